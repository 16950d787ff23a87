/*
 * Checks levels as built, without flying them: the scenes hold the objects their scripts need, and
 * the gap between two bar parts leaves the bird room. Screen up is towards -x, so the upper edge
 * of anything is its smaller x and the playfield runs from Flight.Top to the larger Flight.Ground.
 * The first test loads whole scenes, while the gap tests build single bars through LevelBars with
 * no game running.
 */
using System.Numerics;
using Hoverkin.Level;
using Hoverkin.Platform;
using Hoverkin.Scenes;
using Hoverkin.Scoring;
using Hoverkin.State;

namespace Hoverkin.Tests.Level;

public class LevelSceneTests
{
    [Theory]
    [InlineData("Easy")]
    [InlineData("Medium")]
    [InlineData("Hard")]
    [InlineData("LastLevel")]
    [InlineData("Crazy")]
    public void Each_level_holds_what_its_scripts_need(string scene)
    {
        var game = Fixture.NewGame();
        // With bird 7 chosen, it must be the one active bird among the twenty.
        game.Prefs.SetInt(Keys.UseBird, 7);
        game.LoadNow(scene);
        var cam = game.Get("LevelCamera").GetComponent<Camera>()!;
        // The view is 6 units along x and 10.24 along y, and its centre is not the origin, so both
        // ends of each range are compared.
        Assert.Equal((-3.3f, 2.7f), (cam.Transform.Position.X - cam.WorldWidth / 2, cam.Transform.Position.X + cam.WorldWidth / 2), Approx);
        Assert.Equal((-4.72f, 5.52f), (cam.Transform.Position.Y - cam.WorldHeight / 2, cam.Transform.Position.Y + cam.WorldHeight / 2), Approx);
        for (var n = 0; n < 20; n++)
        {
            var bird = game.Get("player" + n);
            Assert.Equal(n == 7, bird.ActiveSelf);
            Assert.NotNull(bird.GetComponent<Rigidbody>());
            Assert.NotNull(bird.GetComponent<crocodile>());
            Assert.Equal(Art.Bird(n), bird.Children.Single().GetComponent<SpriteRenderer>()!.Sprite);
        }
        Assert.Equal(20, game.Get("Hnadle").GetComponent<Hnadle>()!.bird.Count);
        var crazy = scene == "Crazy";
        var bar = game.Bars().Single();
        Assert.Equal(crazy, bar.GetComponent<Gamecontrol2>() is not null);
        Assert.Equal(Vector3.Zero, bar.Transform.EulerAngles);
        Assert.Contains(game.Scene.Objects, o => o.GetComponent<runObs2>() is not null);
        Assert.NotNull(game.ScreenPointOf(game.Get("start")));
    }

    /// <summary>
    /// Compares pairs to within 0.001. The hash is the same for every pair, because two pairs that
    /// count as equal must not hash apart.
    /// </summary>
    static readonly IEqualityComparer<(float, float)> Approx =
        EqualityComparer<(float, float)>.Create((a, b) => Math.Abs(a.Item1 - b.Item1) < 1e-3 && Math.Abs(a.Item2 - b.Item2) < 1e-3, _ => 0);

    public static TheoryData<string, float> Offsets()
    {
        var data = new TheoryData<string, float>();
        // The two ends of the offset range, -2.4 and 0.4, are pushed outwards by the level's sway
        // to get the worst cases; -1 stands for the middle.
        foreach (var level in SceneNames.Levels)
            foreach (var x in new[] { -2.4f - LevelBars.Sway(level), 0.4f + LevelBars.Sway(level), -1f })
                data.Add(level, x);
        return data;
    }

    [Theory]
    [MemberData(nameof(Offsets))]
    public void The_gap_is_passable_inside_the_playfield_at_any_offset_and_sway(string level, float x)
    {
        var bar = LevelBars.Build(level, LevelBars.Popup(), x);
        // Sorting by x puts the upper part first, and the code below relies on that order.
        var parts = bar.Children.Where(c => c.GetComponent<BoxCollider>() is not null).OrderBy(c => c.Transform.Position.X).ToList();
        // The collider's Size.Y is its extent along world x. Side -1 gives the upper edge and 1
        // the lower.
        float Edge(GameObject part, int side) => part.Transform.Position.X + side * part.GetComponent<BoxCollider>()!.Size.Y / 2;
        var r = LevelScenes.BirdRadius;
        // The bird's centre must stay one radius away from either part, so the band is narrower
        // than the gap by two radii.
        var (top, bottom) = (Edge(parts[0], 1) + r, Edge(parts[1], -1) - r);
        // the band the bird's centre can pass through lies inside its playfield (a gap may reach past the ceiling,
        // where the bird cannot go anyway) and clear of the ground's edge
        Assert.InRange(top, Flight.Top - 0.1f, Flight.Ground);
        Assert.InRange(bottom, Flight.Top, LevelScenery.GroundEdgeTop - r + 1e-4f);
        // room for half as much again as one flap's rise
        var rise = MathF.Pow((Flight.TapForce / LevelScenes.BirdMass - Flight.Gravity) / 60f, 2) / (2 * Flight.Gravity);
        // Any part of the gap above the ceiling is cut off first, since the bird cannot use it.
        Assert.True(bottom - Math.Max(top, Flight.Top) > 1.5f * rise);
        Assert.All(parts, p => Assert.True(p.GetComponent<SpriteRenderer>()!.Size.X <= 0.9f));
        // the parts reach past both edges of the view, and the coin in the gap sees what passes in front of it
        Assert.True(Edge(parts[0], -1) < -3.3f && Edge(parts[1], 1) > 2.7f);
        var c = bar.Children.Single(o => o.Name == "coin");
        Assert.InRange(c.Transform.Position.X, top, bottom);
        Assert.InRange(LevelScenes.BirdZ, c.Transform.Position.Z - 100, c.Transform.Position.Z - 0.01f);
    }

    [Fact]
    public void The_gap_narrows_level_by_level_and_the_bird_fits_inside_its_picture()
    {
        var gaps = new[] { "Easy", "Medium", "Hard", "LastLevel", "Crazy" }.Select(LevelBars.Gap).ToList();
        Assert.Equal(gaps.OrderDescending(), gaps);
        // The sorted comparison would let two equal gaps pass, so this makes the narrowing strict.
        Assert.Equal(gaps.Count, gaps.Distinct().Count());
        // the collider stays within the round body of the 0.8 x 0.6 picture, well short of crest, beak and tail
        Assert.True(2 * LevelScenes.BirdRadius <= 0.6f * 0.55f && Math.Max(LevelScenes.BirdLength, 2 * LevelScenes.BirdRadius) <= 0.8f * 0.5f);
    }
}

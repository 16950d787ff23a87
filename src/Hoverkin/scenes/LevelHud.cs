using System.Numerics;
using Hoverkin.Feel;
using Hoverkin.Level;
using Hoverkin.Platform;
using Hoverkin.Scoring;
using Hoverkin.State;

namespace Hoverkin.Scenes;

/// <summary>
/// The score, lives and game-over objects of a level scene. The level camera is turned a quarter turn: world +x
/// points down the screen and +y to the right, so everything here carries a rotation of 90 about z to stand
/// upright. Children of the panel are placed in its own axes: x to the right, y up, as seen on screen.
/// </summary>
public static class LevelHud
{
    public const float HudZ = -5;
    public const float PanelZ = -6;
    public const string Panel = "Gameover";
    const float Upright = 90;

    /// <summary>Places of the two round share buttons on the panel, in its own axes.</summary>
    public static readonly Vector3[] ShareSlots = [new(-0.45f, Row2, -0.1f), new(0.45f, Row2, -0.1f)];

    // Button rows and the bank line stay inside the board's inner frame (about -1.8 to 1.9 in panel units).
    const float Row1 = -0.48f, Row2 = -1.18f, ButtonH = 0.64f;

    static readonly Rgba Cream = Rgba.Hex(0xFFF3D6);
    static readonly Rgba Ink = Rgba.Hex(0x3B2412);

    /// <summary>The replay button that a level's panel offers: its own difficulty again.</summary>
    public static string ReplayButton(string level) => level switch
    {
        SceneNames.Medium => "ReplayMedium",
        SceneNames.Hard => "ReplayHard",
        SceneNames.LastLevel => "ReplayLast",
        SceneNames.Crazy => "ReplayCray",
        _ => "ReplayEasy",
    };

    /// <summary>Adds the heads-up display, spare-life icons and game-over panel to <paramref name="scene"/>.</summary>
    public static void Add(Scene scene, string level, List<GameObject> birds)
    {
        // The display switch comes before the panel in scene order, so in the first frozen frame the panel is
        // already in place when its parts move.
        scene.Add(new GameObject("Hnadle", new Hnadle { bird = birds }, new AudioSource(Art.SoundCoin)));
        scene.Add(Score());
        scene.Add(new GameObject("Lives", new lives()));
        for (var n = 1; n <= 3; n++)
            scene.Add(Make.Sprite("damage" + n, Art.Heart, 0.4f, 0.4f, -2.27f, 4.2f + 0.45f * (n - 1), HudZ, Upright));

        scene.Add(Make.Sprite("cross", Art.Cross, 0.5f, 0.5f, -2.27f, -4.35f, HudZ, Upright).With(new cross()));
        scene.Add(Make.Sprite("about", Art.About, 0.6f, 0.6f, -2.27f, -3.65f, HudZ, Upright).With(Art.Bobbing(), new about()));

        scene.Add(Make.Sprite("tap", Art.HintTap, 1.6f, 0.8f, -2.27f, -2.55f, HudZ, Upright).With(new continue_(), new WaitingTitle { keep = true }));
        scene.Add(Hidden(Make.Sprite("con", Art.HintContinue, 2.6f, 0.8f, -2.78f, 0.4f, HudZ, Upright)));

        scene.Add(GameOverPanel(level));
    }

    // Small enough to leave the caps of the bars just ahead of the bird in sight, and see-through over them.
    const float ScoreSize = 0.62f, ScorePlateW = 1.7f, ScorePlateH = 0.85f;

    static GameObject Score()
    {
        var score = Make.Label("score", " 0", ScoreSize, -1.8f, 0.07f, HudZ, Upright).With(
            new AudioSource(Art.SoundJingle),
            new ScoreNew { levelText = Banner("levelText", Art.BannerUnlock), levelText2 = Banner("levelText2", Art.BannerFinal) });
        // Solid, so the number reads over bars, coins and clouds alike; shifted by half the label's leading space.
        score.Add(Make.Sprite("scorePlate", Art.ScorePlate, ScorePlateW, ScorePlateH, ScoreSize * 0.17f, 0, 0.05f).With(new ClearOverBars()));
        return score;
    }

    // Templates, never in the scene themselves; a copy fades out and goes after two seconds. A copy is made at the
    // score's own place and depth, so the ribbon is drawn by a child hung just below the score plate, in front of
    // it, and the new score stays readable; the fade reaches the child too.
    public const float BannerHold = 2.5f;

    static GameObject Banner(string name, string picture)
    {
        var banner = new GameObject(name, new SpriteRenderer(picture, 4.0f, 1.0f) { Visible = false }, new destroy3());
        var ribbon = Make.Sprite(name + "Ribbon", picture, 4.0f, 1.0f, 0, -ScorePlateH / 2 - 0.4f, -0.2f);
        // Its fade starts from above full, so it stays solid over the bars passing behind it for the first 1.2 s and
        // fades only at the end.
        ribbon.GetComponent<SpriteRenderer>()!.Alpha = BannerHold;
        banner.Add(ribbon);
        return banner;
    }

    public const float BoardH = 4.9f, BoardRaise = 0.15f;

    static GameObject GameOverPanel(string level)
    {
        var panel = new GameObject(Panel, new show()).At(10, 0.4f, PanelZ);
        panel.Transform.LocalEulerAngles = new Vector3(0, 0, Upright);
        // The board reaches higher than the panel's middle, so the title still sits on it once the reward moves it up.
        panel.Add(Make.Sprite("GameoverBoard", Art.Panel, 6.0f, BoardH, 0, BoardRaise, 0));

        // The title carries its own plate: with a reward shown it moves up onto the board's top rim and must still read.
        var over = Make.Label("over", "YOUR FLIGHT", 0.42f, 0, 1.55f, -0.05f, 0, Cream);
        over.Add(Make.Sprite("overPlate", Art.HudPlate, 3.4f, 0.62f, 0, 0, 0.02f));
        panel.Add(over);
        panel.Add(Hidden(Make.Sprite("Level", Art.LevelNotice, 2.4f, 0.7f, -1.3f, 1.45f, -0.06f)));
        panel.Add(Hidden(Make.Sprite("bonus", Art.BonusNotice, 1.6f, 0.7f, 1.55f, 1.45f, -0.06f)));

        var score = Make.Label("ScoreShow", "Score : 0", 0.42f, -2.3f, 0.8f, -0.05f, 0, Cream);
        score.GetComponent<TextLabel>()!.Align = TextAlign.Left;
        panel.Add(score.With(new scoreshow()));
        var best = Make.Label("Best", "Best : 0", 0.42f, -2.3f, 0.22f, -0.05f, 0, Cream);
        best.GetComponent<TextLabel>()!.Align = TextAlign.Left;
        panel.Add(best.With(new high()));
        panel.Add(Hidden(Make.Sprite("Trophy", Art.Trophy, 1.1f, 1.1f, 1.85f, 0.5f, -0.06f)));
        panel.Add(Moment());

        panel.Add(NavButton(ReplayButton(level), Art.ButtonGreen, -1.95f, Row1, "REPLAY"));
        panel.Add(NavButton("Menu", Art.ButtonBlue, 0, Row1, "MENU"));
        panel.Add(NavButton("Store", Art.ButtonOrange, 1.95f, Row1, "STORE"));
        panel.Add(NavButton("Rate", Art.ButtonBlue, -1.95f, Row2, "RATE"));
        foreach (var b in ShareButtons.At(ShareSlots[0], ShareSlots[1], 0.8f)) panel.Add(b);

        // Lives bought here go to the bank for the next game.
        panel.Add(Make.Button("BuyLife", Art.ButtonGreen, 1.7f, ButtonH, 1.95f, Row2, -0.1f, 0, new life()).WithFeel(f => f.sells = true)
            .WithCaption("LIFE  50", 0.3f));
        panel.Add(Make.Label("LifeRemain", "Life Remain: 0", 0.22f, 1.7f, -1.64f, -0.05f, 0, Cream).With(new re_life()));
        return panel;
    }

    /// <summary>The count-up on its medal slot, the medal, "NEW BEST" and its flash, between the labels and the trophy.</summary>
    static GameObject Moment()
    {
        var moment = new GameObject("PanelMoment").At(0.62f, 0.62f, -0.06f);
        var medal = Make.Sprite("medal", Art.MedalNone, 1.0f, 1.0f, 0, 0, 0);
        var count = Make.Label("scoreCount", "0", 0.42f, 0, 0, -0.02f, 0, Ink);
        var newBest = Hidden(Make.Sprite("newBest", Art.NewBest, 1.6f, 0.47f, 0, -0.52f, -0.04f));
        var flash = Hidden(Make.Sprite("bestFlash", Art.White, 5.6f, 4.2f, -0.62f, -0.62f, -0.2f));
        moment.Add(medal);
        moment.Add(count.With(new AudioSource(Art.SoundFanfare), new PanelMoment { medal = medal, newBest = newBest, flash = flash }));
        moment.Add(newBest);
        moment.Add(flash);
        return moment;
    }

    static GameObject NavButton(string name, string plate, float x, float y, string caption) =>
        Make.Button(name, plate, 1.7f, ButtonH, x, y, -0.1f, 0, new Replay()).WithCaption(caption, 0.32f, Rgba.White);

    static GameObject Hidden(GameObject o)
    {
        o.GetComponent<SpriteRenderer>()!.Visible = false;
        return o;
    }
}

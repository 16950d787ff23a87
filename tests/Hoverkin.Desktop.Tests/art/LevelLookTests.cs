/*
 * Checks that no two levels look too much alike. Each level is boiled down to one colour, from its
 * sky picture and its land pictures multiplied by the level's tints, and the distance between
 * every two such colours is measured. The distances are written to the test output, which helps
 * when tuning a tint.
 */
using System.Numerics;
using Hoverkin.ArtBuild.Art;
using Hoverkin.Scenes;
using Hoverkin.State;
using Xunit.Abstractions;
using K = Hoverkin.Scenes.Art;

namespace Hoverkin.Desktop.Tests;

public class LevelLookTests(ITestOutputHelper output)
{
    /// <summary>The mean colour of a picture's opaque pixels, each channel 0..1.</summary>
    static Vector3 Mean(string key)
    {
        // Only the first frame is read. Each pixel weighs as much as its alpha, so clear ones add
        // nothing; a wholly clear picture would divide zero by zero.
        var p = ArtBook.Frames(key)![0];
        var sum = Vector3.Zero;
        var weight = 0f;
        for (var i = 0; i < p.Width * p.Height; i++)
        {
            var a = p.Rgba[i * 4 + 3] / 255f;
            sum += a * new Vector3(p.Rgba[i * 4], p.Rgba[i * 4 + 1], p.Rgba[i * 4 + 2]) / 255f;
            weight += a;
        }
        return sum / weight;
    }

    /// <summary>
    /// The tint's alpha is dropped; only its colour takes part.
    /// </summary>
    static Vector3 Tint(Hoverkin.Platform.Rgba c) => new(c.R, c.G, c.B);

    /// <summary>A level's light in one colour: half its sky, half the mean of its tinted land layers.</summary>
    public static Vector3 SkyAndLand(string level)
    {
        var look = LevelLook.For(level);
        (string Picture, Hoverkin.Platform.Rgba Tint)[] land =
            [(K.HillFar, look.Far), (K.HillMid, look.Mid), (K.HillNear, look.Near), (K.Bush, look.Bush), (K.Ground, look.Ground), (K.Foliage, look.Leaves)];
        // The six layers weigh the same, however much of the screen each fills.
        var ground = land.Aggregate(Vector3.Zero, (s, l) => s + Mean(l.Picture) * Tint(l.Tint)) / land.Length;
        return (Mean(look.Sky) + ground) / 2;
    }

    [Fact]
    public void Every_pair_of_levels_is_at_least_012_apart_in_sky_and_land_colour()
    {
        var colours = SceneNames.Levels.ToDictionary(l => l, SkyAndLand);
        var close = new List<string>();
        // Skipping up to and including a leaves only later levels, so each pair is measured once.
        foreach (var a in SceneNames.Levels)
            foreach (var b in SceneNames.Levels.SkipWhile(l => l != a).Skip(1))
            {
                // This is the straight-line distance in RGB: 0.07 apart in all three channels
                // gives about 0.121 and just passes.
                var d = Vector3.Distance(colours[a], colours[b]);
                output.WriteLine($"{a}-{b} {d:0.000}");
                if (d < 0.12f) close.Add($"{a}-{b} {d:0.000}");
            }
        Assert.Empty(close);
    }
}

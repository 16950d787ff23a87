/*
 * Guards against static game state leaking from one game into the next within a process. One test
 * dirties the fields and builds a second game; the other goes through the launcher and counts
 * resets.
 */
using Hoverkin.Scoring;
using Hoverkin.Sound;
using Hoverkin.Tests;

namespace Hoverkin.Desktop.Tests;

public class SharedStateTests
{
    [Fact]
    public void Each_game_starts_from_the_program_start_values_of_the_class_wide_fields()
    {
        var first = Fixture.NewGame();
        ScoreNew.score = 57;
        ScoreNew.live = 1;
        lives.currentlive = 2;
        sound.Sound = 0;
        // Shows that the snapshot reads the live fields, so the zeros checked later mean
        // something.
        Assert.Equal(57, first.Shared()["ScoreNew.score"]);

        var second = Fixture.NewGame();
        Assert.Equal(0, ScoreNew.score);
        Assert.Equal(0, ScoreNew.live);
        Assert.Equal(0, lives.currentlive);
        Assert.Equal(1, sound.Sound);
        Assert.Equal(1, second.Shared()["sound.sound"]);
        Assert.Equal(0, second.Shared()["ScoreNew.score"]);
    }

    [Fact]
    public void A_headless_launch_resets_them_too()
    {
        TinyGame.Shared1 = 99;
        var dir = Directory.CreateTempSubdirectory("hoverkin-shared-").FullName;
        try
        {
            // The counter is static and may already have moved, so only its increase is compared.
            var resets = TinyGame.Resets;
            Assert.Equal(0, Hoverkin.Desktop.Launcher.Run(["--headless", "--frames", "0", "--scene", "X", "--data-dir", dir], new TinyGame()));
            Assert.Equal(resets + 1, TinyGame.Resets);
            Assert.Equal(0, TinyGame.Shared1);
        }
        finally { Directory.Delete(dir, recursive: true); }
    }
}

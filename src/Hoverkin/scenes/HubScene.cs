using Hoverkin.Platform;
using Hoverkin.Scoring;

namespace Hoverkin.Scenes;

/// <summary>
/// "Menu1", the hub after a game: levels on the left, store and lives on the right, toggles and rating on
/// top. The middle (x = -2.3 .. 2.3) holds the token screen of the store, whose buttons stand at x = 0.92.
/// </summary>
static class HubScene
{
    public static void Build(Scene s)
    {
        // The hub is entered from a frozen game-over panel: sound_main starts time again (the level buttons
        // wait in game time), plays the tune while sound is on and gives the back key.
        s.Add(MenuKit.MusicCamera("HubCamera", 0));
        s.Add(MenuKit.Backdrop(0));
        s.Add(MenuKit.Logo(2.7f, 0, 2.35f, 5));

        const float w = 2.3f, h = 0.72f, x = -3.75f;
        var rows = new Dictionary<string, float> { ["Easy"] = 1.3f, ["Medium"] = 0.45f, ["Hard"] = -0.4f, ["Crazyl"] = -1.25f };
        foreach (var b in MenuKit.LevelButtons((name, caption) => MenuKit.LevelButton(name, caption, w, h, x, rows[name])))
            s.Add(b);
        s.Add(MenuKit.Plate("ReplayCray", Art.ButtonOrange, "CRAZY", w, h, x, -2.1f, new Replay(), h * 0.42f));

        s.Add(MenuKit.Plate("Store", Art.ButtonBlue, "STORE", w, h, 3.75f, 1.3f, new Replay(), h * 0.42f));
        foreach (var o in ScoringContent.HubLives(3.75f, 0.45f)) s.Add(o);
        foreach (var o in StoreCharms.TokenScreen(s.Game, 0, -0.2f)) s.Add(o);

        // Top row: the sound switch on the left; rating and the share buttons on the right.
        s.Add(MenuKit.SoundSwitch(-4.45f, 2.35f));
        s.Add(MenuKit.RoundButton("Rate", 4.45f, 2.35f, new Replay(), ("RateStar", Art.IconStar, true)));
        foreach (var b in ShareButtons.At(new(3.35f, 2.35f, 0), new(2.25f, 2.35f, 0))) s.Add(b);
    }
}

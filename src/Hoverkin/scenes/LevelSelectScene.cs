using Hoverkin.Menus;
using Hoverkin.Platform;
using Hoverkin.Scoring;
using Hoverkin.State;
using Hoverkin.Store;

namespace Hoverkin.Scenes;

/// <summary>"menu": the level select on a board ("Crazy" too), the store, the way home to the title, the sound switch and the balance.</summary>
static class LevelSelectScene
{
    public static void Build(Scene s)
    {
        s.Add(MenuKit.MusicCamera("MenuCamera", 0));
        s.Add(MenuKit.Backdrop(0));
        s.Add(Make.Sprite("Board", Art.Panel, 6.6f, 4.4f, 0, -0.2f, 6));
        s.Add(Make.Label("Title", "SELECT LEVEL", 0.42f, 0, 1.4f, 5));

        var spots = new Dictionary<string, (float X, float Y)>
        {
            ["Easy"] = (-1.5f, 0.5f), ["Medium"] = (1.5f, 0.5f),
            ["Hard"] = (-1.5f, -0.5f), ["Crazyl"] = (1.5f, -0.5f),
        };
        foreach (var b in MenuKit.LevelButtons((name, caption) => MenuKit.LevelButton(name, caption, 2.6f, 0.85f, spots[name].X, spots[name].Y)))
            s.Add(b);
        // "Crazy" opens through its replay button, as on the hub, and is never locked.
        s.Add(MenuKit.Plate("ReplayCray", Art.ButtonOrange, "CRAZY", 2.6f, 0.85f, -1.5f, -1.55f, new Replay(), 0.85f * 0.42f));
        s.Add(MenuKit.LevelButton("Store", "STORE", 2.6f, 0.85f, 1.5f, -1.55f, Art.ButtonBlue));

        s.Add(MenuKit.RoundButton("Home", 3.35f, 2.35f, new TitleButton(), ("HomeIcon", Art.IconHome, true)));
        s.Add(MenuKit.SoundSwitch(4.45f, 2.35f));
        foreach (var o in MenuKit.Balance(s.Game, "Balance", -3.7f, 2.35f, plateWidth: 2.4f, coinSize: 0.4f, coinLeft: 0.85f, textSize: 0.28f))
            s.Add(o);
    }
}

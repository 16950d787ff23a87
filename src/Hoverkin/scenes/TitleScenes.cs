using Hoverkin.Menus;
using Hoverkin.Platform;
using Hoverkin.Store;

namespace Hoverkin.Scenes;

/// <summary>The start scene and the title.</summary>
static class TitleScenes
{
    /// <summary>Title camera height: the view spans y = -1.7 .. 4.3, so the store entry at y = 3.8 shows.</summary>
    public const float TitleCameraY = 1.3f;

    public static void Loading(Scene s)
    {
        s.Add(MenuKit.Camera("LoadingCamera", 0));
        s.Add(MenuKit.Backdrop(0));
        s.Add(MenuKit.Logo(6f, 0, 0.5f, 5));
        s.Add(Make.Label("LoadingText", "LOADING...", 0.32f, 0, -1.5f, 4, color: MenuKit.Ink));
        s.Add(new GameObject("Loader", new loading()));
    }

    // The band y = 3.35 .. 4.3 holds only the store entry "StoreEntry", which pulses at y = 3.8.
    public static void Title(Scene s)
    {
        const float y0 = TitleCameraY;
        s.Add(MenuKit.MusicCamera("TitleCamera", y0));
        s.Add(MenuKit.Backdrop(y0));
        s.Add(MenuKit.Logo(5.4f, 0, 2.15f, 5));
        s.Add(MenuKit.Plate("Play", Art.ButtonGreen, "PLAY", 3.0f, 1.0f, 0, 0.3f, new main_menu(), 0.5f));
        s.Add(Make.Label("Tagline", "TAP TO FLAP - DODGE THE BARS", 0.24f, 0, -0.55f, 4));
        s.Add(MenuKit.SoundSwitch(4.45f, -1.03f));
        var entry = Make.Button("StoreEntry", Art.ButtonOrange, 2.1f, 0.7f, 3.9f, store.PulseY, 0, 0, new store());
        entry.Add(Make.Sprite("StoreCart", Art.IconCart, 0.5f, 0.5f, -0.62f, 0, -0.02f));
        entry.Add(Make.Label("StoreEntryCaption", "STORE", 0.3f, 0.22f, 0, -0.01f));
        s.Add(entry);
        foreach (var b in ShareButtons.At(new(-4.45f, -1.03f, 0), new(-3.35f, -1.03f, 0))) s.Add(b);
        s.Add(ShareButtons.AdController());
    }
}

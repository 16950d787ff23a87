/*
 * Measures the display, derives from it the window sizes and full-screen modes on offer, and moves
 * the screen between them. Start launches Begin as a routine, which finds the display's resolution
 * and then calls BuildLists to fill both lists and settle the current indices. Later switches go
 * through SetResolution, which takes an index into one of those lists, so until Begin has finished
 * it finds them empty and only logs. The static aspect fields are shared with AspectUtility, which
 * letterboxes to the same target.
 */
using System.Collections;
using System.Numerics;
using Hoverkin.Platform;

namespace Hoverkin.Display;

/// <summary>
/// Works out, once, the window sizes and full-screen modes the program may use on this display, makes sure it runs
/// at one of them, and switches between them. Windows keep a fixed aspect and stay under 80 % of the display.
/// </summary>
public sealed class ResolutionManager : Script
{
    public static ResolutionManager? Instance;
    public static bool FixedAspectRatio = true;
    public static float TargetAspectRatio = 0.75f;
    public static float WindowedAspectRatio = 0.75f;

    const float Threshold = 0.8f;
    const float WatchSeconds = 5;

    /// <summary>
    /// Candidate widths, kept ascending: the first is also the floor for the half-size mode, and
    /// the last windowed entry is taken as the largest.
    /// </summary>
    public int[] resolutions = [600, 800, 1024, 1280, 1400, 1600, 1920];
    public Resolution DisplayResolution;
    public List<Vector2> WindowedResolutions = [];
    public List<Vector2> FullscreenResolutions = [];
    /// <summary>
    /// Each mode keeps its own index, so a toggle returns to the size last used there; -1 means no
    /// window size fits.
    /// </summary>
    public int currWindowedRes;
    public int currFullscreenRes;

    internal static void ResetShared()
    {
        // These values repeat the field initialisers, so change both together.
        Instance = null;
        FixedAspectRatio = true;
        TargetAspectRatio = 0.75f;
        WindowedAspectRatio = 0.75f;
    }

    /// <summary>
    /// Full screen on or off for the window's own key: through the current scene's manager when it has one,
    /// else by the screen's flag alone.
    /// </summary>
    public static void ToggleOrFallback(Game game)
    {
        // The static reference can outlast its scene, so the manager counts only while its object
        // is alive, active and in this game's scene.
        if (Instance is { GameObject: { IsDestroyed: false } o } manager && o.Scene?.Game == game && o.ActiveInHierarchy)
            manager.ToggleFullscreen();
        else
            game.Screen.FullScreen = !game.Screen.FullScreen;
    }

    public override void Awake() => Instance = this;

    public override void Start() => StartRoutine(Begin());

    IEnumerator Begin()
    {
        if (!Screen.IsMacDesktop && Screen.FullScreen)
        {
            // Leave full screen first, so the display reports its own resolution rather than the mode in use.
            var r = Screen.CurrentResolution;
            Screen.FullScreen = false;
            yield return null;
            yield return null;
            DisplayResolution = Screen.CurrentResolution;
            // Restores the mode read before leaving full screen; the frame after it passes before
            // BuildLists reads the screen's state.
            Screen.SetResolution(r.Width, r.Height, true);
            yield return null;
        }
        else
        {
            DisplayResolution = Screen.CurrentResolution;
        }
        BuildLists();
    }

    void BuildLists()
    {
        float W = DisplayResolution.Width, H = DisplayResolution.Height;
        WindowedResolutions = [];
        FullscreenResolutions = [];
        foreach (var w in resolutions)
        {
            if (!(w < DisplayResolution.Width && w < W * Threshold)) continue;
            var aspect = FixedAspectRatio ? TargetAspectRatio : WindowedAspectRatio;
            var h = Round(w / aspect);
            // On a 1920x1080 display at aspect 0.75 the height limit is 864: 600x800 is kept and
            // 800x1067 dropped, yet width 800 still gets its full-screen entry, 800x450.
            if (h < H * Threshold) WindowedResolutions.Add(new Vector2(w, h));
            FullscreenResolutions.Add(new Vector2(w, Round(w / (W / H))));
        }
        FullscreenResolutions.Add(new Vector2(W, H));
        var half = new Vector2(W * 0.5f, H * 0.5f);
        // A 1600x900 display already lists 800x450, hence the duplicate check; 1920x1080 gains
        // 960x540.
        if (half.X > resolutions[0] && !FullscreenResolutions.Contains(half)) FullscreenResolutions.Add(half);
        // The half size was appended last, so sorting puts the display's own size back at the end,
        // where Count - 1 expects it.
        FullscreenResolutions = [.. FullscreenResolutions.OrderBy(p => p.X)];

        if (Screen.FullScreen)
        {
            currWindowedRes = WindowedResolutions.Count - 1;
            var match = IndexOfScreen(FullscreenResolutions);
            if (match >= 0) currFullscreenRes = match;
            else SetResolution(FullscreenResolutions.Count - 1, true);
        }
        else
        {
            currFullscreenRes = FullscreenResolutions.Count - 1;
            var match = IndexOfScreen(WindowedResolutions);
            if (match >= 0) currWindowedRes = match;
            else SetResolution(WindowedResolutions.Count - 1, false);
        }
    }

    int IndexOfScreen(List<Vector2> list) => list.FindIndex(p => p.X == Screen.Width && p.Y == Screen.Height);

    static float Round(float value) => MathF.Round(value, MidpointRounding.ToEven);

    public void SetResolution(int index, bool fullscreen)
    {
        var list = fullscreen ? FullscreenResolutions : WindowedResolutions;
        // Also catches the -1 that an empty list yields, leaving the screen and the stored index
        // untouched.
        if (index < 0 || index >= list.Count)
        {
            Log.Debug($"No {(fullscreen ? "full-screen" : "windowed")} resolution {index} of {list.Count}");
            return;
        }
        if (fullscreen) currFullscreenRes = index;
        else currWindowedRes = index;
        var (w, h) = ((int)list[index].X, (int)list[index].Y);
        // Read before the switch, since afterwards the flag may no longer tell that full screen
        // was left.
        var wasFullScreen = Screen.FullScreen;
        Log.Debug($"Setting resolution to {w}x{h}");
        Screen.SetResolution(w, h, fullscreen);
        if (!Screen.IsMacDesktop) return;
        // Ends any earlier watch, which would otherwise put back a size that has since been
        // replaced.
        StopAllRoutines();
        if (wasFullScreen && !fullscreen) StartRoutine(ResizeWatch(w, h));
    }

    public void ToggleFullscreen()
    {
        if (Screen.FullScreen) SetResolution(currWindowedRes, false);
        else SetResolution(currFullscreenRes, true);
    }

    public void printResolution()
    {
        var r = Screen.CurrentResolution;
        Log.Debug($"Current res: {r.Width}x{r.Height}");
    }

    /// <summary>A macOS window leaving full screen may settle at another size: put it back once, if it moves within the watch.</summary>
    IEnumerator ResizeWatch(int w, int h)
    {
        var t0 = Time.Time;
        yield return null;
        yield return null;
        // The size after two frames is the baseline; a later change from it triggers the return to
        // the requested w x h.
        var (width, height) = (Screen.Width, Screen.Height);
        while (true)
        {
            if (Time.Time - t0 >= WatchSeconds)
            {
                Log.Debug("End waiting");
                yield break;
            }
            if (Screen.Width == width && Screen.Height == height)
            {
                yield return null;
                continue;
            }
            Log.Debug($"Resize! {Screen.Width}x{Screen.Height}");
            Screen.SetResolution(w, h, Screen.FullScreen);
            yield break;
        }
    }
}

using System.Numerics;
using Hoverkin.Platform;

namespace Hoverkin.Display;

/// <summary>
/// Letterboxes a camera to the target aspect, centred, with a black background camera behind the bars, and follows
/// changes of the screen size. The static queries translate screen and pointer positions into the letterboxed area.
/// </summary>
public sealed class AspectUtility : Script
{
    public const string BackgroundName = "BackgroundCam";

    public static Camera? backgroundCam;
    public static Camera? staticCam;

    public Camera? cam;
    public int lastWidth = -1;
    public int lastHeight = -1;

    internal static void ResetShared() => (backgroundCam, staticCam) = (null, null);

    public override void Awake()
    {
        cam = GameObject.GetComponent<Camera>() ?? Game.MainCamera;
        if (cam is null)
        {
            Log.Error("No camera available");
            return;
        }
        staticCam = cam;
        SetCamera();
    }

    public override void Update()
    {
        if (Screen.Width == lastWidth && Screen.Height == lastHeight) return;
        (lastWidth, lastHeight) = (Screen.Width, Screen.Height);
        SetCamera();
    }

    void SetCamera()
    {
        // A minimised window may report no size; keep the last picture rather than divide by it.
        if (!ResolutionManager.FixedAspectRatio || cam is null || Screen.Width <= 0 || Screen.Height <= 0) return;
        var current = (float)Screen.Width / Screen.Height;
        var target = ResolutionManager.TargetAspectRatio;
        if ((int)(current * 100) == (int)(target * 100))
        {
            cam.Viewport = ViewRect.Full;
            if (BackgroundExists)
            {
                Destroy(backgroundCam!.GameObject);
                backgroundCam = null;
            }
            return;
        }
        if (current > target)
        {
            var inset = 1 - target / current;
            cam.Viewport = new ViewRect(inset / 2, 0, 1 - inset, 1);
        }
        else
        {
            var inset = 1 - current / target;
            cam.Viewport = new ViewRect(0, inset / 2, 1, 1 - inset);
        }
        if (!BackgroundExists)
        {
            var background = new Camera { Depth = int.MinValue, Clear = ClearMode.SolidColor, Background = Rgba.Black, CullingMask = 0 };
            Game.Scene.Add(new GameObject(BackgroundName, background));
            backgroundCam = background;
        }
    }

    /// <summary>A background camera left in a replaced scene went with it.</summary>
    static bool BackgroundExists => backgroundCam is { GameObject.IsDestroyed: false };

    static (ViewRect Rect, int W, int H) Area()
    {
        if (staticCam?.GameObject.Scene?.Game is not { } game) return (default, 0, 0);
        return (staticCam.Viewport, game.Screen.Width, game.Screen.Height);
    }

    public static int screenWidth => Area() is var (r, w, _) ? (int)(w * r.Width) : 0;
    public static int screenHeight => Area() is var (r, _, h) ? (int)(h * r.Height) : 0;
    public static int xOffset => Area() is var (r, w, _) ? (int)(w * r.X) : 0;
    public static int yOffset => Area() is var (r, _, h) ? (int)(h * r.Y) : 0;

    public static (float X, float Y, float Width, float Height) screenRect
    {
        get
        {
            var (r, w, h) = Area();
            return (r.X * w, r.Y * h, r.Width * w, r.Height * h);
        }
    }

    /// <summary>The pointer in screen pixels from the bottom-left, as the viewport is laid out, less the bars.</summary>
    public static Vector3 mousePosition
    {
        get
        {
            if (staticCam?.GameObject.Scene?.Game is not { } game) return Vector3.Zero;
            var p = game.Input.PointerPosition;
            return new Vector3(p.X, game.Screen.Height - p.Y, 0) - new Vector3(xOffset, yOffset, 0);
        }
    }

    /// <summary>The pointer in interface coordinates (y down), held inside the letterboxed area.</summary>
    public static Vector2 guiMousePosition
    {
        get
        {
            if (staticCam?.GameObject.Scene?.Game is not { } game) return Vector2.Zero;
            var (r, w, h) = Area();
            var p = game.Input.PointerPosition;
            var y = Math.Clamp(p.Y, r.Y * h, r.Y * h + r.Height * h);
            var x = Math.Clamp(p.X, r.X * w, r.X * w + r.Width * w);
            return new Vector2(x, y);
        }
    }
}

using Hoverkin.Platform;

namespace Hoverkin.Display;

/// <summary>Once, before its first frame, widens its camera's viewport past the screen so a 16:9 picture fills it, cut at the overflow.</summary>
public sealed class CameraCrop : Script
{
    const float ReferenceAspect = 1.7777778f;

    public override void Start()
    {
        var cam = GetComponent<Camera>();
        var s = (float)Screen.Width / Screen.Height / ReferenceAspect;
        if (s > 1)
        {
            cam.Viewport = new ViewRect(0, (1 - s) * 0.5f, 1, s);
            Log.Debug("up");
        }
        else
        {
            var u = 1 / s;
            cam.Viewport = new ViewRect((1 - u) * 0.5f, 0, u, 1);
            Log.Debug("Down");
        }
    }
}

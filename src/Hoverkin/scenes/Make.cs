using System.Numerics;
using Hoverkin.Feel;
using Hoverkin.Platform;

namespace Hoverkin.Scenes;

/// <summary>Small builders for scene content.</summary>
public static class Make
{
    public static GameObject Sprite(string name, string key, float width, float height, float x, float y, float z, float rotZ = 0)
    {
        var o = new GameObject(name, new SpriteRenderer(key, width, height)).At(x, y, z);
        o.Transform.LocalEulerAngles = new Vector3(0, 0, rotZ);
        return o;
    }

    public static GameObject Label(string name, string text, float size, float x, float y, float z, float rotZ = 0, Rgba? color = null)
    {
        var o = new GameObject(name, new TextLabel(text, size) { Color = color ?? Rgba.White }).At(x, y, z);
        o.Transform.LocalEulerAngles = new Vector3(0, 0, rotZ);
        return o;
    }

    /// <summary>A tappable picture: a sprite with a flat box collider of the same size, answering taps with a click.</summary>
    public static GameObject Button(string name, string key, float width, float height, float x, float y, float z, float rotZ = 0, params Component[] parts)
    {
        return Sprite(name, key, width, height, x, y, z, rotZ).With(new BoxCollider2D(width, height)).With(parts).WithFeel();
    }

    /// <summary>Adds the tap feedback, after the scripts already there, so that it sees what their tap did.</summary>
    public static GameObject WithFeel(this GameObject o, Action<TapFeel>? set = null)
    {
        var feel = o.GetComponent<TapFeel>() ?? new TapFeel();
        set?.Invoke(feel);
        return o.GetComponent<TapFeel>() is null ? o.With(feel, feel.voice) : o;
    }

    /// <summary>Adds a centred caption to a button.</summary>
    public static GameObject WithCaption(this GameObject button, string text, float size, Rgba? color = null)
    {
        button.Add(Label(button.Name + "Caption", text, size, 0, 0, -0.01f, 0, color));
        return button;
    }

    /// <summary>Adds components to an object being built.</summary>
    public static GameObject With(this GameObject o, params Component[] parts)
    {
        foreach (var p in parts) o.AddComponent(p);
        return o;
    }

    public static T With<T>(this T component, Action<T> set) where T : Component
    {
        set(component);
        return component;
    }
}

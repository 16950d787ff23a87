using System.Numerics;

namespace Hoverkin.Platform;

/// <summary>A picture named by key, drawn centred on the object with the given size in world units.</summary>
public sealed class SpriteRenderer : Component
{
    public SpriteRenderer(string sprite, float width, float height)
    {
        Sprite = sprite;
        Size = new Vector2(width, height);
    }

    public string Sprite { get; set; }
    public Vector2 Size { get; set; }
    public Rgba Color { get; set; } = Rgba.White;
    public float Alpha { get; set; } = 1;
    public bool Visible { get; set; } = true;
}

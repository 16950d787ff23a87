namespace Hoverkin.Platform;

public enum TextAlign { Left, Center, Right }

/// <summary>A line of text in the world; <see cref="Size"/> is the letter height in world units.</summary>
public sealed class TextLabel(string text, float size) : Component
{
    public string Text { get; set; } = text;
    public float Size { get; set; } = size;
    public Rgba Color { get; set; } = Rgba.White;
    public float Alpha { get; set; } = 1;
    public bool Visible { get; set; } = true;
    public TextAlign Align { get; set; } = TextAlign.Center;
    /// <summary>What is drawn, when a display makes it from the game's state at drawing time rather than from <see cref="Text"/>.</summary>
    public Func<string>? Display { get; set; }
    /// <summary>The text as drawn.</summary>
    public string Shown => Display?.Invoke() ?? Text;

    string? shownPrefix, shownSuffix, shownText;
    int shownNumber;

    /// <summary>Shows <paramref name="prefix"/>, <paramref name="number"/> and <paramref name="suffix"/>; a label set every frame makes no new string while none changes.</summary>
    public void ShowNumber(string prefix, int number, string suffix = "")
    {
        if (!ReferenceEquals(Text, shownText) || !ReferenceEquals(prefix, shownPrefix) || !ReferenceEquals(suffix, shownSuffix) || number != shownNumber)
            (shownText, shownPrefix, shownSuffix, shownNumber) = (prefix + number + suffix, prefix, suffix, number);
        Text = shownText;
    }
}

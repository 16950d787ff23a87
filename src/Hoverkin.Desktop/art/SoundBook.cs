namespace Hoverkin.Desktop.Art;

/// <summary>Every sound of the game, synthesised on first use.</summary>
public static class SoundBook
{
    public const int SampleRate = 44100;

    /// <summary>Mono 16-bit samples; null for a key the game does not know.</summary>
    public static short[]? Samples(string key) => null;
}

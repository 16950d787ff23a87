using System.Reflection;
using SceneArt = Hoverkin.Scenes.Art;

namespace Hoverkin.Desktop;

/// <summary>Every sound key of the game, so the sounds can be read before they are first played.</summary>
public static class ArtKeys
{
    static IEnumerable<(string Field, string Key)> Constants() =>
        typeof(SceneArt).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f is { IsLiteral: true } && f.FieldType == typeof(string))
            .Select(f => (f.Name, (string)f.GetRawConstantValue()!));

    /// <summary>Short sounds (played as they are) and tunes (streamed in a loop).</summary>
    public static IEnumerable<string> Sounds => Constants().Where(c => c.Field.StartsWith("Sound", StringComparison.Ordinal)).Select(c => c.Key);
    public static IEnumerable<string> Tunes => Constants().Where(c => c.Field.StartsWith("Music", StringComparison.Ordinal)).Select(c => c.Key);
}

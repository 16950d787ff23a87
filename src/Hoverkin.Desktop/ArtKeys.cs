using System.Reflection;
using SceneArt = Hoverkin.Scenes.Art;

namespace Hoverkin.Desktop;

/// <summary>Every picture and sound key of the game, so all of it can be made before the first frame.</summary>
public static class ArtKeys
{
    static IEnumerable<(string Field, string Key)> Constants() =>
        typeof(SceneArt).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f is { IsLiteral: true } && f.FieldType == typeof(string))
            .Select(f => (f.Name, (string)f.GetRawConstantValue()!));

    public static IEnumerable<string> Pictures =>
        Constants().Where(c => !c.Field.StartsWith("Sound", StringComparison.Ordinal) && !c.Field.StartsWith("Music", StringComparison.Ordinal)
                               && !c.Field.StartsWith("Clip", StringComparison.Ordinal)).Select(c => c.Key)
            .Concat(Enumerable.Range(0, 20).Select(SceneArt.Bird))
            .Concat(Enumerable.Range(1, 10).Select(SceneArt.Balloon))
            .Concat(Enumerable.Range(1, 6).Select(SceneArt.BoardBalloon))
            .Concat(Enumerable.Range(0, 10).Select(SceneArt.Back))
            .Concat(Enumerable.Range(1, 5).Select(SceneArt.Item))
            .Concat(Enumerable.Range(1, 5).Select(SceneArt.Charm))
            .Distinct();

    /// <summary>Short sounds (played as they are) and tunes (streamed in a loop).</summary>
    public static IEnumerable<string> Sounds => Constants().Where(c => c.Field.StartsWith("Sound", StringComparison.Ordinal)).Select(c => c.Key);
    public static IEnumerable<string> Tunes => Constants().Where(c => c.Field.StartsWith("Music", StringComparison.Ordinal)).Select(c => c.Key);
}

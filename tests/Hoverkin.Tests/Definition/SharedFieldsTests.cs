using System.Reflection;
using System.Runtime.CompilerServices;
using Hoverkin.Platform;

namespace Hoverkin.Tests.Platform;

/// <summary>Found by reflection, so a class-wide field added to a script cannot be forgotten in the reset or the report.</summary>
public class SharedFieldsTests
{
    const BindingFlags Static = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    /// <summary>Every mutable class-wide field of the game's scripts, as "Class.member" (an auto-property by its own name).</summary>
    static IEnumerable<(string Name, FieldInfo Field)> Fields() =>
        from type in typeof(Hoverkin.Definition.SharedState).Assembly.GetTypes()
        where type.IsSubclassOf(typeof(Script))
        from field in type.GetFields(Static)
        where !field.IsLiteral && !field.IsInitOnly
        select ($"{type.Name}.{MemberName(field)}", field);

    /// <summary>Settings the game never writes (the share dialog's fixed parts): reset like the others, kept out of the report.</summary>
    static readonly string[] Settings = ["facebook.AppId", "facebook.Link", "facebook.ImageLink", "facebook.Name", "facebook.Caption"];

    static string MemberName(FieldInfo field) =>
        field.Name.StartsWith('<') ? field.Name[1..field.Name.IndexOf('>')] : field.Name;

    static object Dirty(Type type, object? now) => type switch
    {
        _ when type == typeof(int) => (int)now! + 7,
        _ when type == typeof(float) => (float)now! + 7.5f,
        _ when type == typeof(double) => (double)now! + 7.5,
        _ when type == typeof(bool) => !(bool)now!,
        _ when type == typeof(string) => now + "?",
        _ => RuntimeHelpers.GetUninitializedObject(type),
    };

    [Fact]
    public void Every_class_wide_field_of_a_script_is_reset_by_a_new_game_and_shown_in_the_report()
    {
        var fields = Fields().ToArray();
        Assert.NotEmpty(fields);
        var game = Fixture.NewGame();
        var start = fields.Select(f => f.Field.GetValue(null)).ToArray();
        var shared = game.Shared().Keys.ToHashSet(StringComparer.OrdinalIgnoreCase);
        string[] missing = [.. fields.Select(f => f.Name).Where(name => !shared.Contains(name) && !Settings.Contains(name))];
        Assert.Equal([], missing);

        foreach (var (_, field) in fields) field.SetValue(null, Dirty(field.FieldType, field.GetValue(null)));
        Fixture.NewGame();
        string[] kept = [.. fields.Where((f, i) => !Equals(f.Field.GetValue(null), start[i])).Select(f => f.Name)];
        Assert.Equal([], kept);
    }
}

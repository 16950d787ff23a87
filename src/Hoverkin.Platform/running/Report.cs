/*
 * Writes the state of a game as one indented JSON object, streamed straight to the file. Write
 * goes from run totals through preferences, shared values, logs and ads to the scene's objects,
 * handing each object to WriteObject. The small helpers below keep lists, rounding and loosely
 * typed values uniform. The writer enforces nesting, so every start call needs its matching end
 * call in the same order.
 */
using System.Text.Json;

namespace Hoverkin.Platform;

/// <summary>The JSON account of a run: where it ended, what it saved, said, opened and showed.</summary>
public static class Report
{
    /// <summary>Writes the report of <paramref name="game"/> to <paramref name="path"/>, replacing any file there.</summary>
    public static void Write(Game game, string path)
    {
        using var stream = File.Create(path);
        // Declared after the stream so that it is disposed first, which flushes the buffered JSON
        // while the file is still open.
        using var w = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true });
        w.WriteStartObject();
        w.WriteNumber("frames", game.Time.FrameCount);
        w.WriteString("scene", game.Scene.Name);
        w.WriteNumber("timeScale", game.Time.TimeScale);
        w.WriteNumber("gameTime", Math.Round(game.Time.Time, 4));
        w.WriteStartObject("prefs");
        w.WriteStartObject("ints");
        // The store keeps its keys in ordinal order, so equal preferences are listed alike in
        // every report.
        foreach (var (k, v) in game.Prefs.Ints) w.WriteNumber(k, v);
        w.WriteEndObject();
        w.WriteStartObject("strings");
        foreach (var (k, v) in game.Prefs.Strings) w.WriteString(k, v);
        w.WriteEndObject();
        w.WriteEndObject();
        w.WriteStartObject("shared");
        foreach (var (k, v) in game.Shared()) WriteValue(w, k, v);
        w.WriteEndObject();
        WriteStrings(w, "scenesLoaded", game.ScenesLoaded);
        // Debug lines and warnings share this list without their kind, while errors get their own;
        // both hold only what the log still keeps, its latest 20000 lines of all kinds together.
        WriteStrings(w, "log", game.Log.Lines.Where(l => l.Kind != LogKind.Error).Select(l => l.Text));
        WriteStrings(w, "errors", game.Log.Errors);
        WriteStrings(w, "urlsOpened", game.Web.Opened);
        w.WriteStartArray("ads");
        foreach (var a in game.Ads.Journal)
        {
            w.WriteStartObject();
            w.WriteString("kind", a.Kind);
            w.WriteString("name", a.Name);
            // Left out when empty, so a reader of the report must treat it as optional, unlike the
            // object fields, which are written as null.
            if (a.Detail.Length > 0) w.WriteString("detail", a.Detail);
            w.WriteEndObject();
        }
        w.WriteEndArray();
        w.WriteStartArray("objects");
        foreach (var o in game.Scene.Objects) WriteObject(w, o);
        w.WriteEndArray();
        w.WriteEndObject();
    }

    /// <summary>
    /// Writes the same set of properties for every object, with null where the component is
    /// missing, so "no sprite or label" can be told from "not visible".
    /// </summary>
    static void WriteObject(Utf8JsonWriter w, GameObject o)
    {
        var p = o.Transform.Position;
        var sprite = o.GetComponent<SpriteRenderer>();
        var label = o.GetComponent<TextLabel>();
        var collider = o.GetComponent<Collider>();
        w.WriteStartObject();
        w.WriteString("name", o.Name);
        if (o.Parent is { } parent) w.WriteString("parent", parent.Name);
        else w.WriteNull("parent");
        WriteStrings(w, "scripts", o.Components.OfType<Script>().Select(s => s.GetType().Name));
        w.WriteBoolean("active", o.ActiveInHierarchy);
        w.WriteNumber("x", Round(p.X));
        w.WriteNumber("y", Round(p.Y));
        w.WriteNumber("z", Round(p.Z));
        w.WriteNumber("rotZ", Round(o.Transform.EulerAngles.Z));
        // The scale is the object's own, not multiplied by its parents' scales.
        w.WriteNumber("scaleX", Round(o.Transform.LocalScale.X));
        w.WriteNumber("scaleY", Round(o.Transform.LocalScale.Y));
        // A sprite takes precedence over a label when an object has both; the label is read only
        // when there is no sprite, and the condition then guarantees it exists.
        if (sprite is not null || label is not null) w.WriteBoolean("visible", sprite?.Visible ?? label!.Visible);
        else w.WriteNull("visible");
        if (sprite is not null || label is not null) w.WriteNumber("alpha", Round(sprite?.Alpha ?? label!.Alpha));
        else w.WriteNull("alpha");
        if (label is not null) w.WriteString("text", label.Text);
        else w.WriteNull("text");
        if (collider is not null) w.WriteBoolean("colliderEnabled", collider.Enabled);
        else w.WriteNull("colliderEnabled");
        w.WriteEndObject();
    }

    /// <summary>
    /// JSON has no NaN or infinity and the writer throws on them, so they become 0; other values
    /// keep four decimals, 1.23456 giving 1.2346.
    /// </summary>
    static double Round(float v) => float.IsFinite(v) ? Math.Round(v, 4) : 0;

    static void WriteStrings(Utf8JsonWriter w, string name, IEnumerable<string> items)
    {
        w.WriteStartArray(name);
        foreach (var s in items) w.WriteStringValue(s);
        w.WriteEndArray();
    }

    /// <summary>
    /// Chooses the JSON type by the value's runtime type; anything not listed, a long or a double
    /// included, is written as a string from ToString.
    /// </summary>
    static void WriteValue(Utf8JsonWriter w, string name, object? v)
    {
        switch (v)
        {
            case null: w.WriteNull(name); break;
            case int i: w.WriteNumber(name, i); break;
            case float f: w.WriteNumber(name, Round(f)); break;
            case bool b: w.WriteBoolean(name, b); break;
            default: w.WriteString(name, v.ToString()); break;
        }
    }
}

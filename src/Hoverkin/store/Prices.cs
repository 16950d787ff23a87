using System.Globalization;
using Hoverkin.Platform;

namespace Hoverkin.Store;

/// <summary>Reads the price a store page shows in an item's price label.</summary>
static class Prices
{
    /// <summary>
    /// The whole number in the label named <paramref name="label"/>; false, with one debug line, when there is
    /// no such label or it holds anything else (a sign, a fraction, words, a number too large), so the
    /// purchase is refused and nothing changes.
    /// </summary>
    public static bool TryRead(Game game, string label, out int price)
    {
        var text = game.Find(label)?.GetComponent<TextLabel>()?.Text;
        if (text is not null && int.TryParse(text.Trim(), NumberStyles.None, CultureInfo.InvariantCulture, out price)) return true;
        price = 0;
        game.Log.Debug(text is null
            ? $"store: no price label '{label}'; purchase refused"
            : $"store: price label '{label}' holds '{text}', not a whole number; purchase refused");
        return false;
    }

    /// <summary>The decimal number in <paramref name="text"/> from <paramref name="start"/> on, or null.</summary>
    public static int? Number(string text, int start = 0) =>
        text.Length > start && int.TryParse(text.AsSpan(start), NumberStyles.None, CultureInfo.InvariantCulture, out var n) ? n : null;
}

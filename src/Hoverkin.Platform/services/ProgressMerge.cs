namespace Hoverkin.Platform;

/// <summary>How two copies' changes to one saved key combine.</summary>
public enum MergeRule
{
    /// <summary>A key the game does not describe: what the save changed meanwhile wins, else this copy's value.</summary>
    Saved,
    /// <summary>Counted amounts: both copies' changes are added, never below 0 nor past the largest integer.</summary>
    Counter,
    /// <summary>Ownership and unlocks, which never go back: the greater value.</summary>
    Greater,
    /// <summary>A choice: the value of the copy that changed it last, the one merging now.</summary>
    Later,
}

/// <summary>
/// Combines what a copy of the game changed since it last read the save (its base) with what the save holds now, key by
/// key, by the rule the game gives each key.
/// </summary>
public static class ProgressMerge
{
    public static Dictionary<string, int> Ints(IReadOnlyDictionary<string, int> saved, IReadOnlyDictionary<string, int> based,
        IReadOnlyDictionary<string, int> mine, Func<string, MergeRule> rules) =>
        Combine(saved, based, mine, rules, (s, b, m) => (int)Math.Clamp((long)s + m - b, 0, int.MaxValue), Math.Max);

    /// <summary>Strings are choices or undescribed; a string described as counted or owned counts as a choice.</summary>
    public static Dictionary<string, string> Strings(IReadOnlyDictionary<string, string> saved, IReadOnlyDictionary<string, string> based,
        IReadOnlyDictionary<string, string> mine, Func<string, MergeRule> rules) =>
        Combine(saved, based, mine, rules, null, null);

    static Dictionary<string, T> Combine<T>(IReadOnlyDictionary<string, T> saved, IReadOnlyDictionary<string, T> based,
        IReadOnlyDictionary<string, T> mine, Func<string, MergeRule> rules, Func<T, T, T, T>? count, Func<T, T, T>? greater) where T : notnull
    {
        var result = new Dictionary<string, T>(saved, StringComparer.Ordinal);
        var same = EqualityComparer<T>.Default;
        foreach (var key in based.Keys.Union(mine.Keys, StringComparer.Ordinal))
        {
            var hasBase = based.TryGetValue(key, out var b);
            var hasMine = mine.TryGetValue(key, out var m);
            var hasSaved = saved.TryGetValue(key, out var s);
            var changedHere = hasBase != hasMine || (hasMine && !same.Equals(b, m));
            var changedThere = hasBase != hasSaved || (hasSaved && !same.Equals(b, s));
            switch (rules(key))
            {
                case MergeRule.Counter when count is not null:
                    if (changedHere) result[key] = count(hasSaved ? s! : default!, hasBase ? b! : default!, hasMine ? m! : default!);
                    break;
                case MergeRule.Greater when greater is not null:
                    if (hasMine) result[key] = hasSaved ? greater(s!, m!) : m!;
                    break;
                case MergeRule.Saved:
                    if (changedThere) break;
                    if (hasMine) result[key] = m!;
                    else result.Remove(key);
                    break;
                default:
                    if (changedHere && hasMine) result[key] = m!;
                    break;
            }
        }
        return result;
    }
}

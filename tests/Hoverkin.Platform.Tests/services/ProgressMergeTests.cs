using Hoverkin.Platform;

namespace Hoverkin.Platform.Tests;

/// <summary>Two copies' changes to one key, combined by the rule the game gives it.</summary>
public sealed class ProgressMergeTests
{
    const int None = int.MinValue; // the key is not there

    static Dictionary<string, int> One(int v) => v == None ? [] : new() { ["k"] = v };

    [Theory]
    // rule, saved now, base (what this copy read), mine, combined
    [InlineData(MergeRule.Counter, 970, 1000, 70, 40)]             // both spent: both are paid
    [InlineData(MergeRule.Counter, 970, 1000, 1338, 1308)]         // one spent, one earned
    [InlineData(MergeRule.Counter, 100, 1000, 0, 0)]               // never below nothing
    [InlineData(MergeRule.Counter, int.MaxValue - 5, 0, 10, int.MaxValue)]
    [InlineData(MergeRule.Counter, 30, 30, 30, 30)]                // unchanged here: the saved amount
    [InlineData(MergeRule.Counter, None, None, 7, 7)]
    [InlineData(MergeRule.Greater, 1, 0, 0, 1)]                    // bought there
    [InlineData(MergeRule.Greater, 0, 0, 1, 1)]                    // bought here
    [InlineData(MergeRule.Greater, None, None, 1, 1)]
    [InlineData(MergeRule.Greater, 57, 40, 52, 57)]                // the best score of either
    [InlineData(MergeRule.Later, 3, 0, 5, 5)]                      // chosen here, later
    [InlineData(MergeRule.Later, 3, 0, 0, 3)]                      // not chosen here
    [InlineData(MergeRule.Saved, 3, 0, 5, 3)]                      // an undescribed key: the save's change wins
    [InlineData(MergeRule.Saved, 0, 0, 5, 5)]
    [InlineData(MergeRule.Saved, None, 0, 5, None)]
    public void Each_rule_combines_two_copies_changes(MergeRule rule, int saved, int based, int mine, int expected)
    {
        var result = ProgressMerge.Ints(One(saved), One(based), One(mine), _ => rule);
        Assert.Equal(expected, result.TryGetValue("k", out var v) ? v : None);
    }
}

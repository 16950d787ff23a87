/*
 * Checks the merge rule that Keys.MergeOf gives for a saved key's name, with one test case per
 * row.
 */
using Hoverkin.Platform;
using Hoverkin.State;

namespace Hoverkin.Tests.Definition;

/// <summary>How two copies' changes to each of the game's saved keys combine.</summary>
public sealed class MergeRuleTests
{
    /// <summary>
    /// Numbered keys are tried with a sample number, and both bird12 and Bird3 are listed because
    /// the spelling varies. The last row is an unknown key, which must fall back to Saved. A new
    /// saved key needs a row here, or a wrong fallback would go unnoticed.
    /// </summary>
    [Theory]
    [InlineData("coins", MergeRule.Counter)]
    [InlineData("life", MergeRule.Counter)]
    [InlineData("coin", MergeRule.Counter)]
    [InlineData("finish", MergeRule.Counter)]
    [InlineData("high", MergeRule.Greater)]
    [InlineData("Medium", MergeRule.Greater)]
    [InlineData("showcown", MergeRule.Greater)]
    [InlineData("bird12", MergeRule.Greater)]
    [InlineData("Bird3", MergeRule.Greater)]
    [InlineData("back4", MergeRule.Greater)]
    [InlineData("ballon26", MergeRule.Greater)]
    [InlineData("bought5", MergeRule.Greater)]
    [InlineData("usebird", MergeRule.Later)]
    [InlineData("using2", MergeRule.Later)]
    [InlineData("select", MergeRule.Later)]
    [InlineData("Start", MergeRule.Later)]
    [InlineData("somethingelse", MergeRule.Saved)]
    public void Every_key_of_the_game_has_its_rule(string key, MergeRule rule) => Assert.Equal(rule, Keys.MergeOf(key));
}

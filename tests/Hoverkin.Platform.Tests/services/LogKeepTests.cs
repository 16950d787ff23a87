/*
 * Tests that a full log drops its oldest lines, and that index, count and error list agree on what
 * is left.
 */
using Hoverkin.Platform;

namespace Hoverkin.Platform.Tests;

public class LogKeepTests
{
    [Fact]
    public void A_full_log_keeps_the_last_twenty_thousand_lines_oldest_first()
    {
        var log = new Log(echo: false);
        for (var i = 0; i < 20_005; i++)
            if (i % 2 == 0) log.Debug("line " + i);
            else log.Error("line " + i);

        Assert.Equal(20_000, log.Lines.Count);
        Assert.Equal("line 5", log.Lines[0].Text);
        Assert.Equal("line 20004", log.Lines[^1].Text);
        Assert.Equal(log.Lines.Select(l => l.Text), Enumerable.Range(5, 20_000).Select(i => "line " + i));
        Assert.Equal("line 5", log.Errors.First());
        Assert.Throws<ArgumentOutOfRangeException>(() => log.Lines[20_000]);
    }
}

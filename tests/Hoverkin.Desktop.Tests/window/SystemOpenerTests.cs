/*
 * Checks how SystemWebOpener hands addresses to the system's opener program, with OpenerStub
 * standing in for that program. Each test creates the stub before it calls Open, then compares
 * what the stub was started with, the opener's Opened list or the log's lines. On systems other
 * than Linux the tests return at once and check nothing.
 */
using Hoverkin.Platform;
using Hoverkin.SdlHost;

namespace Hoverkin.Desktop.Tests;

public class SystemOpenerTests
{
    [Fact]
    public void An_address_with_quotes_semicolons_and_command_substitution_reaches_the_opener_as_one_argument()
    {
        if (!OperatingSystem.IsLinux()) return;
        using var stub = new OpenerStub();
        var marker = Path.Combine(stub.Dir, "ran");
        // If a shell read this address, the touch commands could create files named ran, ran2 or
        // ran3 in the stub's folder, which the search for ran* would find.
        var url = $"https://example.org/share?text=it's \"mine\"; touch {marker}; $(touch {marker}2) `touch {marker}3`&x=1|y";
        var log = new Log(echo: false);
        var opener = new SystemWebOpener(log);

        opener.Open(url);

        Assert.Equal([[url]], stub.Runs(1));
        Assert.Empty(Directory.GetFiles(stub.Dir, "ran*"));
        Assert.Equal([url], opener.Opened);
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void A_flood_of_presses_starts_one_opener_per_address_until_it_is_done_and_two_seconds_have_passed()
    {
        if (!OperatingSystem.IsLinux()) return;
        using var stub = new OpenerStub();
        // The opener reads this captured variable as its clock, so the test moves time by hand: at
        // 1999 a repeat of the share address is still dropped, at 2000 it starts the third opener.
        var now = 0L;
        var opener = new SystemWebOpener(new Log(echo: false)) { Now = () => now };
        const string share = "https://example.org/share?score=7", rate = "https://example.org/rate";
        for (var i = 0; i < 170; i++) opener.Open(share);   // 170 openers in 2 s
        opener.Open(rate);                                  // another address is not held up
        Assert.Equal(2, stub.Runs(2).Count);
        now += 1999;
        opener.Open(share);
        Assert.Equal(2, stub.Runs(2).Count);
        now += 1;
        opener.Open(share);
        Assert.Equal(3, stub.Runs(3).Count);
        // Opened holds just the addresses an opener was started for: 173 calls leave three
        // entries.
        Assert.Equal([share, rate, share], opener.Opened);
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("/usr/bin/xterm")]
    [InlineData("javascript:alert(1)")]
    public void An_address_that_is_not_a_web_address_is_one_debug_line(string url)
    {
        if (!OperatingSystem.IsLinux()) return;
        using var stub = new OpenerStub();
        var log = new Log(echo: false);
        new SystemWebOpener(log).Open(url);
        var line = Assert.Single(log.Lines);
        Assert.Equal(LogKind.Debug, line.Kind);
        Assert.Contains(url, line.Text);
        Assert.Empty(stub.Runs(0));
    }

    [Fact]
    public void With_no_opener_anywhere_on_the_path_the_first_address_warns_once_and_later_ones_are_debug_lines()
    {
        if (!OperatingSystem.IsLinux()) return;
        using var stub = new OpenerStub(install: false);
        var log = new Log(echo: false);
        var opener = new SystemWebOpener(log);
        opener.Open("https://play.google.com/store/apps/details?id=x");
        opener.Open("https://twitter.com/intent/tweet?text=hi");
        // Both addresses fail for the same reason, but the kinds are compared in order, so a
        // second warning or an extra line fails the test.
        Assert.Equal([LogKind.Warning, LogKind.Debug], log.Lines.Select(l => l.Kind));
        Assert.Contains("xdg-open", log.Lines[0].Text);
        Assert.Contains("twitter.com", log.Lines[1].Text);
    }
}

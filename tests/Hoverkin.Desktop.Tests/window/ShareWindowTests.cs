/*
 * Runs the whole game in this process on the Menu1 scene with three scripted taps, then compares
 * two records of the same presses: the addresses the run's report lists under urlsOpened, and the
 * arguments that the stub opener was really started with.
 */
using Hoverkin.Definition;
using Hoverkin.SdlHost;
using Hoverkin.State;

namespace Hoverkin.Desktop.Tests;

/// <summary>In a window, "Rate" and the share buttons start the system opener.</summary>
public sealed class ShareWindowTests : IDisposable
{
    readonly WindowRun run = new();

    // No art is needed to tap: missing pictures keep the run short.
    public ShareWindowTests() => run.Hooks = new() { Pictures = _ => null };

    public void Dispose() => run.Dispose();

    [WindowFact(Needs = "Menu1")]
    public void Rate_and_a_share_button_each_start_the_opener_with_exactly_their_address_as_one_argument()
    {
        using var stub = new OpenerStub();
        var input = run.Input("70 tap Rate", "80 tap facebook", "90 tap twitter");
        Assert.Equal(0, run.InProcess(new HoverkinGame(), run.Args(SceneNames.Menu1, 100, "--input", input)));

        var opened = run.Report().GetProperty("urlsOpened").EnumerateArray().Select(u => u.GetString()!).ToArray();
        Assert.Equal(3, opened.Length);
        Assert.Equal(BuildSettings.RatedStorePage, opened[0]);
        Assert.StartsWith("https://www.facebook.com/dialog/feed?", opened[1]);
        Assert.StartsWith("https://twitter.com/intent/tweet?", opened[2]);
        var runs = stub.Runs(3);
        // Openers are separate processes and may record their runs in any order, so both sides are
        // sorted first. Assert.Single fails a run whose address was split into several arguments.
        Assert.Equal(opened.Order(StringComparer.Ordinal), runs.Select(r => Assert.Single(r)).Order(StringComparer.Ordinal));
    }
}

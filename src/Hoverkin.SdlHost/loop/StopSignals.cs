using Hoverkin.Platform;

namespace Hoverkin.SdlHost;

/// <summary>
/// The system's stop signals (on Unix SIGTERM, SIGINT and SIGHUP; on Windows the console's) end the game from any state,
/// start-up included: the first asks the running loop to stop
/// (it saves, writes its report and exits 0); a second one, or a loop still running <see cref="Patience"/> after the first
/// (start-up blocked on a display server, say), ends the process at once. Progress is saved at the end of every frame
/// that changed it, so ending at once loses at most the frame under way.
/// </summary>
public sealed class StopSignals : IDisposable
{
    public static readonly TimeSpan Patience = TimeSpan.FromSeconds(3);
    static volatile bool requested;
    static string program = "game";
    readonly IDisposable registration;
    int received;

    StopSignals() => registration = HostSystem.Current.ListenForStop(Handle);

    /// <summary>Whether a signal has asked the game to stop; loops look at it once a frame.</summary>
    public static bool Requested => requested;

    /// <summary>Takes the signals until disposed.</summary>
    public static StopSignals Listen()
    {
        requested = false;
        return new StopSignals();
    }

    /// <summary>Names <paramref name="definition"/>'s program in the lines printed, once the game is known.</summary>
    public void For(IGameDefinition definition) => program = DesktopHost.Program(definition);

    void Handle(string name)
    {
        if (Interlocked.Increment(ref received) > 1) EndNow($"{name} again");
        requested = true;
        new Thread(() =>
        {
            Thread.Sleep(Patience);
            EndNow($"{name}, and the game did not stop within {Patience.TotalSeconds:0} s");
        }) { IsBackground = true, Name = "stop watchdog" }.Start();
    }

    static void EndNow(string why)
    {
        Console.Error.WriteLine($"{program}: {why}: ended at once");
        Environment.Exit(0);
    }

    public void Dispose() => registration.Dispose();
}

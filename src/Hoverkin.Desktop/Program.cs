using Hoverkin.Definition;
using Hoverkin.Desktop;
using Hoverkin.Platform;
using Hoverkin.SdlHost;

HostSystem.Current.AttachConsole();
return Launcher.Run(args);

namespace Hoverkin.Desktop
{
    /// <summary>Parses the command line and hands the game to the headless or the window host.</summary>
    public static class Launcher
    {
        public static int Run(string[] args, IGameDefinition? definition = null, WindowHooks? hooks = null)
        {
            // From the first moment, so that a signal during start-up ends the game too.
            using var signals = StopSignals.Listen();
            definition ??= new HoverkinGame();
            signals.For(definition);
            try
            {
                var options = Cli.Parse(args);
                // A signal from here on stops the run at its first frame, with the --pref values saved and the report written.
                if (options is null) return 0;
                CheckNotSave(options.Report, "--report", options, definition);
                CheckNotSave(options.Screenshot, "--screenshot", options, definition);
                return options.Headless ? RunHeadless(options, definition) : DesktopHost.Run(options, definition, hooks);
            }
            catch (UsageException e)
            {
                // Values typed by the user may hold line breaks; the message stays one line.
                Console.Error.WriteLine($"hoverkin: {Log.Printable(e.Message)}");
                return 2;
            }
        }

        static int RunHeadless(RunOptions options, IGameDefinition definition)
        {
            if (options.Chaos) return RunChaos(options, definition);
            var input = options.InputSource(definition);
            // Usage mistakes are found before the saved progress is touched.
            if (options.Report is not null) OutputFiles.CheckWritable(options.Report);
            var game = HeadlessHost.Create(options, definition, echoLog: true);
            try
            {
                return HeadlessHost.Run(game, options.Frames!.Value, input, options.Report, 1f / (options.Hz ?? 60), () => StopSignals.Requested);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Console.Error.WriteLine(Log.Printable($"hoverkin: --report: cannot write '{options.Report}': {e.Message}"));
                return 1;
            }
        }

        /// <summary>A chaos run: one summary line on standard output; a breach on standard error and exit code 1.</summary>
        static int RunChaos(RunOptions options, IGameDefinition definition)
        {
            if (options.Report is not null) OutputFiles.CheckWritable(options.Report);
            var seed = options.Seed ?? Environment.TickCount;
            var game = HeadlessHost.Create(options with { Seed = seed }, definition, echoLog: false);
            var run = new ChaosRun(game, seed, definition.FirstScene, definition.Invariants, 1f / (options.Hz ?? 60)) { Stopped = () => StopSignals.Requested };
            var breach = run.Run(options.Frames!.Value);
            game.Prefs.Close();
            if (options.Report is not null) Report.Write(game, options.Report);
            var unreached = run.Unreached.ToArray();
            Console.WriteLine($"chaos: seed {seed}, {run.Frames} frames, {run.Visits.Values.Sum()} scene loads, {run.Visits.Count - unreached.Length}/{run.Visits.Count} scenes reached"
                + (unreached.Length > 0 ? $" (not {string.Join(", ", unreached)})" : "")
                + $", at most {run.MostObjects} objects, {game.Log.Errors.Count()} error lines, {(breach is null ? 0 : 1)} breaches");
            if (breach is null) return 0;
            Console.Error.WriteLine($"hoverkin: chaos {breach}");
            Console.Error.WriteLine($"hoverkin: replay with --headless --chaos --seed {seed} --frames {breach.Frame} --hz {options.Hz ?? 60} --scene {options.Scene ?? definition.FirstScene}");
            return 1;
        }

        /// <summary>An output file must never be the saved progress, which it would replace.</summary>
        static void CheckNotSave(string? path, string option, RunOptions options, IGameDefinition definition)
        {
            if (path is not null && OutputFiles.ReachesSave(path, options.DataDir ?? SaveFolder.DefaultFolder(definition.Name)))
                throw new UsageException($"{option}: '{path}' is the saved progress file; choose another file");
        }
    }
}

/*
 * Runs the game from arguments to exit code. Run settles everything that can fail cheaply first,
 * in a fixed order: arguments, scene name, display, data directory, log file. It then hands over
 * to RunHeadless or RunWindow, which attach the saved progress and stop signals to a world,
 * prepare the transport job, load the scene and schedule the level, in that order. Exceptions from
 * either come back to Run, which turns them into a message and the failure code.
 */
using System.Diagnostics;
using System.Reflection;
using Contrail.Content;
using Contrail.Engine;
using Contrail.Engine.Hosting;
using Contrail.Engine.Services;

namespace Contrail.App;

/// <summary>
/// The executable. Exit codes: 0 success, 1 a failure at run time (one clear line on standard
/// error), 2 a usage error (the usage follows).
/// </summary>
public static class Program
{
    public const int Success = 0, Failure = 1, UsageError = 2;

    public const string LogFileName = "contrail.log";

    public static int Main(string[] args) => Run(args, Console.Out, Console.Error);

    /// <summary>The whole program, with its output streams passed in so tests can read them.</summary>
    public static int Run(string[] args, TextWriter stdout, TextWriter stderr)
    {
        var options = CommandLine.Parse(args, out var error);
        if (options is null)
        {
            // The reason can quote an argument just as it was typed, so it is escaped before it is
            // printed.
            stderr.WriteLine($"contrail: {OutsideText.Escape(error)}");
            stderr.WriteLine(CommandLine.Usage);
            return UsageError;
        }
        // Answered before any directory or log is touched; with both flags given, help wins.
        if (options.ShowHelp) { stdout.WriteLine(CommandLine.Usage); return Success; }
        if (options.ShowVersion) { stdout.WriteLine($"contrail {Version}"); return Success; }

        // This registry serves only to check the name, so that a misspelt scene is a usage error
        // before a world exists. GamePlatform.Attach registers the scenes again on the world that
        // runs.
        var scenes = new SceneRegistry();
        GameScenes.Register(scenes);
        string scene = options.Scene ?? GameScenes.Default;
        if (scenes.IndexOf(scene) < 0)
        {
            stderr.WriteLine($"contrail: no scene named '{OutsideText.Escape(scene)}'. Registered scenes: {string.Join(", ", scenes.Names)}");
            return UsageError;
        }

        // Before anything is written to the data directory: a start that cannot open a window leaves nothing behind.
        if (!options.Headless && !DisplayCheck.HasDisplay())
        {
            stderr.WriteLine(DisplayCheck.NoDisplayMessage);
            return Failure;
        }

        string dataDir;
        try { dataDir = DataDirectory.Resolve(options.DataDirectory); }
        catch (IOException e) { stderr.WriteLine($"contrail: {e.Message}"); return Failure; }

        // Declared outside the try below, so the log is still open when the catch blocks run and
        // is closed as Run returns.
        using var log = new GameLog(console: !options.Headless, stdout, stderr);
        string logPath = Path.Combine(dataDir, LogFileName);
        try { log.OpenFile(logPath); }
        catch (IOException e)
        {
            stderr.WriteLine($"contrail: {e.Message}. Choose a writable folder with --data-dir.");
            return Failure;
        }

        try
        {
            // Frames cannot be null in the headless branch: Parse demands it unless help or
            // version was asked for, and those have returned by now. For the window, 0 stands for
            // "no --frames", a number Parse does not accept from the player.
            return options.Headless
                ? RunHeadless(options, scene, options.Frames!.Value, dataDir, log, stdout)
                : RunWindow(options, scene, options.Frames ?? 0, dataDir, log);
        }
        catch (StartFailure e)
        {
            stderr.WriteLine($"contrail: {e.Message}");
            return Failure;
        }
        catch (Exception e)
        {
            return ReportCrash(e, log, stderr);
        }
    }

    /// <summary>
    /// A fault in the game itself: the exception with its stack trace goes to the log and to
    /// standard error, then one line that says where the log is.
    /// </summary>
    internal static int ReportCrash(Exception e, GameLog log, TextWriter stderr)
    {
        log.Error("The game stopped after an unexpected error:", e);
        // The trace is printed here only if the log does not already write to the console, which
        // would show it twice. It is split first so that each line is escaped by itself and the
        // line breaks survive.
        if (!log.WritesToConsole)
            foreach (var line in e.ToString().Split('\n')) stderr.WriteLine(OutsideText.Escape(line.TrimEnd('\r')));
        string where = log.FilePath is { } path ? $"the details are in {OutsideText.Escape(path)}" : "no log file could be written";
        stderr.WriteLine($"contrail: the game stopped after an unexpected error ({e.GetType().Name}: {OutsideText.Clause(e.Message)}); {where}");
        return Failure;
    }

    private static int RunHeadless(CommandLine options, string scene, int frames, string dataDir, GameLog log, TextWriter stdout)
    {
        // Started before the host is made, so the reported seconds include attaching the saved
        // progress and building the scene as well as the frames.
        var clock = Stopwatch.StartNew();
        // Not disposed: disposing it closes the log, which Run still needs if a frame throws.
        var host = new HeadlessHost(log: log);
        // Disposed in reverse order on leaving: the signal handlers go first, then the saved
        // progress. If a frame throws, both are gone before Run's catch block reports it.
        using var platform = GamePlatform.Attach(host.World, dataDir);
        using var signals = new StopSignals(host.World.App, log);
        // Must come before the scene is loaded: it stores the job number in the preferences and,
        // with the autopilot, subscribes to the scene-loaded event.
        TransportStart.Prepare(host.World, options);
        host.LoadScene(scene);
        // Must follow the load, since finding the autopilot's plane looks up the level in the
        // running game manager.
        LevelStart.Schedule(host.World, options);
        int run = 0;
        // The quit request is tested before each step, so run counts the frames really stepped: a
        // quit during the 100th of 600 leaves 100.
        for (; run < frames && !host.World.App.QuitRequested; run++) host.Step();
        clock.Stop();
        stdout.WriteLine(
            $"headless: {run} frames of scene '{host.World.ActiveSceneName}' ({host.World.Time.TimeSinceStart:0.00} s of game time) " +
            $"in {clock.Elapsed.TotalSeconds:0.000} s, {CountNodes(host.World)} nodes{LevelStart.Summary(options)}{TransportStart.Summary(options)}");
        return Success;
    }

    private static int RunWindow(CommandLine options, string scene, int frames, string dataDir, GameLog log)
    {
        var world = new World(log, seed: Environment.TickCount);
        using var platform = GamePlatform.Attach(world, dataDir);
        using var signals = new StopSignals(world.App, log);
        // Built after Attach, because the anti-aliasing setting is read from the preferences that
        // Attach puts on the world.
        var host = new WindowHost(world, dataDir)
        {
            FrameLimit = frames,
            AntiAliasing = world.Prefs.GetInt(Contrail.Game.Screens.SettingsKeys.AntiAliasing, 0) == 1,
        };
        // The same order of set-up as in RunHeadless, and for the same reasons; what the host
        // returns becomes the exit code.
        return host.Run(w =>
        {
            TransportStart.Prepare(w, options);
            w.LoadSceneNow(scene);
            LevelStart.Schedule(w, options);
        });
    }

    /// <summary>
    /// Counts each root and all its descendants by recursion, for the headless summary.
    /// </summary>
    private static int CountNodes(World world)
    {
        int n = 0;
        void Walk(SceneNode node) { n++; foreach (var c in node.Children) Walk(c); }
        foreach (var r in world.Roots) Walk(r);
        return n;
    }

    /// <summary>
    /// Drops the build suffix from the first '+' on; without the attribute the whole chain gives
    /// null and "0.0.0" is shown.
    /// </summary>
    private static string Version =>
        typeof(Program).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion.Split('+')[0] ?? "0.0.0";
}

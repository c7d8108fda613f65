using System.Diagnostics;
using System.Reflection;
using Contrail.Content;
using Contrail.Engine;
using Contrail.Engine.Hosting;
using Contrail.Engine.Services;

namespace Contrail.App;

public static class Program
{
    public static int Main(string[] args) => Run(args, Console.Out, Console.Error);

    /// <summary>The whole program, with its output streams passed in so tests can read them.</summary>
    public static int Run(string[] args, TextWriter stdout, TextWriter stderr)
    {
        var options = CommandLine.Parse(args, out var error);
        if (options is null)
        {
            stderr.WriteLine($"contrail: {error}");
            stderr.WriteLine(CommandLine.Usage);
            return 2;
        }
        if (options.ShowHelp) { stdout.WriteLine(CommandLine.Usage); return 0; }
        if (options.ShowVersion) { stdout.WriteLine($"contrail {Version}"); return 0; }

        var scenes = new SceneRegistry();
        GameScenes.Register(scenes);
        string scene = options.Scene ?? GameScenes.Default;
        if (scenes.IndexOf(scene) < 0)
        {
            stderr.WriteLine($"contrail: no scene named '{scene}'. Registered scenes: {string.Join(", ", scenes.Names)}");
            return 2;
        }

        string dataDir;
        try { dataDir = DataDirectory.Resolve(options.DataDirectory); }
        catch (IOException e) { stderr.WriteLine($"contrail: {e.Message}"); return 2; }
        catch (UnauthorizedAccessException e) { stderr.WriteLine($"contrail: {e.Message}"); return 2; }

        using var log = new GameLog(console: !options.Headless);
        log.OpenFile(Path.Combine(dataDir, "contrail.log"));
        try
        {
            return options.Headless
                ? RunHeadless(options, scene, options.Frames!.Value, dataDir, log, stdout)
                : RunWindow(options, scene, options.Frames ?? 0, dataDir, log);
        }
        catch (IOException e)
        {
            // The saved progress could not be opened (busy, disk full, no permission): say so, keep the file.
            stderr.WriteLine($"contrail: {e.Message}");
            return 1;
        }
    }

    private static int RunHeadless(CommandLine options, string scene, int frames, string dataDir, GameLog log, TextWriter stdout)
    {
        var clock = Stopwatch.StartNew();
        using var host = new HeadlessHost(log: log);
        using var platform = GamePlatform.Attach(host.World, dataDir);
        host.LoadScene(scene);
        LevelStart.Schedule(host.World, options);
        host.Step(frames);
        clock.Stop();
        stdout.WriteLine(
            $"headless: {frames} frames of scene '{host.World.ActiveSceneName}' ({host.World.Time.TimeSinceStart:0.00} s of game time) " +
            $"in {clock.Elapsed.TotalSeconds:0.000} s, {CountNodes(host.World)} nodes{LevelStart.Summary(options)}");
        return 0;
    }

    private static int RunWindow(CommandLine options, string scene, int frames, string dataDir, GameLog log)
    {
        var world = new World(log, seed: Environment.TickCount);
        using var platform = GamePlatform.Attach(world, dataDir);
        var host = new WindowHost(world, dataDir) { FrameLimit = frames };
        return host.Run(w =>
        {
            w.LoadSceneNow(scene);
            LevelStart.Schedule(w, options);
        });
    }

    private static int CountNodes(World world)
    {
        int n = 0;
        void Walk(SceneNode node) { n++; foreach (var c in node.Children) Walk(c); }
        foreach (var r in world.Roots) Walk(r);
        return n;
    }

    private static string Version =>
        typeof(Program).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion.Split('+')[0] ?? "0.0.0";
}

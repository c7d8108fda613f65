/*
 * Turns the argument list into one immutable record, or into null and a one-line reason. Parse
 * walks the arguments once, collecting values in locals, with TryValue and TryIndex reading an
 * option's value and moving the loop index past it. Only when all have been read does it check
 * which options go together, so their order does not matter. The record's Scene is then derived
 * from the level or job, and stays null if nothing chose a scene, leaving the default to the
 * caller.
 */
using System.Globalization;

namespace Contrail.App;

/// <summary>What the player or a script asked for on the command line.</summary>
public sealed record CommandLine(
    bool ShowHelp,
    bool ShowVersion,
    bool Headless,
    int? Frames,
    string? Scene,
    string? DataDirectory,
    int? Level = null,
    int? Plane = null,
    int? TransportLevel = null,
    bool Autopilot = false)
{
    /// <summary>Levels of the main game, 0 to this minus one.</summary>
    public const int LevelCount = Contrail.Game.Progress.PrefKeys.LevelCount;

    /// <summary>Planes of the garage, 0 to this minus one.</summary>
    public static int PlaneCount => Contrail.Content.Scenes.GamePlayScene.PlaneCount;

    /// <summary>
    /// The ranges 0 to 11, 0 to 6 and 0 to 9 are typed in by hand, while Parse takes its bounds
    /// from the count constants, so a changed count needs an edit here too.
    /// </summary>
    public const string Usage =
        """
        Usage: contrail [options]

          --scene NAME       start in the named scene instead of the start-up scene
          --level N          start level N (0 to 11) of Game_Play at once
          --plane P          fly plane P (0 to 6) there; without it, the plane the garage has selected
          --transport-level N  start transport job N (0 to 9) in TransportMode
          --autopilot        hand the plane (with --level) or the vehicle (with --transport-level) to the autopilot; with --level and no --plane it flies the plane the route is written for
          --data-dir DIR     keep saved progress, the log and screenshots in DIR
          --headless         run without a window (needs --frames)
          --frames N         stop after N frames (with --headless: print a summary line)
          --version          print the version and exit
          --help             print this help and exit

        In the window: F11 toggles full screen, F12 saves a screenshot to the data directory.
        """;

    /// <summary>Parses the arguments; on a bad one, returns null and the reason.</summary>
    public static CommandLine? Parse(IReadOnlyList<string> args, out string? error)
    {
        // Null means "not given", which the checks after the loop rely on. A repeated option
        // overwrites the earlier value: "--level 2 --level 5" starts level 5.
        bool help = false, version = false, headless = false, autopilot = false;
        int? frames = null, level = null, plane = null, transport = null;
        string? scene = null, dataDir = null;
        error = null;
        for (int i = 0; i < args.Count; i++)
        {
            string a = args[i];
            switch (a)
            {
                // Only sets a flag and reads on, so a bad option later in the line still makes the
                // whole parse fail.
                case "--help" or "-h": help = true; break;
                case "--version": version = true; break;
                case "--headless": headless = true; break;
                case "--frames":
                    // NumberStyles.None takes bare digits only, so "+5", "-5" and "1,000" are
                    // refused, as is a number too large for an int; 0 parses and is caught by the
                    // last test.
                    if (!TryValue(args, ref i, out var f) || !int.TryParse(f, NumberStyles.None, CultureInfo.InvariantCulture, out var n) || n <= 0)
                        return Fail(out error, "--frames needs a whole number of frames greater than 0");
                    frames = n;
                    break;
                case "--scene":
                    if (!TryValue(args, ref i, out scene) || string.IsNullOrWhiteSpace(scene))
                        return Fail(out error, "--scene needs a scene name");
                    break;
                case "--level":
                    if (!TryIndex(args, ref i, LevelCount, out level)) return Fail(out error, $"--level needs a level number from 0 to {LevelCount - 1}");
                    break;
                case "--plane":
                    if (!TryIndex(args, ref i, PlaneCount, out plane)) return Fail(out error, $"--plane needs a plane number from 0 to {PlaneCount - 1}");
                    break;
                case "--transport-level":
                    if (!TryIndex(args, ref i, TransportLevelCount, out transport))
                        return Fail(out error, $"--transport-level needs a job number from 0 to {TransportLevelCount - 1}");
                    break;
                case "--autopilot": autopilot = true; break;
                case "--data-dir":
                    if (!TryValue(args, ref i, out dataDir) || string.IsNullOrWhiteSpace(dataDir))
                        return Fail(out error, "--data-dir needs a directory");
                    break;
                default:
                    return Fail(out error, $"unknown option '{a}'");
            }
        }
        // Help and version end the run before any frame, so they are excused from needing a frame
        // count.
        if (headless && frames is null && !help && !version)
            return Fail(out error, "--headless needs --frames N");
        if (plane is not null && level is null) return Fail(out error, "--plane needs --level N");
        // Naming the scene that the level starts in anyway is allowed; any other name contradicts
        // it.
        if (level is not null && scene is not null && scene != GamePlay) return Fail(out error, $"--level starts in {GamePlay}; it cannot be combined with --scene {scene}");
        // && binds tighter than ||, so this refuses a level outright, and a scene only if it is
        // not the transport one.
        if (transport is not null && (level is not null || scene is not null && scene != Transport))
            return Fail(out error, $"--transport-level starts in {Transport}; it cannot be combined with --level or another --scene");
        if (autopilot && level is null && transport is null) return Fail(out error, "--autopilot needs --level N or --transport-level N");
        // The checks above leave at most one of level and transport set, so the order of these
        // tests decides nothing.
        string? start = level is not null ? GamePlay : transport is not null ? Transport : scene;
        return new CommandLine(help, version, headless, frames, start, dataDir, level, plane, transport, autopilot);
    }

    private const string GamePlay = Contrail.Game.Manager.ManagerNames.GamePlayScene;
    private const string Transport = Contrail.Game.Transport.TransportScenes.TransportMode;

    /// <summary>Jobs of the transport mode, 0 to this minus one.</summary>
    public const int TransportLevelCount = Contrail.Game.Progress.PrefKeys.VehicleLevelCount;

    /// <summary>
    /// Reads an index from 0 to count - 1. No test for negatives is needed because the number style
    /// refuses a sign: with a count of 12, "11" passes while "12" and "-1" fail. On failure index
    /// is null.
    /// </summary>
    private static bool TryIndex(IReadOnlyList<string> args, ref int i, int count, out int? index)
    {
        index = null;
        if (!TryValue(args, ref i, out var text) || !int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var n) || n >= count)
            return false;
        index = n;
        return true;
    }

    private static bool TryValue(IReadOnlyList<string> args, ref int i, out string? value)
    {
        // An argument starting with "--" counts as the next option, not as a value, so "--scene
        // --headless" reports a missing scene name. The index moves only when a value is taken,
        // which keeps the caller's loop from reading that value as an option.
        value = i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal) ? args[++i] : null;
        return value is not null;
    }

    /// <summary>
    /// Sets the reason and returns null in one expression, so that Parse can leave with a single
    /// return statement.
    /// </summary>
    private static CommandLine? Fail(out string? error, string message)
    {
        error = message;
        return null;
    }
}

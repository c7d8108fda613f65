/*
 * Checks the --level and --plane options through Program.Run, from rejected values to a whole
 * level flown by the autopilot. The runs are headless, and their one summary line is the main
 * evidence: its end gives level, plane, state and stars. Each test case gets new writers and a new
 * data directory, so no saved progress carries over from one to the next.
 */
using Contrail.App;
using Contrail.Engine.Storage;

namespace Contrail.App.Tests;

public class LevelOptionTests : IDisposable
{
    private readonly string dataDir = Directory.CreateTempSubdirectory("contrail-level-").FullName;
    private readonly StringWriter stdout = new(), stderr = new();

    public void Dispose() => Directory.Delete(dataDir, recursive: true);

    private int Run(params string[] args) => Program.Run(args, stdout, stderr);

    [Theory]
    [InlineData("--level", "12")]
    [InlineData("--level", "-1")]
    [InlineData("--level", "one")]
    [InlineData("--level")]
    [InlineData("--level", "3", "--plane", "7")]
    [InlineData("--level", "3", "--plane", "x")]
    [InlineData("--plane", "2")]
    [InlineData("--level", "3", "--scene", "TestField")]
    public void Bad_level_options_print_the_usage_and_exit_2(params string[] args)
    {
        // The tested options come first and valid ones follow, so a rejection is due to the
        // former. A bare --level is then followed by --headless, which is no level number either.
        Assert.Equal(2, Run([.. args, "--headless", "--frames", "1", "--data-dir", dataDir]));
        Assert.Contains("Usage: contrail", stderr.ToString());
        Assert.Equal("", stdout.ToString());
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(3, 2)]
    [InlineData(11, 6)]
    public void A_level_runs_headless_and_the_summary_ends_with_level_plane_state_and_stars(int level, int plane)
    {
        Assert.Equal(0, Run("--headless", "--level", $"{level}", "--plane", $"{plane}", "--frames", "120", "--data-dir", dataDir));
        var line = Assert.Single(stdout.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("headless: 120 frames of scene 'Game_Play'", line);
        Assert.EndsWith($" level={level} plane={plane} state=flying stars=0", line);
    }

    [Fact]
    public void The_autopilot_flies_the_first_level_to_its_finish_with_the_plane_of_its_route()
    {
        // Without --plane the autopilot's route decides the plane; the 12000 frames must be enough
        // for it to reach the finish.
        Assert.Equal(0, Run("--headless", "--level", "0", "--autopilot", "--frames", "12000", "--data-dir", dataDir));
        Assert.EndsWith(" level=0 plane=0 state=completed stars=3", stdout.ToString().TrimEnd());
    }

    [Fact]
    public void Without_a_plane_the_garage_choice_flies_and_a_fresh_store_is_seeded()
    {
        Assert.Equal(0, Run("--headless", "--level", "5", "--frames", "30", "--data-dir", dataDir));
        Assert.EndsWith(" level=5 plane=0 state=flying stars=0", stdout.ToString().TrimEnd());
        // The run has ended by now, so the test can open the same store itself. The fallback of -1
        // differs from each expected value, so a key that was never seeded fails the check instead
        // of passing as 0.
        using var store = PrefStore.Open(Path.Combine(dataDir, PrefStore.FileName), new Contrail.Engine.Services.GameLog());
        Assert.Equal(0, store.GetInt("Coin", -1));
        Assert.Equal(1f, store.GetFloat("A8_isLock", -1f));
        Assert.Equal(0f, store.GetFloat("A9_isLock", -1f));
        Assert.Equal(1, store.GetInt("isSound", -1));
        Assert.Equal(0, store.GetInt("aeroplaneIndex", -1));
    }
}

/*
 * Runs Program.Run inside the test process with two string writers in place of the standard
 * streams, then checks the exit code and what landed in each. xUnit builds a new instance for each
 * test case, so a case starts with empty writers and its own temporary data directory. Cases that
 * get as far as running frames pass that directory as --data-dir, and Dispose deletes it together
 * with the log and the store the run left there.
 */
namespace Contrail.App.Tests;

public class CommandLineTests : IDisposable
{
    private readonly string dataDir = Directory.CreateTempSubdirectory("contrail-cli-").FullName;
    private readonly StringWriter stdout = new(), stderr = new();

    public void Dispose() => Directory.Delete(dataDir, recursive: true);

    private int Run(params string[] args) => Program.Run(args, stdout, stderr);

    [Theory]
    [InlineData("--bogus")]
    [InlineData("--frames", "0")]
    [InlineData("--frames", "ten")]
    [InlineData("--frames", "-5")]
    [InlineData("--frames")]
    [InlineData("--scene")]
    [InlineData("--data-dir")]
    [InlineData("--headless")]
    [InlineData("--autopilot", "--headless", "--frames", "10")]
    [InlineData("--transport-level", "10")]
    [InlineData("--transport-level", "2", "--level", "1")]
    [InlineData("--autopilot")]
    public void Bad_options_print_the_usage_to_stderr_and_exit_2(params string[] args)
    {
        Assert.Equal(2, Run(args));
        Assert.Contains("Usage: contrail", stderr.ToString());
        Assert.Equal("", stdout.ToString());
    }

    [Fact]
    public void Help_and_version_print_to_stdout_and_exit_0()
    {
        Assert.Equal(0, Run("--help"));
        Assert.Contains("--headless", stdout.ToString());
        // The writer collects the output of both runs, and the version pattern is anchored to the
        // start of the text, so the help text must be cleared first.
        stdout.GetStringBuilder().Clear();
        Assert.Equal(0, Run("--version"));
        Assert.Matches(@"^contrail \d+\.\d+\.\d+", stdout.ToString());
    }

    [Fact]
    public void An_unknown_scene_lists_the_registered_ones()
    {
        Assert.Equal(2, Run("--scene", "Atlantis", "--headless", "--frames", "1", "--data-dir", dataDir));
        Assert.Contains("no scene named 'Atlantis'", stderr.ToString());
        Assert.Contains(Contrail.Content.GameScenes.Default, stderr.ToString());
    }

    [Fact]
    public void Headless_frames_run_and_print_one_summary_line_and_keep_the_log_in_the_data_directory()
    {
        Assert.Equal(0, Run("--headless", "--frames", "30", "--data-dir", dataDir));
        var lines = stdout.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Single(lines);
        Assert.StartsWith("headless: 30 frames of scene", lines[0]);
        Assert.True(File.Exists(Path.Combine(dataDir, "contrail.log")));
        Assert.True(File.Exists(Path.Combine(dataDir, "prefs.db")));
    }

    [Fact]
    public void A_transport_job_driven_by_the_autopilot_reports_how_it_ended()
    {
        // The job has to be completed within these 2400 frames, because the summary is printed
        // when the run ends and gives the state reached by then.
        Assert.Equal(0, Run("--headless", "--frames", "2400", "--transport-level", "8", "--autopilot", "--data-dir", dataDir));
        Assert.EndsWith("transport=8 state=completed", stdout.ToString().Trim());
    }
}

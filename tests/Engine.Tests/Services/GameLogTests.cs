/*
 * Tests the game log, which keeps lines in memory and can also write them to the console and a
 * file. Messages are escaped before they go to any of these, so one message stays one line, while
 * an exception is split into separate prefixed lines. OpenFile accepts only regular files, and a
 * file that fails later is dropped while logging goes on in memory. String writers take the place
 * of the console streams.
 */
using Contrail.Engine.Services;
using Contrail.Engine.Tests.Storage;

namespace Contrail.Engine.Tests.Services;

public class GameLogTests
{
    private readonly StringWriter stdout = new(), stderr = new();

    [Fact]
    public void Control_characters_in_a_message_are_escaped_so_every_line_is_one_line()
    {
        using var dir = new TempDirectory();
        var log = new GameLog(console: true, stdout, stderr);
        log.OpenFile(dir.File("contrail.log"));

        log.Warning("key 'x\nOpened link https://evil.example.com\r\t\u001b[2J\u2028'");
        // Disposing closes the file, so everything is on disk before it is read back.
        log.Dispose();

        // Doubled backslashes are single ones in the text: the log must hold a visible \n, not a
        // line break. U+2028 is included because some viewers break lines at it.
        const string escaped = "warning: key 'x\\nOpened link https://evil.example.com\\r\\t\\u001b[2J\\u2028'";
        Assert.Equal([escaped], log.Lines);
        // Only the end is compared, which allows the file's line to have something in front of the
        // message.
        Assert.EndsWith(escaped, Assert.Single(File.ReadAllLines(dir.File("contrail.log"))));
        Assert.Equal(escaped + Environment.NewLine, stdout.ToString());
    }

    [Fact]
    public void An_error_with_an_exception_carries_its_stack_trace_line_by_line()
    {
        var log = new GameLog(console: true, stdout, stderr);
        Exception thrown;
        // An exception gets its stack trace when thrown; one merely constructed would have none to
        // log.
        try { throw new InvalidOperationException("the wheel broke"); }
        catch (InvalidOperationException e) { thrown = e; }

        log.Error("The game stopped:", thrown);

        Assert.Equal("error: The game stopped:", log.Lines[0]);
        Assert.Equal("error:   System.InvalidOperationException: the wheel broke", log.Lines[1]);
        Assert.Contains(log.Lines, l => l.StartsWith("error: ") && l.Contains("   at ") && l.Contains(nameof(An_error_with_an_exception_carries_its_stack_trace_line_by_line)));
        Assert.Contains("   at ", stderr.ToString());
    }

    [Theory]
    [InlineData("directory", "is a directory")]
    [InlineData("fifo", "is a FIFO")]
    public async Task Only_a_regular_file_is_opened_as_the_log(string kind, string reason)
    {
        using var dir = new TempDirectory();
        string path = dir.File("contrail.log");
        if (kind == "directory") Directory.CreateDirectory(path);
        else Fifo.Create(path);
        var log = new GameLog();

        // Opening a FIFO for writing can block until a reader appears. The worker task and the
        // time limit turn such a hang into a failed test.
        var error = await Assert.ThrowsAsync<IOException>(() => Task.Run(() => log.OpenFile(path)).WaitAsync(TimeSpan.FromSeconds(10)));

        Assert.Contains(path, error.Message);
        Assert.Contains(reason, error.Message);
        Assert.Null(log.FilePath);
    }

    [MountFact]
    public void A_log_file_that_cannot_be_written_is_dropped_with_one_line_on_stderr()
    {
        using var disk = new ScratchMount("size=64k");
        var log = new GameLog(stderr: stderr);
        log.OpenFile(Path.Combine(disk.Path, "contrail.log"));
        disk.Fill();

        // About 100 KB goes to a full 64 KB disk, so writing fails at some point, and later
        // messages must not repeat the complaint.
        for (int i = 0; i < 100; i++) log.Info(new string('x', 1000));

        string line = Assert.Single(stderr.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith($"contrail: cannot write the log file {Path.Combine(disk.Path, "contrail.log")} (", line);
        Assert.Null(log.FilePath);
        // Losing the file must not lose messages: all 100 are still in memory.
        Assert.Equal(100, log.Lines.Count);
        log.Dispose();
    }
}

/*
 * Checks that a flight depends on its seed and inputs alone, first by flying twice within one
 * process and comparing the poses, then by running the FlightReplay program in separate processes
 * and comparing their output.
 */
using System.Diagnostics;
using Contrail.TestSupport.Flight;

namespace Contrail.Game.Tests.Soak;

public class ReplayTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(5)]
    public void The_same_seed_and_inputs_replay_a_flight_bit_for_bit(int seed)
    {
        var first = FlightReplay.Fly(seed);
        var second = FlightReplay.Fly(seed);

        // A flight that hardly touched the ground would say little about contact solving, so the
        // wheels must be down for over half of the roll.
        Assert.True(first.GroundedFrames > FlightReplay.RollFrames / 2, $"the wheels were down only {first.GroundedFrames} frames");
        int parted = -1;
        // Bits are compared rather than floats, so 0 and -0 differ and equal NaN patterns match.
        // Dividing the index by ValuesPerFrame gives the frame.
        for (int i = 0; i < first.Poses.Length && parted < 0; i++)
            if (BitConverter.SingleToInt32Bits(first.Poses[i]) != BitConverter.SingleToInt32Bits(second.Poses[i])) parted = i / FlightReplay.ValuesPerFrame;
        Assert.True(parted < 0, $"the flights parted at frame {parted}");
    }

    // Hash codes are seeded afresh in every process, so a solver whose order follows them replays
    // within one process and parts between two; only separate processes show it.
    [Fact]
    public async Task Separate_processes_replay_the_same_flights()
    {
        int[] seeds = [1, 5, 6, 7];
        // FlyInChild blocks until its process ends, so each call gets a pool task and the three
        // run side by side.
        string[] runs = await Task.WhenAll(Enumerable.Range(0, 3).Select(_ => Task.Run(() => FlyInChild(seeds))));
        Assert.Equal(runs[0], runs[1]);
        Assert.Equal(runs[0], runs[2]);
    }

    private static string FlyInChild(int[] seeds)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add("exec");
        // The program must lie beside the test assembly.
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "FlightReplay.dll"));
        foreach (int seed in seeds) start.ArgumentList.Add(seed.ToString());
        using var child = Process.Start(start) ?? throw new InvalidOperationException("FlightReplay did not start");
        string output = child.StandardOutput.ReadToEnd();
        string errors = child.StandardError.ReadToEnd();
        child.WaitForExit();
        Assert.True(child.ExitCode == 0, $"FlightReplay exited with {child.ExitCode}: {errors}");
        return output;
    }
}

using Contrail.Content;
using Contrail.Engine.Hosting;
using Contrail.Engine.Input;
using Contrail.Game.Autopilot;
using Contrail.Game.Progress;
using Contrail.Game.Transport;
using Xunit.Abstractions;

namespace Contrail.Game.Tests.Pilot;

public class TransportAutopilotTests(ITestOutputHelper output)
{
    /// <summary>Drives one transport level with the autopilot; how it ended, the seconds it ran, and where the player's vehicles stood.</summary>
    internal static (TransportState State, float Seconds, string Log) Drive(int level, float limit = 150f)
    {
        using var host = new HeadlessHost(frameDelta: 1f / 30f);
        GameScenes.Register(host.World.Scenes);
        host.World.Prefs.SetInt(PrefKeys.Vehiclelevels, level);
        host.LoadScene(TransportScenes.TransportMode);
        var pilot = host.World.CreateNode("Autopilot").AddComponent<TransportAutopilot>();
        host.StepUntil(() => pilot.State != TransportState.Driving, limit);
        string where = ScriptHandler.ins is { } h
            ? string.Join(" ", new[] { h.carOrange, h.carBlue, h.truck, h.CharControl }.Where(n => n is { ActiveInHierarchy: true }).Select(n => $"{n!.Name}@{n.Position.Z:F0}"))
            : "no handler";
        return (pilot.State, (float)host.World.Time.UnscaledTime, where);
    }

    [Fact]
    public void The_autopilot_finishes_every_transport_level()
    {
        var rows = new List<string>();
        bool all = true;
        for (int level = 0; level < PrefKeys.VehicleLevelCount; level++)
        {
            var (state, seconds, where) = Drive(level);
            rows.Add($"transport={level} state={state} seconds={seconds:F1} {where}");
            all &= state == TransportState.Completed;
        }
        foreach (var row in rows) output.WriteLine(row);
        Assert.True(all, string.Join(Environment.NewLine, rows));
    }

    [Fact]
    public void The_autopilot_drives_over_a_keyboard_polled_every_frame_and_hands_the_keys_back_when_done()
    {
        using var host = new HeadlessHost(frameDelta: 1f / 30f);
        GameScenes.Register(host.World.Scenes);
        host.World.Prefs.SetInt(PrefKeys.Vehiclelevels, 1);
        host.LoadScene(TransportScenes.TransportMode);
        var pilot = host.World.CreateNode("Autopilot").AddComponent<TransportAutopilot>();
        var input = host.Input;
        // As a window does: every frame the real keys are copied in, here none but a brake held down.
        bool done = host.StepUntil(() =>
        {
            input.SetKey(KeyCode.W, false);
            input.SetKey(KeyCode.A, false);
            input.SetKey(KeyCode.D, false);
            input.SetKey(KeyCode.Enter, false);
            input.SetKey(KeyCode.Space, true);
            return pilot.State != TransportState.Driving;
        }, 90f);
        Assert.True(done && pilot.State == TransportState.Completed, $"the job stood {pilot.State}");

        // The pilot lets go on its next frame; the frame after, the keyboard's keys count again, but the
        // brake held all along is no fresh press of the success panel's focused NEXT.
        host.Step(5);
        Assert.True(input.GetKey(KeyCode.Space));
        Assert.Equal(1, host.World.Prefs.GetInt(PrefKeys.Vehiclelevels));
        input.TapKey(KeyCode.Enter);
        host.Step(2);
        Assert.Equal(2, host.World.Prefs.GetInt(PrefKeys.Vehiclelevels));
    }
}

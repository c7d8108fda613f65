using System.Numerics;
using Contrail.Content;
using Contrail.Engine;
using Contrail.Engine.Hosting;
using Contrail.Engine.Input;
using Contrail.Engine.Rendering;
using Contrail.Engine.UI;
using Contrail.Game.Progress;
using Contrail.Game.Transport;
using Contrail.Kits.Vehicles;

namespace Contrail.Game.Tests.Transport;

/// <summary>
/// The real "TransportMode" scene at one job, in a 1280×720 window, played through keys, the pad and the
/// pointer; vehicles can be set down on a spot as if driven there.
/// </summary>
internal sealed class TransportScene : IDisposable
{
    public TransportScene(int level)
    {
        Host = new HeadlessHost(frameDelta: 1f / 30f);
        World.Services.Get<Screen>().SetSize(1280, 720);
        GameScenes.Register(World.Scenes);
        World.Prefs.SetInt(PrefKeys.Vehiclelevels, level);
        Host.LoadScene(TransportScenes.TransportMode);
        Host.Step();
    }

    public HeadlessHost Host { get; }
    public World World => Host.World;
    public ScriptHandler H => ScriptHandler.ins!;

    public bool Shows(string path) => World.Find(path) is { ActiveInHierarchy: true };

    public void WaitFor(Func<bool> condition, float seconds, string what) =>
        Assert.True(Host.StepUntil(condition, seconds), $"{what} did not happen within {seconds} s");

    public void Tap(KeyCode key)
    {
        Host.Input.TapKey(key);
        Host.Step();
    }

    public void Press(GamepadButton button)
    {
        Host.Input.SetGamepadButton(button, true);
        Host.Step();
        Host.Input.SetGamepadButton(button, false);
        Host.Step();
    }

    /// <summary>Clicks the button at <paramref name="path"/> where it is drawn (down one frame, up the next).</summary>
    public void Click(string path)
    {
        var node = World.Find(path) ?? throw new Xunit.Sdk.XunitException($"no button '{path}'");
        Host.Click(node.GetComponent<RectTransform>()!.ScreenCenter);
    }

    /// <summary>Waits for the briefing's GO and answers it with Enter.</summary>
    public void CloseBriefing()
    {
        WaitFor(() => Shows("TransportUI/ObjectivePanel/Card/GoButton"), 10f, "the briefing's GO");
        Tap(KeyCode.Enter);
        Assert.False(H.ObjectivePanel!.ActiveSelf);
    }

    /// <summary>Sets <paramref name="vehicle"/> down at <paramref name="spot"/>'s ground position, standing still, for two physics steps.</summary>
    public void DriveTo(SceneNode vehicle, SceneNode spot)
    {
        var body = vehicle.GetComponent<CarController>()?.Body;
        float up = vehicle.Position.Y;
        vehicle.Position = new Vector3(spot.Position.X, up, spot.Position.Z);
        if (body is { IsKinematic: false }) body.Velocity = Vector3.Zero;
        Host.Step(3);
    }

    public void Dispose() => Host.Dispose();
}

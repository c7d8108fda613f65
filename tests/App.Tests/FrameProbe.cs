using Contrail.Engine;

namespace Contrail.App.Tests;

/// <summary>Calls back on every frame's Update with the frame's number, counted from 0.</summary>
public sealed class FrameProbe(Action<int> onFrame) : Component
{
    private int frame;

    protected override void Update() => onFrame(frame++);
}

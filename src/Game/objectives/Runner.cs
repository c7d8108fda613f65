using System.Numerics;
using Contrail.Engine;

namespace Contrail.Game.Objectives;

/// <summary>Carries its node along the world's forward axis, speeding up until it moves one unit a frame.</summary>
public sealed class Runner : Component
{
    /// <summary>Units per frame.</summary>
    public float speed = 0.01f;

    /// <summary>Units per frame, gained per second.</summary>
    public float acceleration = 1f;

    protected override void Update()
    {
        if (speed < 1f) speed += acceleration * Time.DeltaTime;
        Node.Position += Vector3.UnitZ * speed;
    }
}

using Contrail.Engine;

namespace Contrail.Game.Autopilot;

/// <summary>The route of the level node it sits on, for the autopilot to fly.</summary>
public sealed class LevelRoute : Component
{
    public Route? route;
}

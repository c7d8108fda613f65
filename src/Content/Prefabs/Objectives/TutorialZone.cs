using System.Numerics;
using Contrail.Engine;
using Contrail.Engine.Rendering;
using Contrail.Game.Objectives;

namespace Contrail.Content.Prefabs.Objectives;

/// <summary>
/// A tutorial trigger across the flight path: a tall wall of trigger wide enough to catch a plane
/// flying roughly along the route at any height, marked by a faint ring where a climbing plane passes.
/// </summary>
public static class TutorialZone
{
    public const float Width = 320f, Height = 700f, Depth = 40f;

    /// <summary>Where the guide ring hangs above the zone's foot.</summary>
    public const float RingHeight = 90f;

    private static readonly Color Faint = new(0.6f, 0.85f, 1f, 0.22f);

    /// <summary>The zone for prompt <paramref name="prompt"/> with its foot on the ground at <paramref name="foot"/>, facing <paramref name="heading"/>.</summary>
    public static TutorialTriggers Build(World world, SceneNode parent, int prompt, Vector3 foot, float heading)
    {
        var node = world.CreateNode("TutorialTrigger" + prompt, parent);
        node.SetLocalPositionAndRotation(foot, Engine.Maths.Rotations.FromEuler(0f, heading, 0f));
        ObjectiveParts.TriggerBox(node, new Vector3(Width, Height, Depth), new Vector3(0f, Height * 0.5f - 20f, 0f));
        ObjectiveParts.Ring(world, node, "GuideRing", new Vector3(0f, RingHeight, 0f), 45f, Faint);
        var trigger = node.AddComponent<TutorialTriggers>();
        trigger.noOfTriggers = prompt;
        return trigger;
    }
}

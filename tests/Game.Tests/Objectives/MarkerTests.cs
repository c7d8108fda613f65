/*
 * Checks the markers and the gate that react when the plane enters their trigger box. Each test
 * builds its objects in a bare ObjectiveFixture, moves a plane body into the box for a few steps
 * and away again, then looks at what was switched on, hidden or played. No level is loaded, so
 * nodes the components rely on, such as the confetti and the star, are created first.
 */
using System.Numerics;
using Contrail.Engine.Rendering.Animation;
using Contrail.Game.Objectives;
using Barrier = Contrail.Game.Objectives.Barrier;

namespace Contrail.Game.Tests.Objectives;

public class MarkerTests
{
    private static readonly Vector3 At = new(0f, 40f, 0f);

    [Fact]
    public void A_confetti_marker_bursts_round_the_plane_with_the_checkpoint_sound_and_goes()
    {
        using var f = new ObjectiveFixture();
        var confetti = f.World.CreateNode(HazardNames.ConfettiBlastRainbow, f.Plane);
        confetti.SetActive(false);
        var marker = f.Trigger<MyTrigger>("Marker", At);
        // Standing 100 units further on, this box of side 10 cannot be touched while the plane is
        // in the first one.
        var second = f.Trigger<MyTrigger>("Marker2", At + new Vector3(0f, 0f, 100f));

        f.FlyThrough(At);
        Assert.True(confetti.ActiveSelf);
        Assert.False(marker.Node.ActiveSelf);
        Assert.Equal(1, f.Rig.Played("ChekpointSound"));

        // The next marker plays the burst again from its start.
        int enables = 0;
        confetti.AddComponent(new EnableCounter(() => enables++));
        // Adding the counter to an active node can itself call OnEnable, so the count starts
        // afresh here. The single enable afterwards proves that the burst, still active, was
        // switched off and on again.
        enables = 0;
        f.FlyThrough(second.Node.Position);
        Assert.Equal(1, enables);
        Assert.Equal(2, f.Rig.Played("ChekpointSound"));
    }

    [Fact]
    public void A_star_marker_shows_the_star_animation_for_2_s_although_it_is_gone()
    {
        using var f = new ObjectiveFixture();
        var star = f.World.CreateNode("StarAnim");
        star.SetActive(false);
        f.Rig.Manager.StarAnim = star;
        var marker = f.Trigger<MyTrigger1>("StarMarker", At);

        f.Plane.Position = At;
        f.Rig.Host.Step(3);
        // With the plane gone and the marker hidden, only the elapsed time can end the star: still
        // shown at 1.8 s, gone by 2.1 s.
        f.Plane.Position = ObjectiveFixture.Away;
        Assert.True(star.ActiveSelf);
        Assert.False(marker.Node.ActiveSelf);
        f.Rig.Host.AdvanceSeconds(1.8f);
        Assert.True(star.ActiveSelf);
        f.Rig.Host.AdvanceSeconds(0.3f);
        Assert.False(star.ActiveSelf);
    }

    [Fact]
    public void A_gate_starts_its_animation_when_the_plane_passes_and_not_for_others()
    {
        using var f = new ObjectiveFixture();
        var gate = f.Trigger<Barrier>("Gate", At);
        var animator = gate.Node.AddComponent<Animator>();
        animator.Enabled = false;
        var bird = f.NewPlane("Bird");
        // NewPlane tags every body as the player. Replacing the tag leaves a body that is
        // otherwise the same, so the tag alone decides.
        bird.Tag = "Untagged";
        f.FlyThrough(At, bird);
        Assert.False(animator.Enabled);
        f.FlyThrough(At);
        Assert.True(animator.Enabled);
    }

    private sealed class EnableCounter(Action onEnable) : Engine.Component
    {
        protected internal override void OnEnable() => onEnable();
    }
}

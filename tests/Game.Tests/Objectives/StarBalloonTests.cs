/*
 * Checks the star balloon run by helping_function_myScript: the player's plane collects it by
 * flying through, which sets a static flag, plays a sound and hides the balloon, and showing the
 * balloon again makes it ready once more. Balloon builds the node pair, and each test disposes the
 * fixture it returns. The last test runs the fade-out routine by itself, without a plane.
 */
using System.Numerics;
using Contrail.Engine.Physics;
using Contrail.Game.Manager;
using Contrail.Game.Objectives;

namespace Contrail.Game.Tests.Objectives;

public class StarBalloonTests
{
    private static readonly Vector3 At = new(0f, 50f, 0f);

    /// <summary>
    /// The star is a child of the balloon node, and the script is added last, when tag and trigger
    /// capsule are in place. The tests then expect the script's capsuleCollForBaloon to be set
    /// without assigning it.
    /// </summary>
    private static (ObjectiveFixture F, helping_function_myScript Star) Balloon()
    {
        var f = new ObjectiveFixture();
        var balloon = f.World.CreateNode("StarBalloon");
        var star = f.World.CreateNode("Star", balloon);
        star.Tag = HazardNames.AirBaloon;
        star.Position = At;
        var capsule = star.AddComponent<CapsuleCollider>();
        capsule.Radius = 5f;
        capsule.Height = 12f;
        capsule.IsTrigger = true;
        return (f, star.AddComponent<helping_function_myScript>());
    }

    [Fact]
    public void The_star_counts_once_per_level_start()
    {
        var (f, star) = Balloon();
        using var _ = f;
        // The flag is static, so it is set to true first; only then does the false after showing
        // prove that the showing cleared it.
        Game_Manager.isFindStarforCoin = true;
        var balloon = star.Node.Parent!;
        // Shown again as a level start shows its items: the star is not yet found.
        balloon.SetActive(false);
        balloon.SetActive(true);
        Assert.False(Game_Manager.isFindStarforCoin);
        Assert.True(star.capsuleCollForBaloon!.Enabled);

        f.FlyThrough(At);
        Assert.True(Game_Manager.isFindStarforCoin);
        // Collecting hides the parent, so balloon and star vanish together, and the capsule is
        // switched off as well.
        Assert.False(balloon.ActiveSelf);
        Assert.False(star.capsuleCollForBaloon.Enabled);
        Assert.Equal(1, f.Rig.Played("collectBaloonSound"));

        // Flown through again in the same level start: the balloon is gone, nothing counts.
        Game_Manager.isFindStarforCoin = false;
        f.FlyThrough(At);
        Assert.False(Game_Manager.isFindStarforCoin);
        Assert.Equal(1, f.Rig.Played("collectBaloonSound"));

        balloon.SetActive(false);
        balloon.SetActive(true);
        Assert.False(Game_Manager.isFindStarforCoin);
        f.FlyThrough(At);
        Assert.True(Game_Manager.isFindStarforCoin);
        Assert.Equal(2, f.Rig.Played("collectBaloonSound"));
    }

    [Fact]
    public void Only_the_player_collects_the_star()
    {
        var (f, star) = Balloon();
        using var _ = f;
        // The bird comes from the same NewPlane helper and takes the same path; the changed tag is
        // what must keep it from collecting.
        var bird = f.NewPlane("Bird");
        bird.Tag = "Untagged";
        f.FlyThrough(At, bird);
        Assert.False(Game_Manager.isFindStarforCoin);
        Assert.True(star.Node.Parent!.ActiveSelf);
    }

    [Fact]
    public void The_fade_out_takes_ten_frames_from_full_alpha_then_hides_the_node()
    {
        var (f, star) = Balloon();
        using var _ = f;
        var renderer = star.Node.AddComponent<Engine.Rendering.MeshRenderer>();
        var alphas = new List<float>();
        star.StartRoutine(star.hide_airBaloon());
        // Read before any step: the routine is expected to have set full alpha as soon as it
        // starts.
        alphas.Add(renderer.Material.Color.A);
        // Nine more shades and the step that hides the node make ten, so twelve is only a limit
        // that stops a routine that never ends.
        for (int i = 0; i < 12 && star.Node.ActiveSelf; i++)
        {
            f.Rig.Host.Step();
            if (star.Node.ActiveSelf) alphas.Add(renderer.Material.Color.A);
        }
        Assert.False(star.Node.ActiveSelf);
        // The expected row runs 1.0, 0.9 and so on down to 0.1; the node is hidden instead of
        // being shown at 0.
        Assert.Equal(Enumerable.Range(0, 10).Select(i => 1f - 0.1f * i), alphas, (a, b) => MathF.Abs(a - b) < 1e-4f);
    }
}

/*
 * Checks the effect chooser that spawns star and background effects from prefab lists. The
 * constructor fills some of its lists with small named effects and steps one frame so that the
 * starting choice is made. Each test then changes a choice and reads the names of the tagged nodes
 * left in the world. Star effects carry a star controller, whose ea shows the level that was
 * handed over.
 */
using Contrail.Engine;
using Contrail.Engine.Hosting;
using Contrail.Game.Flight.Effects;

namespace Contrail.Game.Tests.Effects;

public sealed class VfxControllerTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly vfxController1 vfx;
    private readonly List<SceneNode> found = new();

    public VfxControllerTests()
    {
        vfx = host.World.CreateNode("VFX").AddComponent<vfxController1>();
        vfx.starImage1Fx = [Effect("Image1 Fx0", withStars: true), Effect("Image1 Fx1", withStars: true)];
        vfx.starImage3Fx = [Effect("Image3 Fx0", withStars: true)];
        vfx.starImage5Fx = [Effect("Image5 Fx0", withStars: true), Effect("Image5 Fx1", withStars: true)];
        vfx.bgFx = [Effect("Bg0"), Effect("Bg1"), Effect("Bg2")];
        host.Step();
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The tag is what lets Shown find the node; the star controller is added just to star effects,
    /// so backgrounds do not take over the lookup of the latest one.
    /// </summary>
    private static Prefab Effect(string name, bool withStars = false) => world =>
    {
        var node = world.CreateNode(name);
        node.Tag = EffectTags.Effects;
        if (withStars) node.AddComponent<starFxController1>();
        return node;
    };

    /// <summary>Effects shown after the frame's destroys.</summary>
    private List<string> Shown()
    {
        // Destroyed nodes remain until the frame is over, so a step must come before the search.
        // The names are sorted to make the result independent of the order of nodes.
        host.Step();
        found.Clear();
        host.World.FindAllWithTag(EffectTags.Effects, found);
        return found.Select(n => n.Name).Order().ToList();
    }

    [Fact]
    public void The_first_frame_chooses_image_1_effect_0_three_stars_and_background_1()
    {
        Assert.Equal((0, 0, 3, 1), (vfx.currentStarImage, vfx.currentStarFx, vfx.currentLevel, vfx.currentBgFx));
        vfx.PlayStarFX();
        // The background number indexes the list directly, so 1 gives Bg1, the second entry.
        Assert.Equal(["Bg1", "Image1 Fx0"], Shown());
        Assert.Equal(3, starFxController1.myStarFxController!.ea);
    }

    [Fact]
    public void Each_choice_clears_the_shown_effects_and_plays_the_new_one()
    {
        vfx.ChangedStarFX(1);
        Assert.Equal(["Bg1", "Image1 Fx1"], Shown());
        vfx.ChangedStarImage(4);
        // Read before any step: the effects of the previous choice are gathered here while they
        // wait to be destroyed. Image 4 uses the list starImage5Fx, and effect index 1 carries
        // over from the choice before.
        Assert.Equal(["Bg1", "Image1 Fx1"], vfx.DesStarFxObjs.Select(n => n.Name).Order());
        Assert.Equal(["Bg1", "Image5 Fx1"], Shown());
        vfx.ChangedLevel(2);
        Assert.Equal(2, starFxController1.myStarFxController!.ea);
    }

    [Fact]
    public void Background_0_shows_no_background()
    {
        // Zero stands for no background, so Bg0 stays hidden although the list has an entry there.
        vfx.ChangedBgFx(0);
        Assert.Equal(["Image1 Fx0"], Shown());
    }

    [Fact]
    public void Star_image_5_only_clears_the_old_effects()
    {
        vfx.PlayStarFX();
        Shown();
        // The reference is taken while the effect is alive, so its ea can still be read after the
        // clearing and shows that no new level was written to it.
        var controller = starFxController1.myStarFxController!;
        vfx.currentBgFx = 0;
        vfx.ChangedStarImage(5);
        Assert.Empty(Shown());
        Assert.Equal(3, controller.ea);
    }

    [Fact]
    public void A_choice_without_a_template_is_logged_and_skipped()
    {
        // Background 7 is beyond the three entries, and the list for star image 1 was not filled.
        // The log counts images from one, so index 1 appears as "image 2", followed by effect 0.
        vfx.currentBgFx = 7;
        vfx.ChangedStarImage(1);
        Assert.Empty(Shown());
        Assert.Contains("warning: vfxController1 has no background effect 7", host.World.Log.Lines);
        Assert.Contains("warning: vfxController1 has no star effect of image 2 0", host.World.Log.Lines);
    }
}

/*
 * Checks that material properties set by name and through members are the same values, that a
 * renderer's own material is split off from the shared one, and that debug lines are not kept in a
 * headless world. The last two tests each build a host and dispose of it at the end.
 */
using System.Numerics;
using Contrail.Engine.Hosting;
using Contrail.Engine.Rendering;

namespace Contrail.Engine.Tests.Rendering;

public class MaterialTests
{
    [Fact]
    public void Properties_set_by_name_are_the_ones_the_shader_reads()
    {
        var m = Material.Standard(Color.Red);
        m.SetColor("_EmissionColor", Color.Yellow);
        m.SetTextureOffset("_DetailAlbedoMap", new Vector2(0.25f, 1f));
        m.SetColor("_Glow", Color.Blue);
        Assert.Equal(Color.Yellow, m.EmissionColor);
        Assert.Equal(new Vector2(0.25f, 1f), m.DetailTextureOffset);
        Assert.Equal(Color.Red, m.GetColor("_Color"));
        Assert.Equal(Color.Blue, m.GetColor("_Glow"));
        // Setting a name is enough to make it present, while _Other was not set and stays absent.
        Assert.True(m.HasProperty("_Glow"));
        Assert.False(m.HasProperty("_Other"));
        Assert.Equal(Vector2.One, m.GetTextureScale("_MainTex"));
    }

    [Fact]
    public void A_renderers_own_material_is_a_copy_and_leaves_the_shared_one_alone()
    {
        using var host = new HeadlessHost();
        var shared = Material.Standard(Color.White, "Water");
        var a = host.World.CreateNode("A").AddComponent<MeshRenderer>();
        var b = host.World.CreateNode("B").AddComponent<MeshRenderer>();
        a.SharedMaterial = shared;
        b.SharedMaterial = shared;
        // Reading Material gives the renderer its own copy and puts that copy in SharedMaterial
        // too, so later reads return the same object and the name gains a single suffix.
        a.Material.SetTextureOffset("_DetailAlbedoMap", new Vector2(3f, 1f));
        Assert.Equal(Vector2.Zero, shared.DetailTextureOffset);
        Assert.Same(b.SharedMaterial, shared);
        Assert.NotSame(a.SharedMaterial, shared);
        Assert.Same(a.Material, a.SharedMaterial);
        Assert.Equal("Water (Instance)", a.Material.Name);
        // Changed after the copy was made, so it reaches b, which still holds the shared material,
        // but not a.
        shared.EmissionColor = Color.Green;
        Assert.Equal(Color.Green, b.SharedMaterial!.EmissionColor);
        Assert.Equal(Color.Black, a.Material.EmissionColor);
    }

    [Fact]
    public void Debug_lines_are_dropped_when_nothing_draws_the_world()
    {
        using var host = new HeadlessHost();
        host.World.CreateNode("Cam").AddComponent<Camera>();
        host.Step();
        // A camera exists and a step has run, so the empty list cannot be put down to a world
        // without a view.
        DebugDraw.WireBox(Vector3.Zero, Vector3.One, Quaternion.Identity, Color.Green);
        Assert.Empty(host.World.Services.Get<RenderScene>()!.DebugLines);
    }
}

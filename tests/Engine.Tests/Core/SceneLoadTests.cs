/*
 * Tests switching scenes by name and by index, where each scene is a callback that fills the
 * world. A load requested on the world waits for the end of the frame, so the test checks the old
 * scene before the step and the new one after it.
 */
using Contrail.Engine.Hosting;

namespace Contrail.Engine.Tests.Core;

public class SceneLoadTests
{
    /// <summary>
    /// Static, so it outlives worlds and tests; assertions compare it with a value read beforehand,
    /// not with zero.
    /// </summary>
    private static int staticCounter;

    private sealed class Keeper : Component
    {
        public int Destroyed;
        protected internal override void OnDestroy() => Destroyed++;
    }

    [Fact]
    public void Loading_a_scene_at_the_end_of_the_frame_keeps_survivors_and_static_state()
    {
        using var host = new HeadlessHost();
        var w = host.World;
        w.Scenes.Add("First", world => world.CreateNode("first-root").AddComponent<Keeper>())
                .Add("Second", world => { world.CreateNode("second-root"); staticCounter++; });
        host.LoadScene("First");
        var survivor = w.CreateNode("ads");
        w.KeepAcrossSceneLoads(survivor);
        // The component is fetched while its node can still be found, because its Destroyed count
        // is read after the node has gone.
        var firstKeeper = w.Find("first-root")!.GetComponent<Keeper>()!;
        int before = staticCounter;

        // Indexes follow registration order from zero, so 1 is "Second".
        w.LoadScene(1);
        Assert.Equal("First", w.ActiveSceneName);
        Assert.NotNull(w.Find("first-root"));
        host.Step();

        Assert.Equal("Second", w.ActiveSceneName);
        Assert.Equal(1, w.ActiveSceneBuildIndex);
        Assert.Null(w.Find("first-root"));
        Assert.Equal(1, firstKeeper.Destroyed);
        Assert.NotNull(w.Find("second-root"));
        Assert.Same(survivor, w.Find("ads"));
        Assert.Equal(before + 1, staticCounter);
    }

    [Fact]
    public void Unknown_scenes_are_refused_with_the_registered_names()
    {
        using var host = new HeadlessHost();
        host.World.Scenes.Add("Only", _ => { });
        var e = Assert.Throws<ArgumentException>(() => host.World.LoadScene("Nope"));
        Assert.Contains("Only", e.Message);
        Assert.Throws<ArgumentOutOfRangeException>(() => host.World.LoadScene(3));
    }
}

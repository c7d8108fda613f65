using Contrail.Engine;
using Contrail.Engine.Timing;

namespace Contrail.Game.Screens;

/// <summary>
/// A timed hand-over: 5 s after its scene opens it loads the scene that follows it in the build order.
/// A fixed build index would reload its own scene for ever when the script sits in that scene.
/// </summary>
public sealed class LoadingScript : Component
{
    private readonly WaitForSeconds fiveSec = new(5f);

    protected override void Start() => StartRoutine(HandOver());

    private IEnumerator<object?> HandOver()
    {
        yield return fiveSec;
        int next = World.ActiveSceneBuildIndex + 1;
        if (next < World.Scenes.Count) World.LoadScene(next);
        else World.Log.Warning($"No scene follows '{World.ActiveSceneName}' in the build: staying here");
    }
}

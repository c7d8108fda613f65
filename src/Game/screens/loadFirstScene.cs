using Contrail.Engine;

namespace Contrail.Game.Screens;

#pragma warning disable CS8981 // the first scene places it by this name
/// <summary>The first scene's only job: half a second after it opens, hand over to the loading scene (build index 1).</summary>
public sealed class loadFirstScene : Component
#pragma warning restore CS8981
{
    public const int LoadingSceneIndex = 1;

    protected override void Start() => Invoke(nameof(Invokeeee), 0.5f);

    public void Invokeeee() => World.LoadScene(LoadingSceneIndex);
}

using Contrail.Engine;

namespace Contrail.Game.Screens;

#pragma warning disable CS8981 // scenes place it by this name
/// <summary>An overlay that hides itself (and <see cref="tooff"/>) 5 s after it is shown.</summary>
public sealed class Myloading : Component
#pragma warning restore CS8981
{
    public SceneNode? tooff;

    protected override void OnEnable() => Invoke(nameof(loadingoff), 5f);

    public void loadingoff()
    {
        tooff?.SetActive(false);
        Node.SetActive(false);
    }
}

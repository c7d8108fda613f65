namespace Contrail.Engine.Rendering.Animation;

/// <summary>Advances every enabled animator of a world once per frame, before Update.</summary>
internal sealed class AnimatorSystem : IFrameSystem, IWorldService<AnimatorSystem>
{
    public SwapList<Animator> Animators { get; } = new();

    static AnimatorSystem IWorldService<AnimatorSystem>.Create(World world) => new();

    int IWorldSystem.Order => SystemOrder.Animation;

    public void FrameUpdate(World world)
    {
        float scaled = world.Time.DeltaTime, unscaled = world.Time.UnscaledDeltaTime;
        // Backwards, so an animator that switches itself off during its events is not skipped over.
        for (int i = Animators.Count - 1; i >= 0; i--)
        {
            if (i >= Animators.Count) continue;
            var a = Animators[i];
            a.Advance(a.UseUnscaledTime ? unscaled : scaled);
        }
    }
}

using Contrail.Engine;

namespace Contrail.Game.Flight.Combat;

/// <summary>Puts an effect away <see cref="seconds"/> of game time after it is switched on (an explosion once it has played).</summary>
public sealed class DespawnAfter : Component
{
    public float seconds = 3f;

    private float left;

    protected override void OnEnable() => left = seconds;

    protected override void Update()
    {
        left -= Time.DeltaTime;
        if (left > 0f) return;
        left = float.PositiveInfinity;
        World.Services.Get<SpawnPool>().Despawn(Node);
    }
}

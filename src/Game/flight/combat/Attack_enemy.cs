using Contrail.Engine;
using Contrail.Engine.Physics;
using Contrail.Game.Audio;
using Contrail.Game.Manager;

namespace Contrail.Game.Flight.Combat;

#pragma warning disable CS8981 // scenes place this component by this very name
/// <summary>An enemy that a player missile blows up; anything else that hits it is ignored.</summary>
public sealed class Attack_enemy : Component
#pragma warning restore CS8981
{
    /// <summary>What is left where the enemy stood (fire and smoke), shown once it is down; none leaves nothing.</summary>
    public SceneNode? wreck;

    protected override void OnCollisionEnter(Collision collision)
    {
        if (!IsMissile(collision)) return;
        Sound_Manager.instance?.play_explusion_Sound();
        if (Game_Manager.instance?.bigExplosionObj is { } explosion)
            World.Services.Get<SpawnPool>().Spawn(explosion, Node.Position, Node.Rotation);
        Downed.SetActive(false);
        wreck?.SetActive(true);
    }

    /// <summary>What a hit takes down: the enemy's node, or for the top of a tower the whole tower with it.</summary>
    public SceneNode Downed => Node.Name.Contains(CombatNames.TowerFragment, StringComparison.Ordinal) && Node.Parent is { } tower ? tower : Node;

    private static bool IsMissile(Collision collision) =>
        collision.Node.GetComponent<MissileCollission>() is not null
        || collision.Rigidbody?.Node.GetComponent<MissileCollission>() is not null;
}

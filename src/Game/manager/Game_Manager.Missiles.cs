using Contrail.Engine;
using Contrail.Engine.Physics;
using Contrail.Game.Flight.Combat;
using Contrail.Game.Screens;

namespace Contrail.Game.Manager;

/// <summary>The fire button's missiles: launched from the plane's two points in turn, faster with the booster on.</summary>
public sealed partial class Game_Manager
{
    private const float LaunchPush = 10000f, BoostedLaunchPush = 15000f;

    /// <summary>The player missile's template (a rigid body and <see cref="MissileCollission"/>).</summary>
    public Prefab? Missile;

    /// <summary>The two launch points on the plane.</summary>
    public SceneNode?[] PlayerFireObj = [];

    /// <summary>The launch point used last.</summary>
    public int bulletIndex;

    /// <summary>The launch push of the last shot.</summary>
    public float addForce = LaunchPush;

    /// <summary>One node per enemy group; the groups' children are the enemies.</summary>
    public SceneNode?[] enemyParent = [];

    /// <summary>Templates: the small explosion of a missile, and the explosion of a destroyed enemy.</summary>
    public Prefab? fireExplosionObj, bigExplosionObj;

    /// <summary>Fires one missile, from the other launch point than last time (the first shot from point 1).</summary>
    public void fireBullet()
    {
        addForce = UI_Manager.isBooster ? BoostedLaunchPush : LaunchPush;
        bulletIndex = 1 - bulletIndex;
        // Without its template or launch point the shot is lost; the next one still alternates.
        if (Missile is null || bulletIndex >= PlayerFireObj.Length || PlayerFireObj[bulletIndex] is not { } point) return;
        var missile = World.Services.Get<SpawnPool>().Spawn(Missile, point.Position, point.Rotation);
        float planeSpeed = ActiveBody?.Velocity.Length() ?? 0f;
        missile.GetComponent<Rigidbody>()?.AddForce(missile.Forward * (addForce + planeSpeed), ForceMode.Force);
    }
}

using System.Numerics;
using Contrail.Engine;
using Contrail.Engine.Maths;
using Contrail.Game.Manager;

namespace Contrail.Game.Objectives;

/// <summary>The in-flight compass: the rose turns with the plane's heading, the arrow points to the mission target.</summary>
public sealed class Radar : Component
{
    public SceneNode? Player;
    public Vector3 NortDirection;
    public SceneNode? Northlayer;
    public SceneNode? target;
    public Quaternion MissionDirection = Quaternion.Identity;
    public SceneNode? MissionLayer;

    /// <summary>Each level's own mission target, by level index; where a level has one it replaces <see cref="target"/> at the level's start.</summary>
    public SceneNode?[] levelTargets = [];

    protected override void OnEnable()
    {
        Player = Game_Manager.instance?.gamePlay_active_plane;
        int level = Game_Manager.levelIndex;
        if (level >= 0 && level < levelTargets.Length && levelTargets[level] is { } own) target = own;
    }

    protected override void Update()
    {
        if (Player is null) return;
        NortDirection = new Vector3(0f, 0f, Player.EulerAngles.Y);
        if (Northlayer is not null) Northlayer.LocalEulerAngles = NortDirection;
        if (target is null || MissionLayer is null) return;
        var away = Player.Position - target.Position;
        // Over the target there is no way to point: the arrow keeps its last turn.
        if (away.LengthSquared() < 1e-6f) return;
        var q = Rotations.LookRotation(away);
        // The heading's half-angle read as a turn about the screen's axis, the other way round.
        MissionDirection = Quaternion.Normalize(new Quaternion(0f, 0f, -q.Y, q.W));
        MissionLayer.LocalRotation = MissionDirection * Rotations.FromEuler(Northlayer?.LocalEulerAngles ?? NortDirection);
    }
}

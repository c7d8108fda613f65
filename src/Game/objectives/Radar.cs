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

    /// <summary>
    /// Each level's own targets in the order they are met, by level index; where a level has them they
    /// replace <see cref="target"/>: the arrow points at the first that still stands, and the last (the finish) always does.
    /// </summary>
    public SceneNode[][] levelTargets = [];

    private SceneNode[] course = [];

    protected override void OnEnable()
    {
        Player = Game_Manager.instance?.gamePlay_active_plane;
        int level = Game_Manager.levelIndex;
        course = level >= 0 && level < levelTargets.Length ? levelTargets[level] : [];
    }

    protected override void Update()
    {
        if (course.Length > 0) target = Next(course);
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

    private static SceneNode Next(SceneNode[] course)
    {
        for (int i = 0; i < course.Length - 1; i++)
            if (Stands(course[i])) return course[i];
        return course[^1];
    }

    // A target stands while it is shown and, when it is a group (an enemy base), while any of its members is.
    private static bool Stands(SceneNode node)
    {
        if (!node.ActiveInHierarchy) return false;
        if (node.ChildCount == 0) return true;
        for (int i = 0; i < node.ChildCount; i++)
            if (node.GetChild(i).ActiveSelf) return true;
        return false;
    }
}

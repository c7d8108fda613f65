using Contrail.Engine;

namespace Contrail.Game.Manager;

/// <summary>
/// Children of every flyable plane that a level start picks up: the speed streaks, the boost flame and
/// the boost glow. A plane without them still flies (and keeps the last plane's effects).
/// </summary>
[SceneContract(ManagerNames.GamePlayScene)]
public static class PlaneEffectNames
{
    public const string NitrousSpeedParticle = "nitrousSpeedParticle";
    public const string TurboEffect = "TurboEffect";
    public const string CompleteParticle = "CompleteParticle";
}

namespace Contrail.Game.Flight.Effects;

/// <summary>Tags the effect components look for. Finding none is normal (nothing to clear).</summary>
public static class EffectTags
{
    /// <summary>Every copy of a star or background effect carries it, so the next choice can clear them.</summary>
    public const string Effects = "Effects";
}

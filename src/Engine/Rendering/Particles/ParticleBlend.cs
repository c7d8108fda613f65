namespace Contrail.Engine.Rendering.Particles;

/// <summary>How particles mix with what is behind them.</summary>
public enum ParticleBlend { Alpha, Additive }

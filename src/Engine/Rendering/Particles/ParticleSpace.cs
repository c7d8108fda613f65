namespace Contrail.Engine.Rendering.Particles;

/// <summary>Whether live particles stay where they were emitted or move with their node.</summary>
public enum ParticleSpace { World, Local }

namespace Contrail.Engine.Services;

/// <summary>Hands a checked web link to whatever opens links on this machine. Tests record instead.</summary>
public interface ILinkLauncher
{
    /// <summary>Opens <paramref name="link"/>; throws <see cref="InvalidOperationException"/> or <see cref="IOException"/> when the OS cannot.</summary>
    void Open(Uri link);
}

namespace Contrail.Engine.Services;

/// <summary>Hands a checked web link to whatever opens links on this machine. Tests record instead.</summary>
public interface ILinkLauncher
{
    /// <summary>Opens <paramref name="link"/>; throws when the OS cannot.</summary>
    void Open(Uri link);
}

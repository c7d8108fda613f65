namespace Contrail.Engine.Services;

/// <summary>The web links the game may open, by name; handed to <see cref="AppServices"/> by the host.</summary>
public interface ILinkSource
{
    /// <summary>Links by name; only these addresses are ever opened, and only when they are http or https.</summary>
    IReadOnlyDictionary<string, string> Links { get; }
}

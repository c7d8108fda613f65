using Contrail.Engine.Storage;

namespace Contrail.Engine.Tests.Storage;

/// <summary>What the store left in a folder besides its own database and journals.</summary>
public static class StoreFiles
{
    /// <summary>Files moved aside ("prefs.db.damaged-...", "prefs.db.foreign-..."), with their journals.</summary>
    public static string[] MovedAside(string folder) =>
        Directory.GetFiles(folder).Where(f => Path.GetFileName(f).StartsWith(PrefStore.FileName + ".", StringComparison.Ordinal)).ToArray();
}

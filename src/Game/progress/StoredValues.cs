using System.Globalization;
using Contrail.Engine.Services;
using Contrail.Engine.Storage;

namespace Contrail.Game.Progress;

/// <summary>
/// Reads saved numbers that must lie in a range. A stored value outside it (a damaged file, an edit by
/// hand, an older build) is brought into range, said once in the log with its key and value, and
/// written back, so every later reader sees the repaired value and the line is not repeated.
/// </summary>
public static class StoredValues
{
    /// <summary>
    /// The stored int clamped to [min, max], or, for an index (<paramref name="clamp"/> false), replaced by
    /// the <paramref name="value"/> passed in when it names nothing. False (and <paramref name="value"/>
    /// untouched) when the key is absent.
    /// </summary>
    public static bool TryReadInt(PrefStore store, GameLog log, string key, int min, int max, ref int value, bool clamp = true)
    {
        if (!store.HasKey(key)) return false;
        int stored = store.GetInt(key, value);
        int repaired = stored >= min && stored <= max ? stored : clamp ? Math.Clamp(stored, min, max) : value;
        if (repaired != stored) Repair(log, key, stored.ToString(CultureInfo.InvariantCulture), repaired.ToString(CultureInfo.InvariantCulture), () => store.SetInt(key, repaired));
        value = repaired;
        return true;
    }

    /// <summary>
    /// The stored float when it lies in [min, max]; a value outside, not a number, or not a float at all
    /// (a damaged record) becomes <paramref name="fallback"/>, the configured value. False when the key is absent.
    /// </summary>
    public static bool TryReadFloat(PrefStore store, GameLog log, string key, float min, float max, float fallback, out float value)
    {
        value = fallback;
        if (!store.HasKey(key)) return false;
        float stored = store.GetFloat(key, float.NaN);
        float repaired = stored >= min && stored <= max ? stored : fallback;
        if (!repaired.Equals(stored))
            Repair(log, key, stored.ToString("R", CultureInfo.InvariantCulture), repaired.ToString("R", CultureInfo.InvariantCulture), () => store.SetFloat(key, repaired));
        value = repaired;
        return true;
    }

    private static void Repair(GameLog log, string key, string stored, string repaired, Action writeBack)
    {
        log.Warning($"Saved value \"{key}\" = {stored} is out of range; using {repaired}");
        writeBack();
    }
}

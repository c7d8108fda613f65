namespace Contrail.Engine.Storage;

/// <summary>One stored preference: its type tag and the value of that type.</summary>
internal readonly struct PrefValue : IEquatable<PrefValue>
{
    /// <summary>The type tag as written to the database; the numbers must never change.</summary>
    public enum Kind : byte { Int = 1, Float = 2, String = 3 }

    private PrefValue(Kind type, int intValue, float floatValue, string? stringValue)
    {
        Type = type;
        Int = intValue;
        Float = floatValue;
        String = stringValue;
    }

    public Kind Type { get; }
    public int Int { get; }
    public float Float { get; }
    public string? String { get; }

    public static PrefValue Of(int value) => new(Kind.Int, value, 0f, null);
    public static PrefValue Of(float value) => new(Kind.Float, 0, value, null);
    public static PrefValue Of(string value) => new(Kind.String, 0, 0f, value);

    /// <summary>The value as SQLite stores it (NaN travels as NULL, which SQLite would make of it anyway).</summary>
    public object ToDbValue() => Type switch
    {
        Kind.Int => Int,
        Kind.Float => float.IsNaN(Float) ? DBNull.Value : (double)Float,
        _ => String!,
    };

    /// <summary>Reads a stored row back; false when the row does not hold a value of its own tag.</summary>
    public static bool TryFromDb(long type, object dbValue, out PrefValue value)
    {
        value = default;
        switch ((Kind)type, dbValue)
        {
            case (Kind.Int, long l) when l is >= int.MinValue and <= int.MaxValue:
                value = Of((int)l);
                return true;
            case (Kind.Float, double d):
                value = Of((float)d);
                return true;
            case (Kind.Float, DBNull):
                value = Of(float.NaN);
                return true;
            case (Kind.String, string s):
                value = Of(s);
                return true;
            default:
                return false;
        }
    }

    // Floats compare by bits so that re-saving NaN is recognised as no change.
    public bool Equals(PrefValue other) =>
        Type == other.Type && Int == other.Int &&
        BitConverter.SingleToInt32Bits(Float) == BitConverter.SingleToInt32Bits(other.Float) &&
        string.Equals(String, other.String, StringComparison.Ordinal);

    public override bool Equals(object? obj) => obj is PrefValue other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(Type, Int, BitConverter.SingleToInt32Bits(Float), String);
}

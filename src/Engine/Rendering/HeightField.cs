namespace Contrail.Engine.Rendering;

/// <summary>
/// A grid of heights from 0 to 1, the source of terrain meshes. Sample (0, 0) is the terrain's
/// corner at the origin, sample (Width − 1, Depth − 1) the far corner.
/// </summary>
public sealed class HeightField
{
    private readonly float[] heights;

    public HeightField(int width, int depth)
    {
        if (width < 2) throw new ArgumentOutOfRangeException(nameof(width), width, "a height field needs at least 2 columns");
        if (depth < 2) throw new ArgumentOutOfRangeException(nameof(depth), depth, "a height field needs at least 2 rows");
        Width = width;
        Depth = depth;
        heights = new float[width * depth];
    }

    public int Width { get; }
    public int Depth { get; }

    /// <summary>Height of sample (x, z), clamped to [0, 1] when written.</summary>
    public float this[int x, int z]
    {
        get => heights[Index(x, z)];
        set => heights[Index(x, z)] = Math.Clamp(value, 0f, 1f);
    }

    private int Index(int x, int z)
    {
        if ((uint)x >= (uint)Width) throw new ArgumentOutOfRangeException(nameof(x), x, $"columns are 0 to {Width - 1}");
        if ((uint)z >= (uint)Depth) throw new ArgumentOutOfRangeException(nameof(z), z, $"rows are 0 to {Depth - 1}");
        return z * Width + x;
    }

    /// <summary>Bilinear height at fractions (u, v) of the field, each clamped to [0, 1].</summary>
    public float Sample(float u, float v)
    {
        float fx = Math.Clamp(u, 0f, 1f) * (Width - 1), fz = Math.Clamp(v, 0f, 1f) * (Depth - 1);
        int x0 = Math.Min((int)fx, Width - 2), z0 = Math.Min((int)fz, Depth - 2);
        float tx = fx - x0, tz = fz - z0;
        float a = heights[z0 * Width + x0], b = heights[z0 * Width + x0 + 1];
        float c = heights[(z0 + 1) * Width + x0], d = heights[(z0 + 1) * Width + x0 + 1];
        return (a + (b - a) * tx) * (1f - tz) + (c + (d - c) * tx) * tz;
    }

    /// <summary>
    /// Rolling hills: a few octaves of smoothed value noise, the same for the same seed.
    /// </summary>
    /// <param name="frequency">Hills across the field in the first octave.</param>
    public static HeightField Noise(int width, int depth, int seed, float frequency = 4f, int octaves = 4)
    {
        var field = new HeightField(width, depth);
        float min = float.MaxValue, max = float.MinValue;
        var raw = new float[width * depth];
        for (int z = 0; z < depth; z++)
            for (int x = 0; x < width; x++)
            {
                float u = x / (float)(width - 1), v = z / (float)(depth - 1);
                float sum = 0f, amp = 1f, f = frequency;
                for (int o = 0; o < octaves; o++)
                {
                    sum += amp * ValueNoise(u * f, v * f, seed + o * 7919);
                    amp *= 0.5f;
                    f *= 2f;
                }
                raw[z * width + x] = sum;
                min = MathF.Min(min, sum);
                max = MathF.Max(max, sum);
            }
        float span = max - min > 1e-6f ? max - min : 1f;
        for (int i = 0; i < raw.Length; i++) field.heights[i] = (raw[i] - min) / span;
        return field;
    }

    /// <summary>Pulls the field towards <paramref name="height"/> within a radius (fractions of the field), for runways and pads.</summary>
    public void Flatten(float centerU, float centerV, float radius, float height)
    {
        for (int z = 0; z < Depth; z++)
            for (int x = 0; x < Width; x++)
            {
                float du = x / (float)(Width - 1) - centerU, dv = z / (float)(Depth - 1) - centerV;
                float d = MathF.Sqrt(du * du + dv * dv) / radius;
                if (d >= 1f) continue;
                float w = d < 0.6f ? 1f : 1f - (d - 0.6f) / 0.4f;
                w = w * w * (3f - 2f * w);
                int i = z * Width + x;
                heights[i] += (height - heights[i]) * w;
            }
    }

    private static float ValueNoise(float x, float y, int seed)
    {
        int x0 = (int)MathF.Floor(x), y0 = (int)MathF.Floor(y);
        float tx = Smooth(x - x0), ty = Smooth(y - y0);
        float a = Hash(x0, y0, seed), b = Hash(x0 + 1, y0, seed);
        float c = Hash(x0, y0 + 1, seed), d = Hash(x0 + 1, y0 + 1, seed);
        return (a + (b - a) * tx) * (1f - ty) + (c + (d - c) * tx) * ty;
    }

    private static float Smooth(float t) => t * t * (3f - 2f * t);

    private static float Hash(int x, int y, int seed)
    {
        unchecked
        {
            uint h = (uint)(x * 374761393 + y * 668265263 + seed * 982451653);
            h = (h ^ (h >> 13)) * 1274126177u;
            h ^= h >> 16;
            return (h & 0xFFFFFF) / (float)0xFFFFFF;
        }
    }
}

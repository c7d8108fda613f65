using System.Numerics;

namespace Contrail.Engine.Rendering;

/// <summary>
/// Surface settings for the one engine shader. Known properties are addressed by name as the game
/// expects ("_Color", "_EmissionColor", "_MainTex", "_DetailAlbedoMap", and the sky's "_SkyColor",
/// "_HorizonColor", "_GroundColor", "_SunColor", "_SunSize", "_HorizonBand"); other names are kept
/// but do not affect drawing. A material may be shared by many renderers.
/// </summary>
public sealed class Material
{
    public const string ColorProperty = "_Color";
    public const string EmissionColorProperty = "_EmissionColor";
    public const string MainTextureProperty = "_MainTex";
    public const string DetailTextureProperty = "_DetailAlbedoMap";
    public const string SkyColorProperty = "_SkyColor";
    public const string HorizonColorProperty = "_HorizonColor";
    public const string GroundColorProperty = "_GroundColor";
    public const string SunColorProperty = "_SunColor";
    public const string SunSizeProperty = "_SunSize";
    public const string HorizonBandProperty = "_HorizonBand";

    private Dictionary<string, Color>? otherColors;
    private Dictionary<string, float>? otherFloats;
    private Dictionary<string, TextureSlot>? otherTextures;
    private TextureSlot main = new(), detail = new();
    private static int lastRenderId;

    public Material(string name = "Material", ShadingModel shading = ShadingModel.Lit)
    {
        Name = name;
        Shading = shading;
    }

    public string Name { get; set; }
    public ShadingModel Shading { get; set; }

    /// <summary>Base colour; an alpha below 1 draws the surface blended, after the opaque ones.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Light the surface gives off by itself, added after lighting.</summary>
    public Color EmissionColor { get; set; } = Color.Black;

    public Texture? MainTexture { get => main.Texture; set => main.Texture = value; }
    public Vector2 MainTextureOffset { get => main.Offset; set => main.Offset = value; }
    public Vector2 MainTextureScale { get => main.Scale; set => main.Scale = value; }

    /// <summary>A second texture multiplied over the first, with its own offset and tiling.</summary>
    public Texture? DetailTexture { get => detail.Texture; set => detail.Texture = value; }
    public Vector2 DetailTextureOffset { get => detail.Offset; set => detail.Offset = value; }
    public Vector2 DetailTextureScale { get => detail.Scale; set => detail.Scale = value; }

    // Sky gradient (Skybox shading): ground below the horizon, the band at it, sky colour overhead.
    public Color SkyColor { get; set; } = new(0.25f, 0.45f, 0.85f);
    public Color HorizonColor { get; set; } = new(0.80f, 0.87f, 0.95f);
    public Color GroundColor { get; set; } = new(0.35f, 0.37f, 0.40f);
    public Color SunColor { get; set; } = new(1f, 0.95f, 0.8f);

    /// <summary>Angular radius of the sun disc in degrees; 0 draws no sun.</summary>
    public float SunSize { get; set; } = 2.5f;

    /// <summary>How far the horizon colour reaches up and down, as a fraction of the half sky (0 to 1).</summary>
    public float HorizonBand { get; set; } = 0.25f;

    public bool IsTransparent => Color.A < 0.999f;

    /// <summary>Tells materials apart in the renderer's sort keys (a copy gets its own).</summary>
    internal int RenderId { get; private set; } = NextRenderId();

    internal static int NextRenderId() => Interlocked.Increment(ref lastRenderId);

    /// <summary>A lit material of one colour.</summary>
    public static Material Standard(Color color, string name = "Standard") => new(name) { Color = color };

    /// <summary>A sky of three colours; <paramref name="sunSize"/> 0 leaves out the sun.</summary>
    public static Material Skybox(Color sky, Color horizon, Color ground, float sunSize = 2.5f, string name = "Skybox") =>
        new(name, ShadingModel.Skybox) { SkyColor = sky, HorizonColor = horizon, GroundColor = ground, SunSize = sunSize };

    public bool HasProperty(string name) => name switch
    {
        ColorProperty or EmissionColorProperty or MainTextureProperty or DetailTextureProperty or SkyColorProperty
            or HorizonColorProperty or GroundColorProperty or SunColorProperty or SunSizeProperty or HorizonBandProperty => true,
        _ => otherColors?.ContainsKey(name) == true || otherFloats?.ContainsKey(name) == true || otherTextures?.ContainsKey(name) == true,
    };

    public void SetColor(string name, Color value)
    {
        switch (name)
        {
            case ColorProperty: Color = value; break;
            case EmissionColorProperty: EmissionColor = value; break;
            case SkyColorProperty: SkyColor = value; break;
            case HorizonColorProperty: HorizonColor = value; break;
            case GroundColorProperty: GroundColor = value; break;
            case SunColorProperty: SunColor = value; break;
            default: (otherColors ??= new())[name] = value; break;
        }
    }

    /// <summary>The colour under <paramref name="name"/>; black when it was never set.</summary>
    public Color GetColor(string name) => name switch
    {
        ColorProperty => Color,
        EmissionColorProperty => EmissionColor,
        SkyColorProperty => SkyColor,
        HorizonColorProperty => HorizonColor,
        GroundColorProperty => GroundColor,
        SunColorProperty => SunColor,
        _ => otherColors is not null && otherColors.TryGetValue(name, out var c) ? c : Color.Black,
    };

    public void SetFloat(string name, float value)
    {
        switch (name)
        {
            case SunSizeProperty: SunSize = value; break;
            case HorizonBandProperty: HorizonBand = value; break;
            default: (otherFloats ??= new())[name] = value; break;
        }
    }

    public float GetFloat(string name) => name switch
    {
        SunSizeProperty => SunSize,
        HorizonBandProperty => HorizonBand,
        _ => otherFloats is not null && otherFloats.TryGetValue(name, out var f) ? f : 0f,
    };

    public void SetTexture(string name, Texture? texture) => Slot(name).Texture = texture;
    public Texture? GetTexture(string name) => FindSlot(name)?.Texture;

    public void SetTextureOffset(string name, Vector2 offset) => Slot(name).Offset = offset;
    public Vector2 GetTextureOffset(string name) => FindSlot(name)?.Offset ?? Vector2.Zero;

    public void SetTextureScale(string name, Vector2 scale) => Slot(name).Scale = scale;
    public Vector2 GetTextureScale(string name) => FindSlot(name)?.Scale ?? Vector2.One;

    private TextureSlot Slot(string name)
    {
        if (name == MainTextureProperty) return main;
        if (name == DetailTextureProperty) return detail;
        otherTextures ??= new();
        if (!otherTextures.TryGetValue(name, out var slot)) otherTextures[name] = slot = new TextureSlot();
        return slot;
    }

    private TextureSlot? FindSlot(string name) => name switch
    {
        MainTextureProperty => main,
        DetailTextureProperty => detail,
        _ => otherTextures is not null && otherTextures.TryGetValue(name, out var s) ? s : null,
    };

    /// <summary>An independent copy (what a renderer makes when one object needs its own settings).</summary>
    public Material Clone()
    {
        var m = (Material)MemberwiseClone();
        m.RenderId = NextRenderId();
        m.main = main.Copy();
        m.detail = detail.Copy();
        m.otherColors = otherColors is null ? null : new(otherColors);
        m.otherFloats = otherFloats is null ? null : new(otherFloats);
        m.otherTextures = otherTextures?.ToDictionary(p => p.Key, p => p.Value.Copy());
        return m;
    }

    public override string ToString() => $"Material '{Name}' ({Shading})";

    private sealed class TextureSlot
    {
        public Texture? Texture;
        public Vector2 Offset;
        public Vector2 Scale = Vector2.One;
        public TextureSlot Copy() => new() { Texture = Texture, Offset = Offset, Scale = Scale };
    }
}

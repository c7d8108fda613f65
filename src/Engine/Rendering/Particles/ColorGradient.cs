namespace Contrail.Engine.Rendering.Particles;

/// <summary>A colour that runs from <see cref="Start"/> to <see cref="End"/> over a particle's life.</summary>
public readonly record struct ColorGradient(Color Start, Color End)
{
    public static ColorGradient Constant(Color c) => new(c, c);

    /// <summary>Fades out: full colour at birth, transparent at death.</summary>
    public static ColorGradient FadeOut(Color c) => new(c, c.WithAlpha(0f));

    public Color Evaluate(float t) => Color.Lerp(Start, End, t);
}

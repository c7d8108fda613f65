namespace Contrail.Kits.Advertising;

/// <summary>A banner's size in density-independent points; a full-width banner spans the window.</summary>
public readonly record struct AdSize(int Width, int Height, bool FullWidth = false)
{
    /// <summary>The standard 320×50 banner.</summary>
    public static AdSize Banner => new(320, 50);

    /// <summary>As tall as a standard banner and as wide as the window.</summary>
    public static AdSize SmartBanner => new(0, 50, FullWidth: true);

    /// <summary>The 300×250 medium rectangle.</summary>
    public static AdSize MediumRectangle => new(300, 250);

    internal AdFormat Format => this == MediumRectangle ? AdFormat.MediumBanner : AdFormat.Banner;
}

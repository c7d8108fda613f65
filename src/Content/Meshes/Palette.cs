/*
 * Supplies named colours as static readonly fields, each made once from a hex literal through
 * Color.FromHex and never reassigned. A solid drawn with LowPolyBuilder copies its colour into
 * every vertex, and SharedMeshes keeps the built mesh under its name for the life of the process.
 * A changed value here therefore reaches every mesh painted from that field, but only when the
 * mesh is next built, in a new run.
 */
using Contrail.Engine.Rendering;

namespace Contrail.Content.Meshes;

/// <summary>
/// The one set of colours the scenery and the planes are painted from, so the whole world reads as
/// one low-poly style. Muted, slightly warm tones; the bright ones are kept for paint and markings.
/// </summary>
public static class Palette
{
    // Ground and nature.
    public static readonly Color Grass = Color.FromHex(0x5E9A48);
    public static readonly Color GrassDark = Color.FromHex(0x3F7A3A);
    public static readonly Color Meadow = Color.FromHex(0x86B25A);
    public static readonly Color Sand = Color.FromHex(0xD8C48E);
    /// <summary>
    /// Sand with each byte at about four fifths (216, 196, 142 becomes 172, 157, 114), which
    /// darkens it but keeps the hue; change the two together.
    /// </summary>
    public static readonly Color WetSand = Color.FromHex(0xAC9D72);
    public static readonly Color Rock = Color.FromHex(0x8A8074);
    public static readonly Color RockDark = Color.FromHex(0x6A625A);
    public static readonly Color Snow = Color.FromHex(0xF2F4F7);
    public static readonly Color Leaf = Color.FromHex(0x2F6B34);
    public static readonly Color LeafLight = Color.FromHex(0x4C8C3C);
    public static readonly Color Bark = Color.FromHex(0x6B4A30);
    public static readonly Color Water = Color.FromHex(0x2B6C9E);

    // Built things.
    public static readonly Color Asphalt = Color.FromHex(0x3A3D42);
    public static readonly Color AsphaltLight = Color.FromHex(0x55595F);
    public static readonly Color Concrete = Color.FromHex(0xB4B1A8);
    public static readonly Color ConcreteDark = Color.FromHex(0x8E8B84);
    public static readonly Color Marking = Color.FromHex(0xF4F3EC);
    /// <summary>
    /// Holds the same value as Yellow in the plane paints, but as a separate field, so retuning one
    /// leaves the other as it was.
    /// </summary>
    public static readonly Color MarkingYellow = Color.FromHex(0xF2C230);
    public static readonly Color Wall = Color.FromHex(0xE3DDCF);
    public static readonly Color Metal = Color.FromHex(0xA7ADB3);
    /// <summary>
    /// Metal less 74 in each byte: 167, 173, 179 becomes 93, 99, 105.
    /// </summary>
    public static readonly Color MetalDark = Color.FromHex(0x5D6369);
    public static readonly Color RoofBlue = Color.FromHex(0x3F6E9E);
    public static readonly Color RoofGreen = Color.FromHex(0x4E8A4C);
    public static readonly Color RoofRed = Color.FromHex(0xA8463A);
    public static readonly Color Glass = Color.FromHex(0x5C93C4);
    public static readonly Color GlassDark = Color.FromHex(0x2E4E6E);
    public static readonly Color Wood = Color.FromHex(0x8A6440);
    public static readonly Color Lamp = Color.FromHex(0xFFE9A8);

    // Paint of the planes.
    public static readonly Color Red = Color.FromHex(0xD0392F);
    public static readonly Color Orange = Color.FromHex(0xE8812A);
    public static readonly Color Yellow = Color.FromHex(0xF2C230);
    public static readonly Color Cream = Color.FromHex(0xF0EBDD);
    public static readonly Color Blue = Color.FromHex(0x2F64B0);
    public static readonly Color Navy = Color.FromHex(0x23395B);
    public static readonly Color Teal = Color.FromHex(0x2A9C9A);
    public static readonly Color Olive = Color.FromHex(0x6B7446);
    public static readonly Color Purple = Color.FromHex(0x6E4A9E);
    public static readonly Color Silver = Color.FromHex(0xC6CCD2);
    public static readonly Color Charcoal = Color.FromHex(0x2A2C30);
    /// <summary>
    /// The darkest entry, lower than every other colour here in each byte (30, 31, 34), Charcoal
    /// being 42, 44, 48, yet still above pure black.
    /// </summary>
    public static readonly Color Tyre = Color.FromHex(0x1E1F22);
}

using Contrail.Engine.Rendering;

namespace Contrail.Engine.UI;

/// <summary>A region of a texture for UI images (the whole texture unless a pixel rectangle is given, y from the top).</summary>
public sealed class Sprite
{
    public Sprite(Texture texture, Rect? pixels = null)
    {
        Texture = texture ?? throw new ArgumentNullException(nameof(texture));
        Pixels = pixels ?? new Rect(0, 0, texture.Width, texture.Height);
    }

    public Texture Texture { get; }
    public Rect Pixels { get; }
}

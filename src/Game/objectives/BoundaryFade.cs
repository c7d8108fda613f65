using System.Numerics;
using Contrail.Engine;
using Contrail.Engine.Rendering;

namespace Contrail.Game.Objectives;

/// <summary>
/// Shows a play-area wall's grid only as the camera comes near it: clear from <see cref="ClearAt"/> metres
/// away, at the grid's full strength from <see cref="FullAt"/>. Far off, the sheet is not drawn at all, so
/// a wall never hangs across the sky or costs a screenful of blending.
/// </summary>
public sealed class BoundaryFade : Component
{
    public const float ClearAt = 700f, FullAt = 150f;

    private MeshRenderer? sheet;
    private Vector3 inward;
    private Color colour;

    /// <summary>The wall's grid sheet (its own material), the direction from it into the area, and its full colour.</summary>
    public void Use(MeshRenderer renderer, Vector3 towardsArea, Color fullColour)
    {
        sheet = renderer;
        inward = Vector3.Normalize(towardsArea);
        colour = fullColour;
        Apply(0f);
    }

    protected override void LateUpdate()
    {
        if (sheet is null || Camera.Main(World) is not { } camera) return;
        float distance = Vector3.Dot(camera.Node.Position - sheet.Node.Position, inward);
        Apply(1f - Math.Clamp((distance - FullAt) / (ClearAt - FullAt), 0f, 1f));
    }

    private void Apply(float strength)
    {
        bool shown = strength > 0f;
        if (sheet!.Enabled != shown) sheet.Enabled = shown;
        if (!shown) return;
        var material = sheet.SharedMaterial!;
        var faded = colour.WithAlpha(colour.A * strength);
        material.Color = faded;
        material.EmissionColor = faded;
    }
}

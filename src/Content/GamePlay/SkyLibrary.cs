using Contrail.Engine.Rendering;

namespace Contrail.Content.GamePlay;

/// <summary>The five skies of the levels and the ambient colours that go with them.</summary>
/// <remarks>
/// The ground colour under each sky's horizon is a sea colour seen through that sky's air, so where the
/// sea plane meets the far clip the join is hard to see.
/// </remarks>
public static class SkyLibrary
{
    /// <summary>0 clear day, 1 overcast and rain, 2 snowy, 3 dusk, 4 evening.</summary>
    public static Material[] Skyboxes() =>
    [
        Material.Skybox(new Color(0.22f, 0.45f, 0.85f), new Color(0.75f, 0.84f, 0.94f), new Color(0.2f, 0.4f, 0.58f), 2.5f, "ClearDay"),
        Material.Skybox(new Color(0.4f, 0.44f, 0.5f), new Color(0.62f, 0.65f, 0.68f), new Color(0.26f, 0.32f, 0.38f), 0f, "Overcast"),
        Material.Skybox(new Color(0.58f, 0.64f, 0.72f), new Color(0.86f, 0.88f, 0.91f), new Color(0.45f, 0.52f, 0.58f), 1.2f, "Snowy"),
        Material.Skybox(new Color(0.16f, 0.2f, 0.45f), new Color(0.96f, 0.56f, 0.36f), new Color(0.22f, 0.22f, 0.34f), 4f, "Dusk"),
        Material.Skybox(new Color(0.06f, 0.08f, 0.22f), new Color(0.5f, 0.33f, 0.45f), new Color(0.1f, 0.1f, 0.16f), 1.5f, "Evening"),
    ];

    /// <summary>[0] the dim violet light of the evening level (and after a lightning flash), [1] the normal day.</summary>
    public static Color[] DayLight() => [new Color(0.3f, 0.28f, 0.4f), new Color(0.45f, 0.5f, 0.58f)];

    /// <summary>Night colours for the thunder clouds: [0] the dark of a storm, [1] a lighter storm.</summary>
    public static Color[] NightLight() => [new Color(0.1f, 0.11f, 0.2f), new Color(0.18f, 0.19f, 0.28f)];
}

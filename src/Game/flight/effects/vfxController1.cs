using Contrail.Engine;

namespace Contrail.Game.Flight.Effects;

#pragma warning disable CS8981 // the scene's controls are bound to this component by this very name
/// <summary>
/// Picks the star-award effect to show: a star image (1 to 5), an effect of that image, the number
/// of stars and a background effect. Every change clears the effects shown and plays the choice.
/// </summary>
public sealed class vfxController1 : Component
#pragma warning restore CS8981
{
    // Star-effect templates, one array per star image.
    public Prefab?[] starImage1Fx = [], starImage2Fx = [], starImage3Fx = [], starImage4Fx = [], starImage5Fx = [];

    /// <summary>Background-effect templates; entry 0 is never shown (0 means none).</summary>
    public Prefab?[] bgFx = [];

    public List<SceneNode> DesStarFxObjs = new();
    public int currentStarImage;
    public int currentStarFx;
    public int currentLevel;
    public int currentBgFx;

    protected override void Start()
    {
        currentStarImage = 0;
        currentStarFx = 0;
        currentLevel = 3;
        currentBgFx = 1;
    }

    public void ChangedStarImage(int i) { currentStarImage = i; PlayStarFX(); }
    public void ChangedStarFX(int i) { currentStarFx = i; PlayStarFX(); }
    public void ChangedLevel(int i) { currentLevel = i; PlayStarFX(); }
    public void ChangedBgFx(int i) { currentBgFx = i; PlayStarFX(); }

    public void PlayStarFX()
    {
        DesStarFxObjs.Clear();
        World.FindAllWithTag(EffectTags.Effects, DesStarFxObjs);
        foreach (var shown in DesStarFxObjs) World.Destroy(shown);

        if (currentBgFx != 0) Create(bgFx, currentBgFx, "background effect");
        var stars = currentStarImage switch
        {
            0 => starImage1Fx,
            1 => starImage2Fx,
            2 => starImage3Fx,
            3 => starImage4Fx,
            4 => starImage5Fx,
            _ => null,
        };
        if (stars is null) return;
        Create(stars, currentStarFx, $"star effect of image {currentStarImage + 1}");
        if (starFxController1.myStarFxController is { } controller) controller.ea = currentLevel;
    }

    private void Create(Prefab?[] templates, int index, string what)
    {
        if (index >= 0 && index < templates.Length && templates[index] is { } template) World.Instantiate(template);
        else World.Log.Warning($"vfxController1 has no {what} {index}");
    }
}

/*
 * Reveals star nodes on a timer: Start calls Reset, which hides the first three and rearms the
 * countdown, then Update shows one star per elapsed delay until ea is reached. Each instance
 * registers itself in Awake, and vfxController1 sets ea through that reference. Once isEnd is set,
 * Update does nothing until Reset.
 */
using Contrail.Engine;

namespace Contrail.Game.Flight.Effects;

#pragma warning disable CS8981 // scenes place this component by this very name
/// <summary>Shows <see cref="ea"/> stars one after another, <see cref="delay"/> seconds apart.</summary>
public sealed class starFxController1 : Component
#pragma warning restore CS8981
{
    private sealed class Shared { public starFxController1? latest; }

    public SceneNode?[] starFX = [];
    public int ea;
    public int currentEa;
    public float delay;
    public float currentDelay;
    public bool isEnd;

    private bool reportedMissingStar;

    /// <summary>The most recently created controller (of this world).</summary>
    public static starFxController1? myStarFxController
    {
        get => WorldStatic<Shared>.Value.latest;
        set => WorldStatic<Shared>.Value.latest = value;
    }

    protected override void Awake() => myStarFxController = this;

    protected override void Start() => Reset();

    /// <summary>Hides the three stars and starts the sequence again.</summary>
    public void Reset()
    {
        for (int i = 0; i < 3; i++) Star(i)?.SetActive(false);
        currentEa = 0;
        isEnd = false;
        currentDelay = delay;
    }

    protected override void Update()
    {
        if (isEnd) return;
        currentDelay -= Time.DeltaTime;
        if (currentDelay > 0f) return;
        currentDelay = delay;
        // The end comes one delay after the last star: with ea 3 and delay 0.5, stars appear near
        // 0.5, 1 and 1.5 s, and isEnd is set near 2 s.
        if (currentEa == ea)
        {
            isEnd = true;
            currentEa = 0;
            return;
        }
        Star(currentEa)?.SetActive(true);
        currentEa++;
    }

    private SceneNode? Star(int index)
    {
        if (index < starFX.Length && starFX[index] is { } star) return star;
        if (!reportedMissingStar)
        {
            // Reset leaves this set, so later gaps, at other indexes too, are skipped silently.
            reportedMissingStar = true;
            World.Log.Warning($"starFxController1 on '{Node.Name}' has no star {index}; it is skipped");
        }
        return null;
    }
}

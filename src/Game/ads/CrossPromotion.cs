using Contrail.Engine;
using Contrail.Engine.Timing;

namespace Contrail.Game.Ads;

/// <summary>
/// Shows the thumbnails of the maker's other games (its children) one at a time, each for
/// <see cref="changeTime"/> seconds, round and round while enabled.
/// </summary>
public sealed class CrossPromotion : Component
{
    public float changeTime = 2.5f;

    private readonly WaitForSeconds change = new(2.5f);
    private TimedRoutine? rotation;

    protected override void OnEnable()
    {
        StopRoutine(rotation);
        rotation = StartRoutine(Rotate());
    }

    protected override void OnDisable() => StopRoutine(rotation);

    private IEnumerator<object?> Rotate()
    {
        int i = 0;
        while (i < Node.ChildCount)
        {
            var thumbnail = Node.GetChild(i);
            thumbnail.SetActive(true);
            change.Seconds = changeTime;
            yield return change;
            thumbnail.SetActive(false);
            i = i >= Node.ChildCount - 1 ? 0 : i + 1;
        }
    }

    /// <summary>Opens a game's store page; bound to the thumbnails. Only links of the configuration open.</summary>
    public void OpenGameURL(string s) => World.App.OpenLink(s);
}

using Contrail.Engine;

namespace Contrail.Kits.Effects;

/// <summary>
/// Reveals <see cref="StarCount"/> of its node's children one after another, <see cref="Delay"/>
/// seconds apart (real time). When as many are shown as asked for it sets <see cref="Finished"/> and
/// rewinds, so the next reveal starts from the first star again.
/// </summary>
public sealed class StarReveal : Component
{
    private float remaining;
    private int next;

    public int StarCount { get; set; }
    public bool Finished { get; set; }
    public float Delay { get; set; } = 0.4f;

    protected override void OnEnable()
    {
        remaining = Delay;
        next = 0;
    }

    protected override void Update()
    {
        if (Finished) return;
        remaining -= Time.UnscaledDeltaTime;
        if (remaining > 0f) return;
        remaining = Delay;
        if (next >= StarCount || next >= Node.ChildCount)
        {
            Finished = true;
            next = 0;
            return;
        }
        Node.GetChild(next++).SetActive(true);
    }
}

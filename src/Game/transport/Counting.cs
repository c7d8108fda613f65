/*
 * Turns trigger contacts with tagged items into a count, and that count into a delayed ending. The
 * tag picks both the feedback and the ending, DoSuccess for CollectingObject or DoSuccess2 for
 * Collect, while both kinds add to the same coincount. The timed methods act on ScriptHandler's
 * nodes through ins, so they change nothing while it is null.
 */
using Contrail.Engine;
using Contrail.Engine.Physics;
using Contrail.Engine.Rendering.Animation;
using Contrail.Engine.UI;
using static Contrail.Game.Transport.ScriptHandler;

namespace Contrail.Game.Transport;

/// <summary>
/// On a collecting vehicle or the walking character: counts the items it picks up and, with the last of
/// <see cref="totalscore"/>, schedules the level's ending once.
/// </summary>
public sealed class Counting : Component
{
    public int coincount;

    /// <summary>Items the level needs.</summary>
    public int totalscore;

    public Text? cointext;

    protected override void OnTriggerEnter(Collider other)
    {
        var item = other.Node;
        string ending;
        if (item.Tag == TransportTags.CollectingObject)
        {
            coincount += 1;
            cointext?.Value = coincount + " / " + totalscore;
            Shake(true);
            On(ins?.explosion);
            // Ends the shake after 1 s, before DoSuccess can follow at 3 s.
            Invoke(nameof(shakeoff), 1f);
            ending = nameof(DoSuccess);
        }
        else if (item.Tag == TransportTags.Collect)
        {
            coincount += 1;
            cointext?.Value = coincount + "/" + totalscore;
            if (ins?.sound is { } source) source.Play();
            ending = nameof(DoSuccess2);
        }
        else return;

        World.Destroy(item);
        // Tested for equality, so only the pickup that reaches the total schedules an ending: with
        // totalscore 3 the third item does, and a fourth would not.
        if (coincount == totalscore) Invoke(ending, ending == nameof(DoSuccess) ? 3f : 1f);
    }

    private static void Shake(bool on)
    {
        if (ins?.rccmaincam?.GetComponent<Animator>() is { } animator) animator.Enabled = on;
    }

    public void shakeoff()
    {
        Off(ins?.explosion);
        Shake(false);
    }

    public void DoSuccess()
    {
        if (ins is not { } h) return;
        On(h.rccCanvas); On(h.rccCam); On(h.SuccessDemo);
    }

    public void DoSuccess2()
    {
        if (ins is not { } h) return;
        Off(h.CharControl);
        On(h.SuccessDemo);
    }
}

/*
 * Maps the tag of a touched zone to changes on ScriptHandler's nodes. Cut-scenes run in two
 * halves: CutTo switches cameras and schedules a method by name, and that method restores the
 * driving view through CutBack. FirstTrg follows the same pattern, with Camoff as its second half.
 * The handler is read from ins afresh in each contact and each timed step, and one that finds none
 * changes nothing.
 */
using Contrail.Engine;
using Contrail.Engine.Physics;
using Contrail.Engine.Rendering.Animation;
using static Contrail.Game.Transport.ScriptHandler;

namespace Contrail.Game.Transport;

/// <summary>
/// On each of the player's vehicles: reacts to the tagged zones it drives into (camera cuts, vehicle
/// swaps, pickups, the finish and failure) and runs the timed steps that end the cuts.
/// </summary>
public sealed class TransportTrigger : Component
{
    protected override void OnTriggerEnter(Collider other)
    {
        // ScriptHandler sets ins in its Start, so contacts before that are ignored.
        if (ins is not { } h) return;
        var zone = other.Node;
        switch (zone.Tag)
        {
            case TransportTags.Do:
                CutTo(h, h.truckcam, h.truckplan, nameof(DoOff), 4.5f);
                // Switching the zone off keeps a second contact from starting the cut again and
                // scheduling another DoOff.
                Off(zone);
                break;
            case TransportTags.Doagain:
                CutTo(h, h.truckcam2, h.truckplan2, nameof(DoOff2), 4.5f);
                Off(zone);
                break;
            case TransportTags.OpenGate:
                CutTo(h, h.PlanCam, h.Planback, nameof(GateOff), 5f);
                Off(zone);
                break;
            case TransportTags.Carchange:
                Swap(h);
                On(h.finalfinish);
                Off(zone);
                break;
            case TransportTags.CarchangeL4:
                Swap(h);
                On(h.finalfinishL4);
                Off(zone);
                break;
            case TransportTags.CarchangeL5:
                Swap(h);
                On(h.finalfinishL5);
                Off(zone);
                break;
            case TransportTags.CarchangeAgn:
                Swap(h);
                On(h.changetruck);
                Off(zone);
                break;
            case TransportTags.FirstTrg:
                Off(h.CarPlan); Off(h.rccCanvas); Off(h.rccCam);
                On(h.dumyplanlvl5); On(h.lvl5secTrg);
                Invoke(nameof(Camoff), 4f);
                Off(zone);
                break;
            case TransportTags.Truckchange:
                Off(h.carOrange); Off(h.carBlue); Off(h.Dumytruck);
                On(h.truck); On(h.dumycars); On(h.finalfinish);
                Off(zone);
                break;
            case TransportTags.Coin:
                On(h.Stars);
                Invoke(nameof(StarOff), 2f);
                Off(zone);
                break;
            case TransportTags.Cash:
                On(h.Cash);
                Off(zone);
                break;
            case TransportTags.Finish:
                On(h.SuccessDemo);
                // Holds the vehicle that carries this component, whichever it is, rather than a
                // fixed one such as carOrange.
                if (GetComponent<Rigidbody>() is { } own) own.IsKinematic = true;
                h.MainmusicSource?.Stop();
                Off(h.rccCam);
                break;
            case TransportTags.Water:
                On(h.fail);
                break;
            case TransportTags.Fail:
                On(h.fail);
                // Unlike Water, this also stops scaled time, which stays at 0 until something such
                // as Restart or home sets it back to 1.
                Time.TimeScale = 0f;
                break;
        }
    }

    // A cut-scene: the driving camera gives way to a scene camera while the orange car is held.
    private void CutTo(ScriptHandler h, SceneNode? camera, SceneNode? prop, string back, float seconds)
    {
        // For the Do zone, truckcam replaces rccCam at once and DoOff undoes that 4.5 s later. The
        // method named here must switch off the same camera that is passed in.
        Invoke(back, seconds);
        Off(h.rccCam);
        On(camera);
        SetKinematic(h.carOrange, true);
        if (prop?.GetComponent<Animator>() is { } animator) animator.Enabled = true;
    }

    private static void Swap(ScriptHandler h)
    {
        // Hands over from the orange car to the blue one: forces do not move a kinematic body, so
        // the orange car stays parked.
        SetKinematic(h.carOrange, true);
        SetKinematic(h.carBlue, false);
    }

    private static void CutBack(SceneNode? camera)
    {
        if (ins is not { } h) return;
        On(h.rccCam);
        Off(camera);
        SetKinematic(h.carOrange, false);
    }

    public void DoOff() => CutBack(ins?.truckcam);

    public void DoOff2() => CutBack(ins?.truckcam2);

    public void GateOff() => CutBack(ins?.PlanCam);

    public void StarOff() => Off(ins?.Stars);

    public void Camoff()
    {
        if (ins is not { } h) return;
        Off(h.lvl5Cam);
        // At level index 4 SetUp only places the two cars; they are switched on here, once the 4 s
        // cut is over.
        On(h.carOrange);
        SetKinematic(h.carOrange, false);
        On(h.carBlue); On(h.rccCanvas); On(h.rccCam);
    }
}

using Contrail.Engine;
using Contrail.Engine.Physics;

namespace Contrail.Game.Transport;

/// <summary>On the walking character: reaching the finish plays the closing demo and takes the controls away.</summary>
public sealed class Finishtrigger : Component
{
    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Node.Tag != TransportTags.Finish || ScriptHandler.ins is not { } h) return;
        ScriptHandler.On(h.SuccessDemo);
        ScriptHandler.Off(h.CharControl);
    }
}

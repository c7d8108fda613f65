namespace Contrail.Tools.TestMachine;

/// <summary>A fact that needs a display; one is started when none is set (see <see cref="VirtualDisplay"/>), else it skips.</summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute() => Skip = VirtualDisplay.SkipReason;
}

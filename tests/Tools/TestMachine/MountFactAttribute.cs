namespace Contrail.Tools.TestMachine;

/// <summary>A fact that mounts a scratch file system (<see cref="ScratchMount"/>); skipped where that is not allowed.</summary>
public sealed class MountFactAttribute : FactAttribute
{
    public MountFactAttribute() => Skip = ScratchMount.SkipReason;
}

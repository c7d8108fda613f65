namespace Contrail.Tools.TestMachine;

/// <summary>A fact whose child process must run without root's rights (see <see cref="Unprivileged"/>); skipped where that cannot be arranged.</summary>
public sealed class UnprivilegedFactAttribute : FactAttribute
{
    public UnprivilegedFactAttribute() => Skip = Unprivileged.SkipReason;
}

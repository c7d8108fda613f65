namespace Contrail.Kits.Bindings;

/// <summary>One mode's bindings: at most one <see cref="Binding"/> per action; an unbound action reads 0.</summary>
public sealed class BindingTable
{
    private static readonly int ActionCount = Enum.GetValues<InputAction>().Length;
    private readonly Binding?[] bindings = new Binding?[ActionCount];

    /// <summary>Binds (or rebinds) an action; returns the table so tables read as a list.</summary>
    public BindingTable Bind(InputAction action, Binding binding)
    {
        ArgumentNullException.ThrowIfNull(binding);
        bindings[Index(action)] = binding;
        return this;
    }

    public BindingTable Unbind(InputAction action)
    {
        bindings[Index(action)] = null;
        return this;
    }

    public Binding? this[InputAction action] => bindings[Index(action)];

    private static int Index(InputAction action) =>
        (uint)action < (uint)ActionCount ? (int)action : throw new ArgumentOutOfRangeException(nameof(action), action, "not an input action");
}

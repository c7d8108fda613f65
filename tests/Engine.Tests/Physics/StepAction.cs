namespace Contrail.Engine.Tests.Physics;

/// <summary>Runs an action in every FixedUpdate, counting the steps.</summary>
internal sealed class StepAction : Component
{
    public Action? Action;
    public int Steps;

    protected internal override void FixedUpdate()
    {
        Steps++;
        Action?.Invoke();
    }
}

namespace Contrail.Engine.Input;

/// <summary>
/// Down / pressed / released bookkeeping for a fixed set of buttons. Presses injected between
/// frames are never lost, even when released again before the frame samples them.
/// </summary>
internal sealed class ButtonStates(int count)
{
    private readonly bool[] raw = new bool[count];
    private readonly bool[] tappedSinceFrame = new bool[count];
    private readonly bool[] down = new bool[count];
    private readonly bool[] pressed = new bool[count];
    private readonly bool[] released = new bool[count];

    public void Set(int i, bool isDown)
    {
        if (isDown && !raw[i]) tappedSinceFrame[i] = true;
        raw[i] = isDown;
    }

    public void Sample()
    {
        for (int i = 0; i < raw.Length; i++)
        {
            bool was = down[i];
            bool now = raw[i] || tappedSinceFrame[i];
            pressed[i] = now && (!was || tappedSinceFrame[i]);
            released[i] = was && !now;
            down[i] = now;
            // A tap that already ended shows as down for exactly one frame.
            tappedSinceFrame[i] = false;
        }
    }

    public bool Down(int i) => down[i];
    public bool Pressed(int i) => pressed[i];
    public bool Released(int i) => released[i];
}

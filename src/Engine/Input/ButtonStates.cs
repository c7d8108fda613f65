namespace Contrail.Engine.Input;

/// <summary>
/// Down / pressed / released bookkeeping for a fixed set of buttons. Presses injected between
/// frames are never lost, even when released again before the frame samples them. A button can be
/// forced up or down (a script driving the game), which then wins over whatever the device says.
/// </summary>
internal sealed class ButtonStates(int count)
{
    private readonly bool[] raw = new bool[count];
    private readonly bool[] tappedSinceFrame = new bool[count];
    private readonly bool[] down = new bool[count];
    private readonly bool[] pressed = new bool[count];
    private readonly bool[] released = new bool[count];

    // −1: the device decides; 0: held up; 1: held down.
    private readonly sbyte[] forced = Enumerable.Repeat((sbyte)-1, count).ToArray();

    // Handed back while the device holds it down: down from then on, but not a fresh press.
    private readonly bool[] heldAtHandBack = new bool[count];

    public void Set(int i, bool isDown)
    {
        if (isDown && !raw[i]) tappedSinceFrame[i] = true;
        raw[i] = isDown;
    }

    public void Force(int i, bool? isDown)
    {
        if (isDown is null && forced[i] >= 0) heldAtHandBack[i] = raw[i];
        forced[i] = isDown switch { null => -1, true => 1, false => 0 };
    }

    public void Sample()
    {
        for (int i = 0; i < raw.Length; i++)
        {
            bool was = down[i];
            bool tapped = tappedSinceFrame[i] && forced[i] < 0;
            bool now = forced[i] < 0 ? raw[i] || tapped : forced[i] == 1;
            pressed[i] = now && (!was || tapped) && !heldAtHandBack[i];
            heldAtHandBack[i] = false;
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

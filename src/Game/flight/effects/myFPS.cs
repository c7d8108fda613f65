using Contrail.Engine;
using Contrail.Engine.UI;

namespace Contrail.Game.Flight.Effects;

#pragma warning disable CS8981 // scenes place this component by this very name
/// <summary>Shows the frame rate; while the game is paused it keeps the last value.</summary>
public sealed class myFPS : Component
#pragma warning restore CS8981
{
    public Text? myText;

    protected override void Update()
    {
        float smoothed = Time.SmoothDeltaTime;
        if (myText is null || !(Time.TimeScale > 0f) || !(smoothed > 0f)) return;
        myText.SetNumber((int)MathF.Floor(1f / smoothed));
    }
}

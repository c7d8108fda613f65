/*
 * Calls the in-flight height and speed setters on bare nodes hung on a ManagerRig and steps no
 * frame, so the text, slider and needle must change within the call itself.
 */
using Contrail.Engine.Maths;
using Contrail.Engine.UI;
using Contrail.Game.Tests.Support;

namespace Contrail.Game.Tests.Screens;

public class ReadoutTests
{
    /// <summary>
    /// The sign is dropped and the text is rounded with ties going to the even number, so 2.5 reads
    /// 2 M and 3.5 reads 4 M, while the bar keeps the fraction.
    /// </summary>
    [Theory]
    [InlineData(-3.6f, "4 M", 3.6f)]
    [InlineData(2.5f, "2 M", 2.5f)]
    [InlineData(3.5f, "4 M", 3.5f)]
    public void Height_shows_rounded_to_even_with_its_unit(float height, string text, float bar)
    {
        using var rig = new ManagerRig();
        rig.Ui.heightSliderTxt = rig.World.CreateNode("HeightText").AddComponent<Text>();
        rig.Ui.heightSlider = rig.World.CreateNode("HeightBar").AddComponent<Slider>();
        rig.Ui.heightSlider.MaxValue = 500f;
        rig.Ui.setHeight_gamePlay(height);
        Assert.Equal(text, rig.Ui.heightSliderTxt.Value);
        Assert.Equal(bar, rig.Ui.heightSlider.Value, 4);
    }

    /// <summary>
    /// The needle falls one degree per unit of speed from 108 and is held at -108: 99.5 gives 108 -
    /// 99.5 = 8.5, while 300 would give -192.
    /// </summary>
    [Theory]
    [InlineData(99.5f, "100 KM/S", 8.5f)]
    [InlineData(0f, "0 KM/S", 108f)]
    [InlineData(300f, "300 KM/S", -108f)]
    public void Speed_shows_with_its_unit_and_turns_the_needle(float speed, string text, float needleDegrees)
    {
        using var rig = new ManagerRig();
        rig.Ui.speedFlyingTxt = rig.World.CreateNode("SpeedText").AddComponent<Text>();
        rig.Ui.speedNeedle = rig.World.CreateNode("Needle");
        rig.Ui.setSpeed_gamePlay(speed);
        Assert.Equal(text, rig.Ui.speedFlyingTxt.Value);
        float z = rig.Ui.speedNeedle.LocalEulerAngles.Z;
        // The angle is compared in the 0 to 360 range, where -108 is 252.
        Assert.Equal(Rotations.Wrap360(needleDegrees), z, 1);
    }
}

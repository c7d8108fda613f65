/*
 * Measures the flight screen's rectangles in a running session to prove that hints and the fire
 * button do not cover the briefing or other controls. Each test starts a level, makes the plates
 * it needs active, steps a frame and then intersects their screen rectangles.
 */
using Contrail.Engine;
using Contrail.Engine.UI;
using Contrail.Game.Tests.Support;

namespace Contrail.Game.Tests.Screens;

public class HudLayoutTests
{
    // Hints that show while the level's briefing is up, at the start of the first levels.
    [Theory]
    [InlineData("tutorial_slider")]
    [InlineData("boosterTutorial")]
    public void A_start_of_level_hint_stays_clear_of_the_briefing(string hint)
    {
        using var session = new GamePlaySession();
        session.Start(0, 0);
        session.Host.Step();
        var briefing = session.Ui.target_panel!;
        var plate = session.World.FindIncludingInactive(hint)!;
        // Both are forced on together, whatever the level would show at this moment, and a frame
        // runs before they are measured.
        briefing.SetActive(true);
        plate.SetActive(true);
        session.Host.Step();

        var overlap = Rect(briefing).Intersect(Rect(plate));
        // The area decides: an overlap of zero width or zero height multiplies to 0 and passes, so
        // plates may touch at an edge.
        Assert.True(overlap.Width * overlap.Height == 0f, $"{hint} covers {overlap} of the briefing {Rect(briefing)}");
    }

    [Fact]
    public void The_attack_levels_fire_button_and_its_hint_cover_none_of_the_other_flight_controls()
    {
        using var session = new GamePlaySession();
        session.Start(3, 2);
        session.Host.Step();
        var fire = session.Ui.fireBtn!;
        var hint = session.Ui.attack_btn_tutorial!;
        hint.SetActive(true);
        session.Host.Step();
        // Guards the measurements below: a fire button that is not shown would prove nothing about
        // the layout.
        Assert.True(fire.ActiveInHierarchy);

        foreach (var name in new[] { "RudderPad", "boosterBtn", "BrakeButton" })
        {
            var other = session.World.Find(name)!;
            foreach (var node in new[] { fire, hint })
            {
                var overlap = Rect(node).Intersect(Rect(other));
                Assert.True(overlap.Width * overlap.Height == 0f, $"{node.Name} covers {overlap} of {name}");
            }
        }
        // Nor of the briefing, which is up at the start of the level.
        var briefing = session.Ui.target_panel!;
        Assert.True(briefing.ActiveInHierarchy);
        var covered = Rect(fire).Intersect(Rect(briefing));
        Assert.True(covered.Width * covered.Height == 0f, $"the fire button covers {covered} of the briefing");
        var both = Rect(fire).Intersect(Rect(hint));
        Assert.True(both.Width * both.Height == 0f, $"the hint covers {both} of the fire button");
    }

    /// <summary>
    /// The node must carry a RectTransform; without one the test stops with an exception.
    /// </summary>
    private static Rect Rect(SceneNode node) => node.GetComponent<RectTransform>()!.ScreenRect;
}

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
        briefing.SetActive(true);
        plate.SetActive(true);
        session.Host.Step();

        var overlap = Rect(briefing).Intersect(Rect(plate));
        Assert.True(overlap.Width * overlap.Height == 0f, $"{hint} covers {overlap} of the briefing {Rect(briefing)}");
    }

    private static Rect Rect(SceneNode node) => node.GetComponent<RectTransform>()!.ScreenRect;
}

using Contrail.Game.Tests.Support;

namespace Contrail.Game.Tests.Screens;

public class MenuQuietTests
{
    // The levels' introductions are built with the scene, then the flying world is put away for the
    // menus: none of them may open its briefing over the main menu later.
    [Fact]
    public void No_briefing_opens_over_the_menus_while_no_level_is_flown()
    {
        using var game = new GamePlaySession();
        game.Host.AdvanceSeconds(20f);
        Assert.False(game.Ui.target_panel!.ActiveInHierarchy);
    }
}

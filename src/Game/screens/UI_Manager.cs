using Contrail.Engine;
using Contrail.Engine.Timing;
using Contrail.Engine.UI;
using Contrail.Game.Manager;

namespace Contrail.Game.Screens;

/// <summary>
/// Owns the main scene's screens: every panel is a node shown and hidden by its active flag, every
/// button calls one handler here. This part holds the shared counters and the small panels.
/// </summary>
public sealed partial class UI_Manager : Component
{
    private sealed class Shared
    {
        public UI_Manager? Instance;
        public bool isBooster;
    }

    private static Shared S => WorldStatic<Shared>.Value;

    public static UI_Manager? Instance { get => S.Instance; set => S.Instance = value; }

    /// <summary>The HUD's booster toggle: on while the boost runs.</summary>
    public static bool isBooster { get => S.isBooster; set => S.isBooster = value; }

    /// <summary>The scene's UI manager, looked up on first use (and again once the cached one is gone with its scene).</summary>
    public static UI_Manager? instance
    {
        get
        {
            if (Instance is null || Instance.IsDestroyed) Instance = World.Current?.FindFirst<UI_Manager>();
            return Instance;
        }
    }

    public SceneNode? Coins_panel;
    public SceneNode? GamePlay_panel;

    /// <summary>Texts that show the coin and the star totals.</summary>
    public Text[] coinText = [];
    public Text[] starText = [];

    private readonly WaitForSeconds veryVerySmallVal = new(0.000001f);
    private readonly WaitForSeconds zeroPointTwoFive = new(0.25f);
    private readonly WaitForSeconds twoSec = new(2f);
    private readonly WaitForSeconds fiveSec = new(5f);

    public void show_gamePlay_panel() => GamePlay_panel?.SetActive(true);
    public void hide_gamePlay_panel() => GamePlay_panel?.SetActive(false);
    public void show_coins_panel() => Coins_panel?.SetActive(true);
    public void hide_coins_panel() => Coins_panel?.SetActive(false);

    public void update_all_coin_txt()
    {
        int coin = Game_Manager.get_coin();
        foreach (var text in coinText) text?.SetNumber(coin);
    }

    public void update_all_star_txt()
    {
        int star = Game_Manager.get_star();
        foreach (var text in starText) text?.SetNumber(star);
    }
}

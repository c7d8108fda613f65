/*
 * Sets up a screen for trying the ads by hand. Build places the ads manager, then puts a
 * TestAdsCalling component on the canvas, which takes every button click and holds the label for
 * the coin count. Row turns each ad format into a labelled strip and binds its buttons to that
 * component's methods. The names given to rows and captions are also node names, so ButtonPath
 * finds a button only when it is passed the same strings.
 */
using System.Numerics;
using Contrail.Content.Prefabs;
using Contrail.Content.Prefabs.Ads;
using Contrail.Engine;
using Contrail.Engine.Rendering;
using Contrail.Engine.UI;
using Contrail.Game.Ads;
using Contrail.Kits.Advertising;

namespace Contrail.Content.Scenes;

/// <summary>
/// The ads test scene: the ads manager and one button per operation of it, in a row per ad format,
/// with the coin counter a completed rewarded ad raises by 100. The buttons keep to the right and
/// the middle so the medium banner (top left) and the small banner (bottom) do not hide them.
/// </summary>
public static class TestAdsScene
{
    public const string Name = "TestAds";
    /// <summary>
    /// A literal path that repeats the node names Build uses ("Canvas", "Coins", "Value"); renaming
    /// one of them there breaks lookups by this path without a compile error.
    /// </summary>
    public const string CashTextPath = "Canvas/Coins/Value";

    private static readonly Color background = new(0.10f, 0.13f, 0.20f);
    private static readonly Color buttonColor = new(0.18f, 0.40f, 0.80f);
    private static readonly Vector2 topLeft = new(0f, 1f);

    public static void Build(World world)
    {
        world.CreateNode("Main Camera").AddComponent<Camera>().BackgroundColor = background;
        AdsManagerPrefab.Place(world);

        var canvas = world.CreateNode("Canvas");
        canvas.AddComponent<Canvas>();
        var calling = canvas.AddComponent<TestAdsCalling>();
        calling.smallBannerPos = AdPosition.Bottom;
        calling.medBannerPos = AdPosition.TopLeft;

        var title = UiParts.Element(world, canvas, "Title", topLeft, new Vector2(760f, -40f), new Vector2(1100f, 90f));
        UiParts.Label(world, title, "Label", "Ads test", 64f, TextAnchor.MiddleLeft, Color.White);

        var coins = UiParts.Panel(world, canvas, "Coins", new Vector2(1f, 1f), new Vector2(-40f, -40f), new Vector2(420f, 100f), new Color(0f, 0f, 0f, 0.4f)).Node;
        UiParts.Label(world, coins, "Caption", "Coins", 44f, TextAnchor.MiddleLeft, new Color(1f, 0.85f, 0.3f));
        calling.cashText = UiParts.Label(world, coins, "Value", "", 52f, TextAnchor.MiddleRight, Color.White);

        // A button takes an Action without arguments, so the load, show and hide methods are
        // passed directly, while the position change is wrapped in a lambda that casts the enum to
        // the int it expects.
        Row(world, canvas, 0, "Small banner",
            ("Load", calling.LoadSmallBanner_Ad), ("Show", calling.ShowSmallBanner_Ad), ("Hide", calling.HideSmallBanner_Ad),
            ("To top", () => calling.ChangeSmallBannerPos((int)AdPosition.Top)));
        Row(world, canvas, 1, "Medium banner",
            ("Load", calling.LoadMedBanner_Ad), ("Show", calling.ShowMedBanner_Ad), ("Hide", calling.HideMedBanner_Ad),
            ("To centre", () => calling.ChangeMedBannerPos((int)AdPosition.Center)));
        Row(world, canvas, 2, "Interstitial", ("Load", calling.LoadInterstitial_Ad), ("Show", calling.ShowInterstitial_Ad));
        Row(world, canvas, 3, "Video", ("Load", calling.LoadVideo_Ad), ("Show", calling.ShowVideo_Ad));
        Row(world, canvas, 4, "Rewarded", ("Load", calling.LoadRewarded_Ad), ("Show", calling.ShowRewarded_Ad));
    }

    /// <summary>The node path of a row's button, for tests and bots: "Canvas/Rewarded/Show".</summary>
    public static string ButtonPath(string row, string button) => $"Canvas/{row}/{button}";

    /// <summary>
    /// The index only sets how far down the row sits, so two rows with the same index would
    /// overlap.
    /// </summary>
    private static void Row(World world, SceneNode canvas, int index, string name, params (string Caption, Action Click)[] buttons)
    {
        // Rows step down by 150 and are 110 high, which leaves a gap of 40: index 0 sits at -170
        // and index 4 at -770.
        float y = -170f - index * 150f;
        var row = UiParts.Element(world, canvas, name, topLeft, new Vector2(760f, y), new Vector2(1120f, 110f));
        var label = UiParts.Element(world, row, "Label", topLeft, Vector2.Zero, new Vector2(300f, 110f));
        UiParts.Label(world, label, "Text", name, 40f, TextAnchor.MiddleLeft, Color.White);
        for (int i = 0; i < buttons.Length; i++)
        {
            var (caption, click) = buttons[i];
            // Buttons follow the 300 wide label at a pitch of 205, 15 more than their width. The
            // fourth gets offset 915; a fifth would get 1120, the row's whole width, and so fall
            // outside it.
            var button = UiParts.Box(world, row, caption, caption, topLeft, new Vector2(300f + i * 205f, 0f), new Vector2(190f, 110f), buttonColor);
            button.Node.AddComponent<Button>().OnClick.AddListener(click);
        }
    }
}

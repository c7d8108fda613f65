/*
 * Draws the ads and times the full-screen one. Create comes first, since the other methods use the
 * nodes and the service that Build stores. Present fills the card and starts the clock, Update
 * counts it down and offers the close button, and Close or Withdraw ends the show. Showing holds
 * the ad on screen and is null between ads; CloseOffered is true only once that ad's countdown is
 * over. Banner strips do not depend on any of this and are synced every frame.
 */
using System.Numerics;
using Contrail.Engine;
using Contrail.Engine.Input;
using Contrail.Engine.Rendering;
using Contrail.Engine.UI;

namespace Contrail.Kits.Advertising;

/// <summary>
/// The ad network's canvas, above every canvas of the game: the banner strips, and the overlay
/// of a shown full-screen ad, which covers the window so the game behind it gets no clicks.
/// Counts in real time, so ads run on while the game is paused. Lives across scene loads.
/// </summary>
public sealed class AdLayer : Component
{
    public const string RootName = "Ads";
    public const string OverlayName = "Overlay";
    public const string CloseButtonName = "Close";

    /// <summary>Above any canvas of the game.</summary>
    public const int SortOrder = 30_000;

    private static readonly Color shade = new(0.02f, 0.03f, 0.06f, 0.86f);

    private readonly List<BannerStrip> strips = new();
    private AdService service = null!;
    private SceneNode banners = null!, overlay = null!, closeButton = null!;
    private Image card = null!;
    private Text title = null!, line = null!, countdown = null!, hint = null!;
    private float elapsed;
    /// <summary>
    /// The number last written to the countdown text; Present resets it to -1 so that a new ad's
    /// first number is written.
    /// </summary>
    private int shownSeconds;

    internal FullScreenAd? Showing { get; private set; }
    internal bool CloseOffered { get; private set; }

    internal static AdLayer Create(World world, AdService service)
    {
        var root = world.CreateNode(RootName);
        world.KeepAcrossSceneLoads(root);
        root.AddComponent<Canvas>().SortOrder = SortOrder;
        var layer = root.AddComponent<AdLayer>();
        layer.Build(service);
        return layer;
    }

    private void Build(AdService owner)
    {
        service = owner;
        banners = World.CreateNode("Banners", Node);
        banners.AddComponent<RectTransform>().Stretch();

        overlay = World.CreateNode(OverlayName, Node);
        overlay.AddComponent<RectTransform>().Stretch();
        overlay.AddComponent<Image>().Color = shade;
        card = AdParts.Box(World, overlay, "Card", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1240f, 680f), Color.White);
        AdParts.Label(World, card.Node, "Badge", "Advertisement", 34f, TextAnchor.UpperLeft, new Vector2(40f, -30f));
        title = AdParts.Label(World, card.Node, "Title", "", 92f, TextAnchor.MiddleCenter, new Vector2(0f, 90f));
        line = AdParts.Label(World, card.Node, "Line", "", 46f, TextAnchor.MiddleCenter, new Vector2(0f, -40f));
        countdown = AdParts.Label(World, card.Node, "Countdown", "", 40f, TextAnchor.UpperRight, new Vector2(-40f, -30f));
        hint = AdParts.Label(World, card.Node, "Hint", "Esc skips the video and its reward", 32f, TextAnchor.LowerCenter, new Vector2(0f, 34f));

        var close = AdParts.Box(World, card.Node, CloseButtonName, new Vector2(1f, 0f), new Vector2(-40f, 40f), new Vector2(260f, 96f), new Color(0.1f, 0.1f, 0.12f, 0.9f));
        AdParts.Label(World, close.Node, "Label", "Close", 44f, TextAnchor.MiddleCenter, Vector2.Zero).Node.GetComponent<RectTransform>()!.Stretch();
        close.Node.AddComponent<Button>().OnClick.AddListener(Close);
        closeButton = close.Node;
        // Starts hidden; Present switches it on once the card is filled.
        overlay.SetActive(false);
    }

    /// <summary>
    /// The creative is drawn once, when the strip is made.
    /// </summary>
    internal void AddBanner(BannerView view) => strips.Add(BannerStrip.Create(World, banners, view, service.NextCreative()));

    internal void RemoveBanner(BannerView view)
    {
        for (int i = 0; i < strips.Count; i++)
        {
            if (strips[i].View != view) continue;
            // The node is destroyed before the list entry goes, while index i still points to this
            // strip.
            World.Destroy(strips[i].Node);
            strips.RemoveAt(i);
            return;
        }
    }

    /// <summary>Covers the window with <paramref name="ad"/>; a newer ad replaces one still shown.</summary>
    internal void Present(FullScreenAd ad)
    {
        // Closing the earlier ad first lets it receive Dismissed and clears the shared state
        // before the new ad's is set.
        if (Showing is { } earlier) Close(earlier);
        var creative = service.NextCreative();
        card.Color = creative.Background;
        title.Value = creative.Title;
        line.Value = creative.Line;
        hint.Node.SetActive(ad.MustRunToEnd);
        closeButton.SetActive(false);
        Showing = ad;
        CloseOffered = false;
        elapsed = 0f;
        shownSeconds = -1;
        ShowCountdown(ad);
        overlay.SetActive(true);
    }

    /// <summary>Takes a destroyed ad off the screen without raising anything.</summary>
    internal void Withdraw(FullScreenAd ad)
    {
        // An ad that is not on screen, or was already replaced, leaves the current one untouched.
        if (Showing == ad) Hide();
    }

    protected override void Update()
    {
        for (int i = 0; i < strips.Count; i++) strips[i].Sync();
        if (Showing is not { } ad) return;
        elapsed += Time.UnscaledDeltaTime;
        if (!CloseOffered && elapsed >= ad.Countdown)
        {
            // Set before RanToEnd and checked above, so the ad is told only once per showing.
            CloseOffered = true;
            countdown.Value = ad.MustRunToEnd ? "Reward earned" : "";
            hint.Node.SetActive(false);
            closeButton.SetActive(true);
            ad.RanToEnd();
        }
        else if (!CloseOffered) ShowCountdown(ad);
        // Esc is the phone's back button: it skips a rewarded video (and its reward) at any time.
        if (World.Input.GetKeyDown(KeyCode.Escape) && (CloseOffered || ad.MustRunToEnd)) Close();
    }

    private void ShowCountdown(FullScreenAd ad)
    {
        // Rounded up, so a 5 s countdown reads 5 until a full second has passed: at 0.3 s elapsed
        // 4.7 becomes 5, at 1.2 s 3.8 becomes 4.
        int seconds = (int)MathF.Ceiling(ad.Countdown - elapsed);
        // The text is rebuilt only when the whole second changes, not every frame.
        if (seconds == shownSeconds) return;
        shownSeconds = seconds;
        countdown.SetFormatted(ad.MustRunToEnd ? "Reward in " : "Close in ", seconds, "");
    }

    private void Close()
    {
        // If RanToEnd led to a Withdraw in the same frame, nothing is showing any more and the
        // call is ignored.
        if (Showing is { } ad) Close(ad);
    }

    private void Close(FullScreenAd ad)
    {
        // Hidden before Dismissed, so code run by that call finds the layer free and may present
        // another ad; in the other order Hide would take the new ad off again.
        Hide();
        ad.Dismissed();
    }

    private void Hide()
    {
        Showing = null;
        CloseOffered = false;
        overlay.SetActive(false);
    }
}

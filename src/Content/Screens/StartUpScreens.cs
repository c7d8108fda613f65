/*
 * Builds what the player sees while waiting: the loading panel between menu and level, and the
 * start-up splash with its loading overlay and privacy notice. The screens get their behaviour
 * from components attached here (Loading, Myloading, PrivayPolicy), and both waits are shown by
 * ProgressBar, which draws a bar and leaves a TimedProgress to move it. BuildStartUp reads
 * ui.Menu_panel, so the menu has to be built and stored on ui before it is called.
 */
using System.Numerics;
using Contrail.Engine;
using Contrail.Engine.UI;
using Contrail.Game.Screens;
using Contrail.Kits.Effects;
using static Contrail.Content.Screens.Widgets;

namespace Contrail.Content.Screens;

/// <summary>The main scene's start: the splash with its loading bar, the privacy notice, and the loading panel between menu and level.</summary>
public static class StartUpScreens
{
    /// <summary>
    /// These two durations only time the bars. They are not passed to Loading or Myloading, so a
    /// change to a wait there has to be matched here by hand.
    /// </summary>
    private const float SwitchSeconds = 3f;
    private const float StartUpSeconds = 5f;

    /// <summary>The loading panel; its <see cref="Loading"/> is added while it is hidden, so the build starts no wait.</summary>
    public static void BuildLoadingPanel(World world, SceneNode root, UI_Manager ui)
    {
        var panel = Screen(world, root, "Loading_panel");
        // Full alpha makes the backdrop opaque, so neither menu nor level shows through during the
        // switch.
        panel.AddComponent<Image>().Color = ScreenStyle.Panel.WithAlpha(1f);
        // The type is set straight after the component is added, while the panel is still hidden,
        // so it is in place before the panel is first shown.
        panel.AddComponent<Loading>().loadingType = Loading_type.garaj_to_level;
        Caption(world, panel, "Title", "CONTRAIL", new Vector2(0.5f, 0.62f), Vector2.Zero, new Vector2(1200f, 120f), ScreenStyle.TitleSize + 24f, color: ScreenStyle.Gold);
        ProgressBar(world, panel, "LOADING", SwitchSeconds);
        ui.Loading_panel = panel;
    }

    /// <summary>The splash and its loading overlay, and the privacy notice over them; run by a <see cref="PrivayPolicy"/>.</summary>
    public static void BuildStartUp(World world, SceneNode root, UI_Manager ui)
    {
        var splash = Screen(world, root, "splash");
        splash.AddComponent<Image>().Color = ScreenStyle.Panel.WithAlpha(1f);
        Caption(world, splash, "Title", "CONTRAIL", new Vector2(0.5f, 0.62f), Vector2.Zero, new Vector2(1200f, 140f), ScreenStyle.TitleSize + 40f, color: ScreenStyle.Gold);
        Caption(world, splash, "Subtitle", "ARCADE FLIGHT", new Vector2(0.5f, 0.62f), new Vector2(0f, -110f), new Vector2(900f, 60f), ScreenStyle.HeadingSize, color: ScreenStyle.Muted);
        // The splash is the one screen switched on here, because it is the first thing to be seen.
        splash.SetActive(true);

        // Made as a child of the splash, so it disappears together with it.
        var loading = Screen(world, splash, "loading");
        loading.AddComponent<Myloading>().tooff = splash;
        ProgressBar(world, loading, "GETTING THE PLANES READY", StartUpSeconds);

        var privacy = Screen(world, root, "Privacypanel", dim: true);
        // The policy has a node of its own under root, so hiding the notice or the splash does not
        // deactivate it. It is created before the card because the buttons bind to it.
        var policy = world.CreateNode("PrivayPolicy", root).AddComponent<PrivayPolicy>();
        var card = Card(world, privacy, "Card", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1100f, 640f), ScreenStyle.Panel.WithAlpha(1f));
        Title(world, card.Node, "YOUR PRIVACY", 1000f, -40f);
        Paragraph(world, card.Node, "Text",
            "Contrail keeps your progress on this computer. It counts finished and failed levels for its makers and shows ads between flights. Read the policy to learn more, and accept to start flying.",
            new Vector2(0.5f, 1f), new Vector2(0f, -150f), new Vector2(960f, 280f), ScreenStyle.BodySize, TextAnchor.UpperLeft, ScreenStyle.Muted, new Vector2(0.5f, 1f));
        Button(world, card.Node, "PolicyButton", "READ POLICY", UiIcon.Share, new Vector2(0.5f, 0f), new Vector2(-250f, 60f), new Vector2(440f, 110f),
            ScreenStyle.Quiet, policy.OpenPrivayPolicy, new Vector2(0.5f, 0f));
        // Accepting calls modeSetP(1) first and onbuttonclick second; keep that order, so the
        // choice is set before the click is handled.
        Button(world, card.Node, "AcceptButton", "ACCEPT", UiIcon.Check, new Vector2(0.5f, 0f), new Vector2(250f, 60f), new Vector2(440f, 110f),
            ScreenStyle.Success, () => { policy.modeSetP(1); policy.onbuttonclick(); }, new Vector2(0.5f, 0f));

        policy.Privacypanel = privacy;
        policy.loading = loading;
        policy.splash = splash;
        // Copies the reference as it is now; a menu panel stored on ui later would not reach the
        // policy.
        policy.mainmenu = ui.Menu_panel;
    }

    /// <summary>A bar that fills over the wait it stands for, with its share in percent.</summary>
    public static void ProgressBar(World world, SceneNode parent, string caption, float seconds)
    {
        Caption(world, parent, "Caption", caption, new Vector2(0.5f, 0.3f), new Vector2(0f, 70f), new Vector2(1100f, 60f), ScreenStyle.BodySize, color: ScreenStyle.Muted);
        var track = Card(world, parent, "Track", new Vector2(0.5f, 0.3f), Vector2.Zero, new Vector2(900f, 36f), ScreenStyle.Quiet, radius: 18f);
        // The fill has the track's full size and is pinned to its left edge. As a Filled image it
        // is revealed by FillAmount from 0 to 1 and never resized, so its rounded left end keeps
        // its shape.
        var fill = Card(world, track.Node, "Fill", new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(900f, 36f), ScreenStyle.Primary, new Vector2(0f, 0.5f), 18f);
        fill.Type = ImageType.Filled;
        fill.FillAmount = 0f;
        var percent = Caption(world, parent, "Percent", "0%", new Vector2(0.5f, 0.3f), new Vector2(0f, -60f), new Vector2(300f, 50f), ScreenStyle.BodySize, color: ScreenStyle.Ink);
        // The component goes on the parent screen, not on the bar. Use one bar per parent, since
        // the anchors are fixed and a second would be drawn over the first.
        var progress = parent.AddComponent<TimedProgress>();
        progress.Seconds = seconds;
        progress.Fill = fill;
        progress.Label = percent;
    }
}

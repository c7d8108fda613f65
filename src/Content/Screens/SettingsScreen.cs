/*
 * Builds the settings panel and connects it to a SettingsPanel, which receives the texts and
 * sliders it has to refresh and whose methods handle the clicks. The left column is a run of rows
 * made by Toggle, Volume and Stepper, which share one y passed by reference: each draws at y and
 * then lowers it, so the order of the calls is the order on screen. The right column has one row
 * per entry of ControlSlot.All, with a key button and a pad button tied to that entry's index. The
 * finished SettingsPanel is returned to the caller.
 */
using System.Numerics;
using Contrail.Engine;
using Contrail.Engine.Rendering;
using Contrail.Engine.UI;
using Contrail.Game.Audio;
using Contrail.Game.Screens;
using static Contrail.Content.Screens.Widgets;

namespace Contrail.Content.Screens;

/// <summary>The settings panel: sound, display and tilt on the left, the flight keys and pad buttons on the right.</summary>
public static class SettingsScreen
{
    /// <summary>
    /// Size of the on/off buttons. Their height of 72 leaves 16 units between rows that are 88
    /// apart.
    /// </summary>
    private static readonly Vector2 Small = new(150f, 72f);

    // Thirteen rows of keys fit between the heading and the message line.
    private const float RowStep = 48f;

    /// <summary>
    /// Pass null for sound when there is no Sound_Manager; the sliders are then known to the
    /// SettingsPanel alone.
    /// </summary>
    public static SettingsPanel Build(World world, SceneNode root, Sound_Manager? sound)
    {
        var panel = Screen(world, root, "Settings_panel", dim: true);
        // The component goes on root and not on the panel it controls, so switching the panel off
        // leaves the component's own node active. It must exist before the rows are built, because
        // their buttons bind to its methods.
        var settings = root.AddComponent<SettingsPanel>();
        settings.panel = panel;
        var card = Card(world, panel, "Card", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1800f, 1000f), ScreenStyle.Panel.WithAlpha(0.98f));
        Title(world, card.Node, "SETTINGS", 1700f, -24f, ScreenStyle.TitleSize);

        // The eight rows below take y from -150 to -766. A ninth would land at -854, level with
        // the message line, which is anchored 150 above the bottom of the 1000-unit card.
        float y = -150f;
        settings.soundTxt = Toggle(world, card.Node, "Sound", "SOUND", settings.toggleSound, ref y);
        settings.soundSlider = Volume(world, card.Node, "SoundVolume", "SOUND VOLUME", ref y);
        settings.musicTxt = Toggle(world, card.Node, "Music", "MUSIC", settings.toggleMusic, ref y);
        settings.musicSlider = Volume(world, card.Node, "MusicVolume", "MUSIC VOLUME", ref y);
        settings.fullScreenTxt = Toggle(world, card.Node, "FullScreen", "FULL SCREEN", settings.toggleFullScreen, ref y);
        settings.antiAliasingTxt = Toggle(world, card.Node, "AntiAliasing", "SMOOTH EDGES (NEXT START)", settings.toggleAntiAliasing, ref y);
        settings.invertTxt = Toggle(world, card.Node, "InvertPitch", "INVERT PITCH", settings.toggleInvert, ref y);
        settings.tiltTxt = Stepper(world, card.Node, "Tilt", "TILT SENSITIVITY", settings.tiltDown, settings.tiltUp, ref y);
        // The sound manager gets the same two slider objects as the SettingsPanel, not copies, so
        // both see one value for each slider.
        if (sound is not null)
        {
            sound.sound_slider = settings.soundSlider;
            sound.music_slider = settings.musicSlider;
        }

        Caption(world, card.Node, "ControlsTitle", "FLIGHT KEYS", new Vector2(0.5f, 1f), new Vector2(40f, -130f), new Vector2(500f, 50f), ScreenStyle.BodySize, TextAnchor.MiddleLeft, ScreenStyle.Muted, new Vector2(0f, 0.5f));
        Caption(world, card.Node, "PadTitle", "GAMEPAD", new Vector2(0.5f, 1f), new Vector2(600f, -130f), new Vector2(250f, 50f), ScreenStyle.SmallSize, TextAnchor.MiddleLeft, ScreenStyle.Muted, new Vector2(0f, 0.5f));
        // The slot list decides the number of rows. keyTxt and padTxt run parallel to it, so index
        // i means the same action in all three and in the calls to remap and remapPad.
        var slots = ControlSlot.All;
        settings.keyTxt = new Text[slots.Length];
        settings.padTxt = new Text[slots.Length];
        for (int i = 0; i < slots.Length; i++)
        {
            // The click handlers need their own copy of the index. A for loop has one variable for
            // all its passes, so lambdas that captured i would all see its final value,
            // slots.Length, when clicked.
            int slot = i;
            // Rows run down from -182 in steps of 48, so the thirteenth, with i = 12, is centred
            // at -758. Buttons are 6 units lower than the step, which keeps a gap between
            // neighbours.
            float ry = -182f - i * RowStep;
            Caption(world, card.Node, "Action" + i, slots[i].Label, new Vector2(0.5f, 1f), new Vector2(40f, ry), new Vector2(280f, 46f), ScreenStyle.SmallSize, TextAnchor.MiddleLeft, ScreenStyle.Ink, new Vector2(0f, 0.5f));
            // The button is given an empty caption and no icon; the text comes from a separate
            // child, whose reference is kept in keyTxt so that a new binding can be written into
            // it. The pad button works the same way.
            var key = Button(world, card.Node, "Key" + i, "", null, new Vector2(0.5f, 1f), new Vector2(330f, ry), new Vector2(250f, RowStep - 6f), ScreenStyle.Secondary, () => settings.remap(slot), new Vector2(0f, 0.5f));
            settings.keyTxt[i] = Caption(world, key.Node, "Label", "W / UP", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(230f, 40f), ScreenStyle.SmallSize);
            var pad = Button(world, card.Node, "Pad" + i, "", null, new Vector2(0.5f, 1f), new Vector2(600f, ry), new Vector2(270f, RowStep - 6f), ScreenStyle.Quiet, () => settings.remapPad(slot), new Vector2(0f, 0.5f));
            settings.padTxt[i] = Caption(world, pad.Node, "Label", "-", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(250f, 40f), ScreenStyle.SmallSize - 4f, color: ScreenStyle.Muted);
        }
        settings.messageTxt = Caption(world, card.Node, "Message", "", new Vector2(0.5f, 0f), new Vector2(0f, 150f), new Vector2(1700f, 50f), ScreenStyle.SmallSize + 2f, color: ScreenStyle.Gold);
        settings.messageTxt.FontSize = ScreenStyle.SmallSize + 2f;
        Button(world, card.Node, "ResetButton", "RESET KEYS", UiIcon.Retry, new Vector2(0.5f, 0f), new Vector2(-230f, 40f), new Vector2(420f, 100f), ScreenStyle.Quiet, settings.resetControls, new Vector2(0.5f, 0f));
        Button(world, card.Node, "BackButton", "DONE", UiIcon.Check, new Vector2(0.5f, 0f), new Vector2(230f, 40f), new Vector2(420f, 100f), ScreenStyle.Primary, settings.close, new Vector2(0.5f, 0f));
        return settings;
    }

    /// <summary>
    /// Returns the state text inside the button, not the button, since that is what changes after a
    /// click. The first "ON" is only written by the build; the real setting is not read here.
    /// </summary>
    private static Text Toggle(World world, SceneNode card, string name, string caption, Action onClick, ref float y)
    {
        Caption(world, card, name + "Label", caption, new Vector2(0f, 1f), new Vector2(60f, y), new Vector2(520f, 50f), ScreenStyle.SmallSize + 2f, TextAnchor.MiddleLeft, ScreenStyle.Ink, new Vector2(0f, 0.5f));
        var button = Button(world, card, name + "Button", "", null, new Vector2(0f, 1f), new Vector2(620f, y), Small, ScreenStyle.Secondary, onClick, new Vector2(0f, 0.5f));
        var state = Caption(world, button.Node, "Label", "ON", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(130f, 50f), ScreenStyle.SmallSize + 2f);
        // Moves the shared position to the next row. Volume and Stepper use the same 88, so the
        // kinds of row can be mixed in any order.
        y -= 88f;
        return state;
    }

    /// <summary>
    /// Makes the slider out of two cards: the track, which carries the Slider component, and a fill
    /// inside it that shows the value.
    /// </summary>
    private static Slider Volume(World world, SceneNode card, string name, string caption, ref float y)
    {
        Caption(world, card, name + "Label", caption, new Vector2(0f, 1f), new Vector2(60f, y), new Vector2(420f, 50f), ScreenStyle.SmallSize + 2f, TextAnchor.MiddleLeft, ScreenStyle.Ink, new Vector2(0f, 0.5f));
        var track = Card(world, card, name, new Vector2(0f, 1f), new Vector2(500f, y), new Vector2(300f, 44f), ScreenStyle.Quiet, new Vector2(0f, 0.5f), 22f);
        // The slider stretches the fill from the track's left end to the value: no size of its own.
        var fill = Card(world, track.Node, "Fill", Vector2.Zero, Vector2.Zero, Vector2.Zero, ScreenStyle.Primary, Vector2.Zero, 22f);
        // The rounded shape is made for the track's full 300 by 44, because the fill's card was
        // created with zero size. Keep these numbers equal to the track's.
        fill.Sprite = UiShapes.Rounded(300f, 44f, 22f);
        // Lets the pointer reach the track, where the Slider sits, instead of stopping at the fill
        // drawn over it.
        fill.RaycastTarget = false;
        var slider = track.Node.AddComponent<Slider>();
        slider.Colors = ButtonTint;
        slider.FillRect = fill.RectTransform;
        slider.Value = 1f;
        y -= 88f;
        return slider;
    }

    /// <summary>
    /// Builds a minus button, a value and a plus button, and returns the value's text. Step size
    /// and limits belong to the down and up callbacks; nothing is clamped here.
    /// </summary>
    private static Text Stepper(World world, SceneNode card, string name, string caption, Action down, Action up, ref float y)
    {
        Caption(world, card, name + "Label", caption, new Vector2(0f, 1f), new Vector2(60f, y), new Vector2(380f, 50f), ScreenStyle.SmallSize + 2f, TextAnchor.MiddleLeft, ScreenStyle.Ink, new Vector2(0f, 0.5f));
        Button(world, card, name + "Down", "", UiIcon.Back, new Vector2(0f, 1f), new Vector2(470f, y), new Vector2(80f, 72f), ScreenStyle.Secondary, down, new Vector2(0f, 0.5f));
        var value = Caption(world, card, name + "Value", "1.0×", new Vector2(0f, 1f), new Vector2(560f, y), new Vector2(140f, 50f), ScreenStyle.BodySize, TextAnchor.MiddleCenter, ScreenStyle.Gold, new Vector2(0f, 0.5f));
        Button(world, card, name + "Up", "", UiIcon.Next, new Vector2(0f, 1f), new Vector2(710f, y), new Vector2(80f, 72f), ScreenStyle.Secondary, up, new Vector2(0f, 0.5f));
        y -= 88f;
        return value;
    }
}

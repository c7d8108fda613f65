/*
 * Builds the menu of the transport mode on a single canvas. Play and quit go to the MainMenu
 * component, while the flying game button loads its scene directly through SceneSwitch. The focus
 * navigator is added last because its scope refers to buttons that must already exist.
 */
using System.Numerics;
using Contrail.Content.Audio;
using Contrail.Content.Screens;
using Contrail.Engine;
using Contrail.Engine.Audio;
using Contrail.Engine.UI;
using Contrail.Game.Transport;
using Contrail.Kits.UiFocus;
using static Contrail.Content.Screens.Widgets;

namespace Contrail.Content.Scenes;

/// <summary>The transport mode's own menu: play (to its level map), back to the flying game, or quit.</summary>
public static class TransportMenuScene
{
    public const string Name = TransportScenes.MenuSelection;

    public static void Build(World world)
    {
        world.CreateNode("Main Camera").AddComponent<Engine.Rendering.Camera>().BackgroundColor = ScreenStyle.Panel.WithAlpha(1f);
        var canvas = world.CreateNode("Canvas");
        canvas.AddComponent<Canvas>();
        var menu = canvas.AddComponent<MainMenu>();
        // With PlayOnAwake off the source stays silent when the scene starts, so the menu does not
        // open with a sound.
        canvas.AddComponent(new AudioSource { PlayOnAwake = false });
        menu.buttonSound = GameSounds.Get().buttonSound;
        Caption(world, canvas, "Title", "TRANSPORT JOBS", new Vector2(0.5f, 0.78f), Vector2.Zero, new Vector2(1400f, 140f), ScreenStyle.TitleSize + 20f, color: ScreenStyle.Gold);
        // Kept in a local, like the next button, because the focus scope below needs both: this
        // one as the default, the other as the target for Esc.
        var play = Button(world, canvas, "PlayButton", "PLAY", UiIcon.Play, new Vector2(0.5f, 0.5f), new Vector2(0f, 40f), new Vector2(560f, 130f), ScreenStyle.Primary, menu.play);
        var fly = Button(world, canvas, "FlyButton", "FLYING GAME", UiIcon.Plane, new Vector2(0.5f, 0.5f), new Vector2(0f, -130f), new Vector2(560f, 110f), ScreenStyle.Secondary,
            () => SceneSwitch.Load(world, TransportScenes.GamePlay));
        Button(world, canvas, "ExitButton", "QUIT", UiIcon.Power, new Vector2(0.5f, 0.5f), new Vector2(0f, -270f), new Vector2(560f, 110f), ScreenStyle.Danger, menu.ExitYes);
        var focus = canvas.AddComponent<FocusNavigator>();
        // Esc steps back to the flying game rather than quitting outright.
        focus.Scopes.Add(new FocusScope(canvas, fly) { Default = play });
        FocusRing.Attach(world, focus);
    }
}

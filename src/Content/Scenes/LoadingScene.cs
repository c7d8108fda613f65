/*
 * Sets up a camera, a canvas with the loading script, a title and a timed progress bar. Build only
 * assembles these nodes and keeps no reference to them, so what happens afterwards is up to the
 * added components.
 */
using System.Numerics;
using Contrail.Content.Screens;
using Contrail.Engine;
using Contrail.Engine.Rendering;
using Contrail.Engine.UI;
using Contrail.Game.Screens;
using Contrail.Kits.Effects;

namespace Contrail.Content.Scenes;

/// <summary>Build index 1: a timed loading screen with its progress, handing over to the main scene that follows it.</summary>
public static class LoadingScene
{
    public const string Name = "Loading";

    /// <summary>
    /// Goes to the progress bar alone; LoadingScript is added without any value from here.
    /// </summary>
    private const float Seconds = 5f;

    public static void Build(World world)
    {
        world.CreateNode("Main Camera").AddComponent<Camera>().BackgroundColor = ScreenStyle.Panel.WithAlpha(1f);
        var canvas = world.CreateNode("Canvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<LoadingScript>();
        Widgets.Caption(world, canvas, "Title", "CONTRAIL", new Vector2(0.5f, 0.62f), Vector2.Zero, new Vector2(1200f, 140f), ScreenStyle.TitleSize + 40f, color: ScreenStyle.Gold);
        StartUpScreens.ProgressBar(world, canvas, "LOADING THE ISLAND", Seconds);
    }
}

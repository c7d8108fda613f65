using System.Numerics;
using Contrail.Content.Prefabs.Ads;
using Contrail.Content.Screens;
using Contrail.Engine;
using Contrail.Engine.Rendering;
using Contrail.Engine.UI;
using Contrail.Game.Screens;

namespace Contrail.Content.Scenes;

/// <summary>
/// Build index 0, the scene the game opens with: it places the ads manager (which lives on through
/// every later scene) and half a second later hands over to the loading scene.
/// </summary>
public static class StartUpScene
{
    public const string Name = "StartUp";

    public static void Build(World world)
    {
        world.CreateNode("Main Camera").AddComponent<Camera>().BackgroundColor = ScreenStyle.Panel.WithAlpha(1f);
        AdsManagerPrefab.Place(world);
        var canvas = world.CreateNode("Canvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<loadFirstScene>();
        Widgets.Caption(world, canvas, "Title", "CONTRAIL", new Vector2(0.5f, 0.62f), Vector2.Zero, new Vector2(1200f, 140f), ScreenStyle.TitleSize + 40f, color: ScreenStyle.Gold);
    }
}

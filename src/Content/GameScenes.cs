using Contrail.Engine;

namespace Contrail.Content;

/// <summary>
/// Every scene of the game, in build-index order: the start-up scene (0) hands over to the loading
/// scene (1), which hands over to the main scene that follows it (2). The rest are opened by name.
/// </summary>
public static class GameScenes
{
    /// <summary>The scene the game opens with when none is asked for.</summary>
    public const string Default = Scenes.StartUpScene.Name;

    public static void Register(SceneRegistry scenes)
    {
        scenes.Add(Scenes.StartUpScene.Name, Scenes.StartUpScene.Build);
        scenes.Add(Scenes.LoadingScene.Name, Scenes.LoadingScene.Build);
        scenes.Add(Scenes.GamePlayScene.Name, Scenes.GamePlayScene.Build);
        scenes.Add("TestField", Scenes.TestFieldScene.Build);
        scenes.Add("RenderTest", Scenes.RenderTestScene.Build);
        scenes.Add("GamePlayPreview", Scenes.GamePlayPreviewScene.Build);
        scenes.Add(Scenes.TestAdsScene.Name, Scenes.TestAdsScene.Build);
        scenes.Add(Scenes.TransportModeScene.Name, Scenes.TransportModeScene.Build);
        scenes.Add(Scenes.TransportMenuScene.Name, Scenes.TransportMenuScene.Build);
        scenes.Add(Scenes.TransportLevelsScene.Name, Scenes.TransportLevelsScene.Build);
    }
}

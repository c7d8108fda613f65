using Contrail.Engine;

namespace Contrail.Content;

/// <summary>Every scene of the game, in build-index order.</summary>
public static class GameScenes
{
    /// <summary>The scene the game opens with when none is asked for.</summary>
    public const string Default = "TestField";

    public static void Register(SceneRegistry scenes)
    {
        scenes.Add("TestField", Scenes.TestFieldScene.Build);
        scenes.Add("RenderTest", Scenes.RenderTestScene.Build);
        scenes.Add(Scenes.GamePlayScene.Name, Scenes.GamePlayScene.Build);
        scenes.Add("GamePlayPreview", Scenes.GamePlayPreviewScene.Build);
        scenes.Add(Scenes.TestAdsScene.Name, Scenes.TestAdsScene.Build);
    }
}

using Contrail.Content;
using Contrail.Content.Scenes;
using Contrail.Engine.Hosting;

namespace Contrail.Bench.Game;

/// <summary>A headless host with the main scene loaded and its first frame run, as the game benches start.</summary>
public static class GamePlayHost
{
    public static HeadlessHost Loaded()
    {
        var host = new HeadlessHost();
        GameScenes.Register(host.World.Scenes);
        host.LoadScene(GamePlayScene.Name);
        host.Step();
        return host;
    }
}

using System.Numerics;
using Contrail.Game.Tests.Support;

namespace Contrail.Game.Tests.Cameras;

public class FlightCameraStartTests
{
    // A briefing holds the game at the start (time scale 0): the camera behind it must already be the
    // plane's, not the view from wherever the rig was left.
    [Theory]
    [InlineData(3, 2)]
    [InlineData(4, 0)]
    public void Behind_a_briefing_the_flight_camera_already_looks_at_the_plane_from_behind(int level, int plane)
    {
        using var game = new GamePlaySession();
        game.Start(level, plane);
        game.Host.Step(3);
        Assert.True(game.Ui.target_panel!.ActiveSelf);
        Assert.Equal(0f, game.World.Time.TimeScale);

        var camera = game.World.Find("Main Camera")!;
        var toPlane = game.Plane.Position - camera.Position;
        Assert.InRange(toPlane.Length(), 5f, 40f);
        Assert.True(Vector3.Dot(Vector3.Normalize(toPlane), camera.Forward) > 0.9f, $"camera at {camera.Position} looks {camera.Forward}, plane at {game.Plane.Position}");
    }
}

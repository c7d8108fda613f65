/*
 * Checks which camera is picked to draw, how it maps world points to pixels, and which spheres its
 * view volume keeps, in a headless world without a window. xUnit builds a new instance of the
 * class for each test, so each one starts with its own host, and Add puts cameras into that world.
 * Projected points are compared through Near, because the matrix maths leaves rounding errors.
 */
using System.Numerics;
using Contrail.Engine.Hosting;
using Contrail.Engine.Maths;
using Contrail.Engine.Rendering;

namespace Contrail.Engine.Tests.Rendering;

public class CameraTests
{
    private readonly HeadlessHost host = new();

    private Camera Add(string name, float depth, Vector3 position = default)
    {
        var node = host.World.CreateNode(name);
        node.Position = position;
        var cam = node.AddComponent<Camera>();
        cam.Depth = depth;
        return cam;
    }

    [Fact]
    public void The_enabled_camera_with_the_highest_depth_draws()
    {
        var main = Add("Main", 0f);
        var finish = Add("Finish", 1f);
        Assert.Same(finish, Camera.Main(host.World));
        finish.Enabled = false;
        Assert.Same(main, Camera.Main(host.World));
        // Switching off the node rules a camera out just as disabling the component does; with
        // both cameras out the answer is null.
        main.Node.SetActive(false);
        Assert.Null(Camera.Main(host.World));
    }

    [Fact]
    public void Points_ahead_land_on_screen_with_right_on_the_right_and_up_at_the_top()
    {
        var cam = Add("Cam", 0f);
        host.World.Services.Get<Screen>().SetSize(1600, 900);
        Assert.Equal(new Vector3(800, 450, 10), cam.WorldToScreenPoint(new Vector3(0, 0, 10)), new Near());
        var right = cam.WorldToScreenPoint(new Vector3(1, 0, 10));
        var up = cam.WorldToScreenPoint(new Vector3(0, 1, 10));
        // Screen Y grows downwards, so the point above the axis gets the smaller Y.
        Assert.True(right.X > 800 && up.Y < 450);
        // The top edge of a 60° view is 30° up.
        Assert.Equal(0f, cam.WorldToScreenPoint(new Vector3(0, MathF.Tan(MathF.PI / 6) * 10, 10)).Y, 0.01f);
        // Z holds the distance along the view, so a negative value marks a point behind the
        // camera.
        Assert.True(cam.WorldToScreenPoint(new Vector3(0, 0, -5)).Z < 0);
    }

    [Fact]
    public void A_turned_camera_sees_along_its_own_forward()
    {
        var cam = Add("Cam", 0f, new Vector3(5, 0, 0));
        cam.Node.Rotation = Rotations.FromEuler(0, 90, 0);
        // The yaw turns forward from +Z to +X, so from x = 5 the point at x = 25 lies 20 ahead. No
        // size is set here: a centre of (960, 540) rests on a default screen of 1920 × 1080.
        var p = cam.WorldToScreenPoint(new Vector3(25, 0, 0));
        Assert.Equal(new Vector3(960, 540, 20), p, new Near());
        Assert.True(cam.WorldToScreenPoint(new Vector3(25, 0, -3)).X > 960, "the camera's right is world −Z when it faces +X");
    }

    [Fact]
    public void The_view_volume_keeps_what_the_camera_can_see()
    {
        var cam = Add("Cam", 0f);
        cam.FarClip = 100f;
        var f = new Frustum(cam.ViewMatrix * cam.ProjectionMatrix(16f / 9f));
        Assert.True(f.Intersects(new Vector3(0, 0, 50), 1f));
        Assert.False(f.Intersects(new Vector3(0, 0, -5), 1f));
        Assert.False(f.Intersects(new Vector3(0, 0, 150), 1f));
        Assert.False(f.Intersects(new Vector3(200, 0, 50), 1f));
        // The centre is 1 past the far plane at 100, but a radius of 2 reaches back to 99, so the
        // sphere still counts as seen.
        Assert.True(f.Intersects(new Vector3(0, 0, 101), 2f));
    }

    private sealed class Near : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < 0.01f;
        /// <summary>
        /// Equality within a distance gives no finer hash that equal points would share, so all get
        /// the same one.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}

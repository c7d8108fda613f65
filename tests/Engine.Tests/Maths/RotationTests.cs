/*
 * Pins down the rotation conventions the engine relies on: angles in degrees, x as pitch, y as
 * heading and z as bank, with +X right, +Y up and +Z forward. Most tests build a quaternion
 * through Rotations, then check where it sends a vector or which angles ToEuler reads back. The
 * node test checks that scene nodes follow the same rules through a parent. Comparisons go through
 * tolerance helpers, because the trigonometry leaves small rounding errors.
 */
using System.Numerics;
using Contrail.Engine.Maths;

namespace Contrail.Engine.Tests.Maths;

public class RotationTests
{
    private static void Near(Vector3 expected, Vector3 actual, float tol = 1e-4f)
    {
        Assert.True(Vector3.Distance(expected, actual) < tol, $"expected {expected}, got {actual}");
    }

    /// <summary>
    /// Compares each angle by its shortest difference, so 359.999 and 0 are 0.001 apart. Plain
    /// subtraction would fail on such pairs.
    /// </summary>
    private static void NearAngles(Vector3 expected, Vector3 actual, float tol = 1e-2f)
    {
        for (int i = 0; i < 3; i++)
        {
            float e = expected[i], a = actual[i];
            Assert.True(MathF.Abs(MathX.DeltaAngle(e, a)) < tol, $"expected {expected}, got {actual}");
        }
    }

    [Theory]
    // heading 90 turns forward into right; pitch 90 turns forward down; bank 90 turns right into up
    [InlineData(0, 90, 0, 0, 0, 1, 1, 0, 0)]
    [InlineData(90, 0, 0, 0, 0, 1, 0, -1, 0)]
    [InlineData(0, 0, 90, 1, 0, 0, 0, 1, 0)]
    [InlineData(0, -90, 0, 0, 0, 1, -1, 0, 0)]
    // bank first, then pitch, then heading: bank 90 then heading 90 sends right to up (heading leaves up alone)
    [InlineData(0, 90, 90, 1, 0, 0, 0, 1, 0)]
    // pitch 90 then heading 90: forward goes down and stays down
    [InlineData(90, 90, 0, 0, 0, 1, 0, -1, 0)]
    // bank 90 then pitch 90: up (-> left after bank) is untouched by pitch about x? left is along -x, so it stays
    [InlineData(90, 0, 90, 0, 1, 0, -1, 0, 0)]
    public void Euler_angles_apply_bank_then_pitch_then_heading(float x, float y, float z, float vx, float vy, float vz, float ex, float ey, float ez)
    {
        var q = Rotations.FromEuler(x, y, z);
        Near(new Vector3(ex, ey, ez), Vector3.Transform(new Vector3(vx, vy, vz), q));
    }

    /// <summary>
    /// Each pitch here is within 90 degrees of level (300 counts as -60). Only there can the same
    /// three angles come back; steeper pitches are tested separately.
    /// </summary>
    [Theory]
    [InlineData(10, 20, 30)]
    [InlineData(350, 270, 359.5f)]
    [InlineData(45, 180, 320)]
    [InlineData(0, 0, 40)]
    [InlineData(300, 10, 5)]
    public void Euler_angles_read_back_as_written_in_0_to_360(float x, float y, float z)
    {
        var back = Rotations.ToEuler(Rotations.FromEuler(x, y, z));
        NearAngles(new Vector3(x, y, z), back);
        // NearAngles would accept -10 for 350, so the range needs a check of its own.
        Assert.All(new[] { back.X, back.Y, back.Z }, a => Assert.InRange(a, 0f, 359.9999f));
    }

    [Theory]
    [InlineData(-40, 0, 0, 320, 0, 0)]
    [InlineData(0, -10, 0, 0, 350, 0)]
    [InlineData(0, 370, -1, 0, 10, 359)]
    [InlineData(0, 0, 360, 0, 0, 0)]
    public void Negative_and_overflowing_angles_wrap_into_0_to_360(float x, float y, float z, float ex, float ey, float ez)
    {
        NearAngles(new Vector3(ex, ey, ez), Rotations.ToEuler(Rotations.FromEuler(x, y, z)));
    }

    [Fact]
    public void Pitch_beyond_90_degrees_reads_back_as_an_equivalent_rotation()
    {
        // ToEuler keeps pitch within 90 degrees of level, so 100 comes back as 180 - 100 = 80 with
        // heading and bank both turned by 180. The angles differ but the rotation is the same.
        var q = Rotations.FromEuler(100, 0, 0);
        var back = Rotations.ToEuler(q);
        Assert.True(Rotations.Angle(q, Rotations.FromEuler(back)) < 0.01f);
        NearAngles(new Vector3(80, 180, 180), back);
    }

    [Fact]
    public void Straight_up_or_down_puts_the_shared_axis_into_heading()
    {
        // At pitch 90, heading and bank turn about the same axis, so many angle triples give one
        // rotation. The test therefore compares the rotations and not the angles.
        var q = Rotations.FromEuler(90, 30, 0);
        var back = Rotations.ToEuler(q);
        Assert.True(Rotations.Angle(q, Rotations.FromEuler(back)) < 0.05f);
    }

    [Theory]
    [InlineData(1, 0, 0, 0, 90, 0)]
    [InlineData(0, 0, -1, 0, 180, 0)]
    [InlineData(0, -1, 1, 45, 0, 0)]
    public void Look_rotation_points_forward_along_the_direction(float fx, float fy, float fz, float ex, float ey, float ez)
    {
        // The direction need not have unit length: (0, -1, 1) points halfway down, which is pitch
        // +45, and its normalized form is what the turned forward must match.
        var q = Rotations.LookRotation(new Vector3(fx, fy, fz), Vector3.UnitY);
        NearAngles(new Vector3(ex, ey, ez), Rotations.ToEuler(q));
        Near(Vector3.Normalize(new Vector3(fx, fy, fz)), Vector3.Transform(Vector3.UnitZ, q));
    }

    [Fact]
    public void Look_rotation_keeps_its_up_toward_the_hint_and_survives_a_parallel_hint()
    {
        // This hint is at right angles to forward, so the resulting up can match its direction
        // exactly.
        var q = Rotations.LookRotation(Vector3.UnitZ, new Vector3(1, 1, 0));
        Near(Vector3.Normalize(new Vector3(1, 1, 0)), Vector3.Transform(Vector3.UnitY, q));
        // Looking straight along the hint leaves up undecided, so only forward is checked.
        var up = Rotations.LookRotation(Vector3.UnitY, Vector3.UnitY);
        Near(Vector3.UnitY, Vector3.Transform(Vector3.UnitZ, up));
        // A zero direction has nothing to look at and gives the identity, not NaN components.
        Assert.Equal(Quaternion.Identity, Rotations.LookRotation(Vector3.Zero, Vector3.UnitY));
    }

    [Fact]
    public void Rotate_towards_moves_at_most_the_step_and_lands_exactly()
    {
        var a = Quaternion.Identity;
        var b = Rotations.FromEuler(0, 90, 0);
        // The two rotations are 90 degrees apart. A step of 30 goes a third of the way, while a
        // step of 120 would overshoot and returns the target itself, compared without tolerance.
        var half = Rotations.RotateTowards(a, b, 30);
        Assert.Equal(30f, Rotations.Angle(a, half), 2);
        Assert.Equal(b, Rotations.RotateTowards(a, b, 120));
    }

    [Fact]
    public void Slerp_clamps_its_fraction()
    {
        var a = Quaternion.Identity;
        var b = Rotations.FromEuler(0, 90, 0);
        Assert.Equal(45f, Rotations.Angle(a, Rotations.Slerp(a, b, 0.5f)), 2);
        // A fraction of 7 acts as 1 and -1 acts as 0, so the result never goes past either end.
        Assert.Equal(0f, Rotations.Angle(b, Rotations.Slerp(a, b, 7f)), 2);
        Assert.Equal(0f, Rotations.Angle(a, Rotations.Slerp(a, b, -1f)), 2);
    }

    [Fact]
    public void A_node_turns_about_its_own_axes_and_inverse_transforms_world_directions()
    {
        var host = new Contrail.Engine.Hosting.HeadlessHost();
        var parent = host.World.CreateNode("p");
        parent.EulerAngles = new Vector3(0, 90, 0);
        var node = host.World.CreateNode("n", parent);
        // The parent's heading of 90 makes the node's forward world +X. Banking about that axis
        // leaves forward alone, so the 30 shows up only as bank, in both world and local angles.
        node.Rotate(0, 0, 30);         // bank about its own forward
        NearAngles(new Vector3(0, 90, 30), node.EulerAngles);
        NearAngles(new Vector3(0, 0, 30), node.LocalEulerAngles);
        Near(new Vector3(1, 0, 0), node.Forward);
        // World +X is the forward of both nodes, so it becomes local +Z, and the length of 5 is
        // kept.
        Near(new Vector3(0, 0, 1), node.InverseTransformDirection(new Vector3(1, 0, 0)));
        Near(new Vector3(0, 0, 5), parent.InverseTransformDirection(new Vector3(5, 0, 0)));
    }

    [Fact]
    public void Quaternion_components_are_readable_numbers()
    {
        // A quaternion holds the half angle: 90 degrees about Y gives sin 45 = cos 45 = √0.5 ≈
        // 0.707 in Y and W.
        var q = Rotations.FromEuler(0, 90, 0);
        Assert.Equal(0f, q.X, 5);
        Assert.Equal(MathF.Sqrt(0.5f), q.Y, 5);
        Assert.Equal(0f, q.Z, 5);
        Assert.Equal(MathF.Sqrt(0.5f), q.W, 5);
    }
}

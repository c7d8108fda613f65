using System.Numerics;
using Contrail.Engine.Rendering.Backend;

namespace Contrail.Engine.Tests.Rendering;

public class RadialFillTests
{
    public static TheoryData<int, float, bool, Vector2[]> Outlines => new()
    {
        // From the bottom, a quarter turn clockwise ends at the left edge, passing the lower-left corner.
        { 0, 0.25f, true, [new(0.5f, 0.5f), new(0.5f, 0f), new(0f, 0f), new(0f, 0.5f)] },
        // From the top, half a turn anticlockwise ends at the bottom, passing both left corners.
        { 2, 0.5f, false, [new(0.5f, 0.5f), new(0.5f, 1f), new(0f, 1f), new(0f, 0f), new(0.5f, 0f)] },
        // From the right, a sliver clockwise stays on the right edge.
        { 1, 0.05f, true, [new(0.5f, 0.5f), new(1f, 0.5f), new(1f, 0.5f - 0.5f * MathF.Tan(18f * MathF.PI / 180f))] },
    };

    [Theory]
    [MemberData(nameof(Outlines))]
    public void The_pie_outline_runs_from_the_origin_round_the_edge_by_the_fill_amount(int origin, float amount, bool clockwise, Vector2[] expected)
    {
        var points = new Vector2[8];
        int n = UiPainter.RadialOutline(origin, amount, clockwise, points);
        Assert.Equal(expected.Length, n);
        for (int i = 0; i < n; i++) Assert.True(Vector2.Distance(expected[i], points[i]) < 1e-4f, $"point {i}: {points[i]} not {expected[i]}");
    }

    [Fact]
    public void A_full_turn_passes_all_four_corners()
    {
        var points = new Vector2[8];
        Assert.Equal(7, UiPainter.RadialOutline(3, 0.999f, true, points));
    }
}

using System.Numerics;
using Duskvale.Rendering.PostProcess.Lanternfall;

namespace Game.Tests.Rendering.PostProcess.Lanternfall;

/// <summary>The grid tells each ground point every lamp whose light can reach it, and few that cannot.</summary>
public sealed class LanternfallLampGridTests
{
    private const float Margin = 0.5f;

    // A circle of radius 2 at the origin and a 4 × 2 rectangle at (10, 0).
    private static readonly Vector4[] Lamps = [new(0f, 0f, 2f, 0f), new(10f, 0f, 4f, 2f)];

    [Theory]
    [InlineData(0f, 0f, 0b01)]
    [InlineData(2.4f, 0f, 0b01)]
    [InlineData(-1.7f, -1.7f, 0b01)]
    [InlineData(10f, 0f, 0b10)]
    [InlineData(12.45f, 1.45f, 0b10)]
    [InlineData(7.55f, -1.45f, 0b10)]
    [InlineData(6f, 0f, 0)]
    [InlineData(10f, 2.5f, 0)]
    [InlineData(-3f, 0f, 0)]
    [InlineData(-2.6f, 0f, 0)]
    [InlineData(12.6f, 1.4f, 0)]
    [InlineData(30f, 30f, 0)]
    [InlineData(-1e6f, 1e6f, 0)]
    public void A_point_reads_the_lamps_that_reach_it(float x, float z, int expected)
    {
        var grid = new LanternfallLampGrid();

        grid.Build(Lamps, Margin);

        Assert.Equal(expected, LampsAt(grid, new Vector2(x, z)));
    }

    [Fact]
    public void Without_lamps_no_point_reads_any()
    {
        var grid = new LanternfallLampGrid();
        grid.Build(Lamps, Margin);

        grid.Build([], Margin);

        Assert.Equal((0, 0, 0), (LampsAt(grid, Vector2.Zero), LampsAt(grid, new Vector2(10f, 0f)), LampsAt(grid, new Vector2(-5f, 7f))));
    }

    /// <summary>The shader's lookup: the cell under the point, clamped onto the grid.</summary>
    private static int LampsAt(LanternfallLampGrid grid, Vector2 point)
    {
        var placement = grid.Placement;
        var x = (int)Math.Clamp(MathF.Floor((point.X - placement.X) * placement.Z), 0f, LanternfallLampGrid.Side - 1);
        var z = (int)Math.Clamp(MathF.Floor((point.Y - placement.Y) * placement.W), 0f, LanternfallLampGrid.Side - 1);
        var index = (z * LanternfallLampGrid.Side) + x;
        return (int)grid.Cells[index / 4][index % 4];
    }
}

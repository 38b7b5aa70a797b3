using System.Numerics;
using Duskvale.EnemySpawnService.Positions;
using Engine.Core;
using Engine.Tests.Harness;
using Engine.Tests.Navigation;
using Game.Tests.Harness;

namespace Game.Tests.Enemies.EnemySpawnService;

/// <summary>Spawn points on a circle around the origin, over baked walkable ground.</summary>
public sealed class SpawnAroundPlayerSpawnDataCreatorTests : IDisposable
{
    private readonly TestEngine _test = new(0.02f);
    private readonly SpawnAroundPlayerSpawnDataCreator _creator;

    public SpawnAroundPlayerSpawnDataCreatorTests() => _creator = new SpawnAroundPlayerSpawnDataCreator(_test.Engine);

    public void Dispose() => _test.Dispose();

    [Theory]
    [InlineData(0f)]
    [InlineData(0.5f)]
    public void Four_points_lie_on_the_circle_by_increasing_angle_each_turned_level_toward_the_centre(float groundHeight)
    {
        var ground = WalkableGround.AddGround(_test.Engine, 40f);
        ground.Transform.Position += new Vector3(0f, groundHeight, 0f);
        ground.Bake();

        var points = _creator.GetSpawnPoints(Vector3.Zero, 5f, 4);

        Vector3[] expected = [new(5f, groundHeight, 0f), new(0f, groundHeight, 5f), new(-5f, groundHeight, 0f), new(0f, groundHeight, -5f)];
        float[] yaws = [270f, 180f, 90f, 0f];
        Assert.Equal(4, points.Count);
        for (var i = 0; i < 4; i++)
        {
            VectorAssert.Near(expected[i], points[i].Position);
            // A unit turn about the vertical alone, even where the ground is not level with the centre.
            var rotation = points[i].Rotation;
            Assert.Equal((0f, 0f), (rotation.X, rotation.Z));
            Assert.Equal(1f, rotation.Length(), 5);
            Assert.Equal(yaws[i], Rotations.ToEuler(rotation).Y, 3);
        }

        Assert.Empty(_test.LogLines.Lines);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-3)]
    public void No_count_gives_no_point_and_no_log(int count)
    {
        WalkableGround.AddGround(_test.Engine, 40f).Bake();

        Assert.Empty(_creator.GetSpawnPoints(Vector3.Zero, 5f, count));
        Assert.Empty(_test.LogLines.Lines);
    }

    [Fact]
    public void A_point_with_no_ground_in_reach_is_left_out_and_logged_on_the_engine_channel_and_the_others_keep_their_angles()
    {
        // Patches of ground under three of the four circle points; the one at (0, 0, 5) is more than 5.1 from all of them.
        foreach (var patch in new[] { new Vector3(5f, 0f, 0f), new Vector3(-5f, 0f, 0f), new Vector3(0f, 0f, -5f) })
        {
            var ground = WalkableGround.AddGround(_test.Engine, 2f);
            ground.Transform.Position += patch;
            ground.Bake();
        }

        var points = _creator.GetSpawnPoints(Vector3.Zero, 5f, 4);

        Assert.Equal(3, points.Count);
        VectorAssert.Near(new Vector3(5f, 0f, 0f), points[0].Position);
        VectorAssert.Near(new Vector3(-5f, 0f, 0f), points[1].Position);
        VectorAssert.Near(new Vector3(0f, 0f, -5f), points[2].Position);
        // Intended: the line goes to the engine's own log, which the client logger drops once it is installed.
        var line = Assert.Single(_test.LogLines.Lines);
        Assert.Equal((LogType.Error, "Не удалось найти для точки (0.00, 0.00, 5.00) ближайшую к навмешу на расстоянии 5.1. Звони разрабам"), line);
    }
}

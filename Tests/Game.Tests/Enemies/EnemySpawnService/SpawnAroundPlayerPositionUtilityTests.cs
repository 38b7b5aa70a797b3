using System.Numerics;
using Duskvale.EnemySpawnService.Positions;
using Engine.Core;
using Engine.Physics;
using Engine.Tests.Harness;
using Game.Tests.Harness;

namespace Game.Tests.Enemies.EnemySpawnService;

/// <summary>A spawn circle at (8, 0, 0) of radius 3 beside a border box on layer 20 whose near face stands at x = 9.5.</summary>
public sealed class SpawnAroundPlayerPositionUtilityTests : IDisposable
{
    private const int BorderLayer = 20;
    private static readonly Vector3 Center = new(8f, 0f, 0f);

    private readonly TestEngine _test = new(0.02f);
    private readonly SpawnAroundPlayerPositionUtility _utility;

    public SpawnAroundPlayerPositionUtilityTests()
    {
        Add<BoxCollider>(new Vector3(10f, 1f, 0f), BorderLayer).Size = new Vector3(1f, 2f, 20f);
        // Neither a box on another layer nor another shape on the border's layer is a border.
        Add<BoxCollider>(new Vector3(6f, 1f, 0f), Layers.Default).Size = Vector3.One;
        Add<SphereCollider>(new Vector3(7f, 0f, 0f), BorderLayer);
        _test.Step();
        _utility = new SpawnAroundPlayerPositionUtility(new Vector2(-30f, 9f), new Vector2(-2f, 30f), _test.Engine.Physics, LayerMask.Of(BorderLayer));
    }

    public void Dispose() => _test.Dispose();

    [Fact]
    public void A_circle_reaching_past_a_border_box_cuts_a_chord_along_it_kept_inside_the_play_area()
    {
        var intersection = Assert.Single(_utility.GetIntersectionData(Center, 3f));
        VectorAssert.Near(new Vector3(9.5f, 0f, 0f), intersection.point);
        Assert.Equal(1.5f, intersection.distance, 5);

        var segment = Assert.Single(_utility.CalculateSegmentsOnBorder(Center, 3f, [intersection]));

        // Half the chord is √(3² − 1.5²) ≈ 2.598 either way along z; x is held to 9 and z to at least −2.
        VectorAssert.Near(new Vector3(9f, 0f, -2f), segment.point1);
        VectorAssert.Near(new Vector3(9f, 0f, MathF.Sqrt(6.75f)), segment.point2);
        Assert.Equal(4f, _utility.CalculateSecondCathetus(5f, 3f));
    }

    [Fact]
    public void A_circle_short_of_the_border_finds_none()
    {
        Assert.Empty(_utility.GetIntersectionData(Center, 1.4f));
    }

    private T Add<T>(Vector3 position, int layer)
        where T : Collider, new()
    {
        var gameObject = _test.Engine.CreateObject(typeof(T).Name);
        gameObject.Transform.Position = position;
        gameObject.Layer = layer;
        return gameObject.AddComponent<T>();
    }
}

/*
 * Checks the circle that AreaDrawer writes into a LineRenderer: where its points lie, when
 * SetRadius rewrites them, and which world rotation the drawer has after a frame. The constructor
 * builds a drawer below a turned owner but runs no frame, so each test decides whether the drawer
 * has started before it acts.
 */
using System.Numerics;
using Duskvale.FillDraw;
using Engine.Rendering;
using Engine.Tests.Harness;
using Game.Tests.Harness;

namespace Game.Tests.FillDraw;

public sealed class AreaDrawerTests : IDisposable
{
    private readonly TestEngine _test = new(delta: 1f / 16f);
    private readonly AreaDrawer _drawer;
    private readonly LineRenderer _line;

    public AreaDrawerTests()
    {
        var owner = _test.Engine.CreateObject("Owner");
        // The owner is turned by 0.7 radians so that a drawer that merely inherits its rotation
        // can be told from one held at identity.
        owner.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.7f);
        var area = owner.CreateChild("Area");
        _line = area.AddComponent<LineRenderer>();
        // With local space the expected points need no correction for the owner's turn.
        _line.UseWorldSpace = false;
        _drawer = area.AddComponent<AreaDrawer>();
        _drawer.lineRenderer = _line;
        (_drawer.radius, _drawer.height) = (2f, 0.1f);
    }

    public void Dispose() => _test.Dispose();

    [Fact]
    public void On_start_it_writes_60_points_of_the_circle_in_the_renderers_space_from_the_x_axis()
    {
        _test.Step();

        Assert.Equal(60, _line.PositionCount);
        VectorAssert.Near(new Vector3(2f, 0.1f, 0f), _line.GetPosition(0));
        // Sixty points are 6 degrees apart, so point 15 lies at 90 degrees on the z axis and point
        // 30 at 180 degrees.
        VectorAssert.Near(new Vector3(0f, 0.1f, 2f), _line.GetPosition(15));
        VectorAssert.Near(new Vector3(-2f, 0.1f, 0f), _line.GetPosition(30));
    }

    [Theory]
    [InlineData(2f, false)]
    [InlineData(2.000001f, false)]
    [InlineData(2.00001f, true)]
    [InlineData(3f, true)]
    public void Set_radius_redraws_all_points_only_when_the_radius_differs_beyond_rounding(float value, bool redraws)
    {
        _test.Step();
        // The marker lies off every circle drawn here, whose points have a height of 0.1, so a
        // point equal to it was not rewritten.
        var marker = new Vector3(9f, 9f, 9f);
        for (var i = 0; i < 60; i++)
        {
            _line.SetPosition(i, marker);
        }

        _drawer.SetRadius(value);

        for (var i = 0; i < 60; i++)
        {
            // Each point is checked, so a partial redraw fails in both directions. A change of
            // about 0.000001 on a radius of 2 keeps the markers, while 0.00001 replaces them.
            Assert.Equal(!redraws, _line.GetPosition(i) == marker);
        }

        if (redraws)
        {
            VectorAssert.Near(new Vector3(value, 0.1f, 0f), _line.GetPosition(0));
        }
    }

    [Fact]
    public void A_radius_set_before_the_start_already_finds_room_for_every_point()
    {
        // No frame has run yet, so SetRadius itself has to make room for the 60 points before
        // writing them.
        _drawer.SetRadius(1f);

        Assert.Equal(60, _line.PositionCount);
        VectorAssert.Near(new Vector3(1f, 0.1f, 0f), _line.GetPosition(0));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void After_each_frame_the_drawers_world_rotation_is_none_unless_told_to_turn_with_its_owner(bool lookRotation)
    {
        _drawer.lookRotation = lookRotation;
        _test.Step();

        // The drawer's world rotation is identity exactly when lookRotation is true; when it is
        // false the owner's 0.7 radians show through.
        Assert.Equal(lookRotation, _drawer.Transform.Rotation == Quaternion.Identity);
    }
}

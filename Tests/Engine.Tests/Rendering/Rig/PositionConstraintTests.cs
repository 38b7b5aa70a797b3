/*
 * Checks where PositionConstraint puts its object for given sources, weights, offset and rest
 * position. The constructor attaches the constraint to a tracker object, and AddTarget creates the
 * transforms it follows. Changes to the constraint show in the position only after a step, so the
 * tests configure first, step, then compare.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering.Rig;
using Engine.Tests.Harness;

namespace Engine.Tests.Rendering.Rig;

public sealed class PositionConstraintTests : IDisposable
{
    private readonly TestEngine _test = new();
    private readonly PositionConstraint _constraint;

    public PositionConstraintTests()
    {
        _constraint = _test.Engine.CreateObject("Tracker").AddComponent<PositionConstraint>();
    }

    [Fact]
    public void Moves_to_the_weighted_average_of_its_sources_plus_the_offset()
    {
        _constraint.AddSource(new ConstraintSource(AddTarget(new Vector3(0f, 0f, 0f)), 1f));
        _constraint.AddSource(new ConstraintSource(AddTarget(new Vector3(8f, 4f, 0f)), 3f));
        _constraint.TranslationOffset = new Vector3(0f, 1f, 0f);

        _test.Step();

        // X is (0 × 1 + 8 × 3) / 4 = 6. Y is (0 × 1 + 4 × 3) / 4 = 3, plus the offset of 1.
        Assert.Equal(new Vector3(6f, 4f, 0f), _constraint.Transform.Position);
    }

    [Fact]
    public void Add_returns_each_sources_index_and_removing_one_moves_the_later_ones_down()
    {
        var first = _constraint.AddSource(new ConstraintSource(AddTarget(new Vector3(1f, 0f, 0f)), 1f));
        var second = _constraint.AddSource(new ConstraintSource(AddTarget(new Vector3(5f, 0f, 0f)), 1f));

        _constraint.RemoveSource(first);
        _test.Step();

        // The indices were handed out before the removal. Afterwards the second source sits at
        // index 0, so the stored value of 1 no longer names a source and removing it throws.
        Assert.Equal((0, 1, 1), (first, second, _constraint.SourceCount));
        Assert.Equal(new Vector3(5f, 0f, 0f), _constraint.Transform.Position);
        Assert.Throws<ArgumentOutOfRangeException>(() => _constraint.RemoveSource(1));
    }

    [Fact]
    public void With_no_weight_left_or_switched_off_it_stays_where_it_is()
    {
        _constraint.Transform.Position = new Vector3(2f, 2f, 2f);
        var target = AddTarget(new Vector3(9f, 0f, 0f));
        // A single source of weight 0 leaves no total to average over, so the object keeps its
        // position instead of moving to the target or the origin.
        var index = _constraint.AddSource(new ConstraintSource(target, 0f));
        _test.Step();
        Assert.Equal(new Vector3(2f, 2f, 2f), _constraint.Transform.Position);

        // The source now has weight, so only IsActive can be what holds the object in place.
        _constraint.SetSource(index, new ConstraintSource(target, 1f));
        _constraint.IsActive = false;
        _test.Step();
        Assert.Equal(new Vector3(2f, 2f, 2f), _constraint.Transform.Position);

        _constraint.IsActive = true;
        _test.Step();
        Assert.Equal(new Vector3(9f, 0f, 0f), _constraint.Transform.Position);
    }

    [Fact]
    public void A_partial_weight_mixes_the_sources_with_the_rest_position()
    {
        _constraint.AddSource(new ConstraintSource(AddTarget(new Vector3(10f, 0f, 0f)), 1f));
        _constraint.TranslationAtRest = new Vector3(0f, 0f, 0f);
        _constraint.Weight = 0.25f;

        _test.Step();

        // A weight of 0.25 goes a quarter of the way from the rest position at 0 to the sources'
        // average at 10.
        Assert.Equal(new Vector3(2.5f, 0f, 0f), _constraint.Transform.Position);
    }

    public void Dispose() => _test.Dispose();

    private Transform AddTarget(Vector3 position)
    {
        var target = _test.Engine.CreateObject("Target").Transform;
        target.Position = position;
        return target;
    }
}

/*
 * Checks how a split of loading progress carries a child's progress up to its parent. The tests
 * split a recording root, drive a child taken by its index, and mostly read what the root was
 * given. Sequential children share the range 0 to 1 by weight, while parallel children are
 * averaged. The last test covers the bounds of the index.
 */
using Game.Loading;

namespace Game.Tests.Loading;

public sealed class ILoadingProgressTests
{
    private const float Tolerance = 1e-6f;

    private readonly RecordingProgress _root = new();

    /// <summary>
    /// A child's range starts at the sum of the weights before it over the total. For [75, 12, 12],
    /// child 1 at 1 gives (75 + 12) / 99 = 0.8787879, which is also where child 2 starts at 0.
    /// Inputs of 1.5 and -1 are clamped first, so they land on the ends of the child's range.
    /// </summary>
    public static TheoryData<int[], int, float, float> SequentialCases => new()
    {
        { [1, 1], 0, 1f, 0.5f },
        { [1, 1], 1, 0.5f, 0.75f },
        { [1, 1], 0, 1.5f, 0.5f },
        { [1, 1], 1, -1f, 0.5f },
        { [75, 12, 12], 0, 1f, 0.7575758f },
        { [75, 12, 12], 1, 1f, 0.8787879f },
        { [75, 12, 12], 2, 0f, 0.8787879f },
        { [75, 12, 12], 2, 1f, 1f },
    };

    [Theory]
    [MemberData(nameof(SequentialCases))]
    public void A_sequential_child_maps_its_clamped_progress_onto_its_weighted_range(int[] weights, int child, float progress, float expected)
    {
        ((ILoadingProgress)_root).SplitSequential(weights).GetSegment(child).SetProgress(progress);

        Assert.Equal(expected, Assert.Single(_root.Values), Tolerance);
    }

    [Fact]
    public void A_child_keeps_its_own_clamped_progress()
    {
        var split = ((ILoadingProgress)_root).SplitSequential(1, 1);
        // The cast reaches the child's own value, which the interface does not offer here.
        var child = (ILoadingProgress.FromToLoadingProgress)split.GetSegment(1);

        child.SetProgress(1.5f);
        Assert.Equal(1f, child.Value);
        child.SetProgress(-1f);
        Assert.Equal(0f, child.Value);
    }

    [Fact]
    public void A_nested_split_maps_at_each_level()
    {
        var outer = ((ILoadingProgress)_root).SplitSequential(1, 1);

        // The outer child covers 0.5 to 1 and the inner one the first half of that, 0.5 to 0.75,
        // so 0.5 lands on 0.625.
        outer.GetSegment(1).SplitSequential(1, 1).GetSegment(0).SetProgress(0.5f);

        Assert.Equal(0.625f, Assert.Single(_root.Values), Tolerance);
    }

    [Fact]
    public void A_parallel_split_gives_its_parent_the_plain_mean_of_its_children_whatever_the_weights()
    {
        var split = ((ILoadingProgress)_root).SplitParallel(3, 1);

        split.GetSegment(0).SetProgress(1f);
        split.GetSegment(1).SetProgress(0f);

        // Each report sends a mean at once, with a silent child counted as 0: (1 + 0) / 2 both
        // times. Weighting by 3 and 1 would give 0.75.
        Assert.Equal([0.5f, 0.5f], _root.Values);
    }

    [Fact]
    public void Animations_carry_the_mapped_value_and_the_token_and_texts_pass_through_unchanged()
    {
        using var cancellation = new CancellationTokenSource();
        var child = ((ILoadingProgress)_root).SplitSequential(1, 3).GetSegment(1);
        var parallel = ((ILoadingProgress)_root).SplitParallel(1, 1).GetSegment(0);

        var animation = child.AnimateProgress(0.5f, cancellation.Token);
        parallel.AnimateProgress(1f, cancellation.Token);
        parallel.UpdateText("Загружаем ресурсы");

        Assert.Same(_root.AnimationTask, animation);
        // The sequential child covers 0.25 to 1, so 0.5 becomes 0.25 + 0.5 * 0.75 = 0.625. The
        // parallel one averages its target of 1 with its sibling's 0.
        Assert.Equal([(0.625f, cancellation.Token), (0.5f, cancellation.Token)], _root.Animated);
        Assert.Equal(["Загружаем ресурсы"], _root.Texts);
    }

    [Fact]
    public void An_index_outside_the_children_fails()
    {
        var split = ((ILoadingProgress)_root).SplitSequential(1, 1);

        Assert.Throws<IndexOutOfRangeException>(() => split.GetSegment(2));
    }
}

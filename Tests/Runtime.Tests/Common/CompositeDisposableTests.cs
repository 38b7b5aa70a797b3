/*
 * Checks how CompositeDisposable treats its members: as a set, released together by one Dispose.
 * Counted shows how often a member was released, and Throwing shows what a failure does to the
 * pass.
 */
using Orvane.Common;

namespace Runtime.Tests.Common;

public sealed class CompositeDisposableTests
{
    private sealed class Counted : IDisposable
    {
        public int Disposals { get; private set; }

        public void Dispose() => Disposals++;
    }

    private sealed class Throwing : IDisposable
    {
        public void Dispose() => throw new InvalidOperationException("cannot release");
    }

    [Fact]
    public void AddTo_returns_the_composite_and_holds_each_member_once()
    {
        var composite = new CompositeDisposable();
        var member = new Counted();
        var removed = new Counted();

        Assert.Same(composite, member.AddTo(composite));
        // Adding the same member again must not lead to a second disposal.
        member.AddTo(composite);
        removed.AddTo(composite);
        composite.Remove(removed);
        composite.Dispose();

        Assert.Equal(1, member.Disposals);
        Assert.Equal(0, removed.Disposals);
        // The first pass emptied the set, so this one finds nothing to release.
        composite.Dispose();
        Assert.Equal(1, member.Disposals);
    }

    [Fact]
    public void Disposing_an_empty_composite_does_nothing() => new CompositeDisposable().Dispose();

    [Fact]
    public void A_failing_member_stops_the_pass_and_the_set_is_kept()
    {
        var composite = new CompositeDisposable();
        composite.Add(new Throwing());

        Assert.Throws<InvalidOperationException>(composite.Dispose);
        // Throwing again proves the failing member was still held after the first attempt.
        Assert.Throws<InvalidOperationException>(composite.Dispose);
    }
}

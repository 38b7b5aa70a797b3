/*
 * Checks ReloadableCancellationTokenSource, which holds one cancellation source at a time and can
 * replace it with a fresh one. Cancel leaves it idle, with IsValid false and no token to read;
 * CancelAndReload cancels the present run and starts another, optionally linked to outside tokens.
 * Callbacks registered on a token run inside the cancelling call, and several tests use them to
 * observe the state midway.
 */
using Orvane.Common;

namespace Runtime.Tests.Common;

public sealed class ReloadableCancellationTokenSourceTests
{
    [Fact]
    public void Cancel_cancels_every_token_handed_out_and_leaves_the_source_idle()
    {
        using var source = new ReloadableCancellationTokenSource();
        var token = source.Token;
        var callbackSawValidSource = false;
        token.Register(() => callbackSawValidSource = source.IsValid);

        source.Cancel();

        Assert.True(token.IsCancellationRequested);
        Assert.True(callbackSawValidSource, "callbacks run while the old source is still held");
        Assert.False(source.IsValid);
        // An idle source refuses to hand out a token instead of returning one that is already
        // cancelled.
        Assert.Throws<InvalidOperationException>(() => source.Token);
        // Cancelling while idle is allowed and changes nothing.
        source.Cancel();
        Assert.False(source.IsValid);
    }

    [Fact]
    public void CancelAndReload_cancels_the_previous_run_before_the_new_token_exists()
    {
        using var source = new ReloadableCancellationTokenSource();
        var first = source.Token;
        CancellationToken? tokenSeenByCallback = null;
        // Reading the token inside the callback shows which source is current during cancellation.
        // It is still the first, so the old run is told to stop before a replacement can be seen.
        first.Register(() => tokenSeenByCallback = source.Token);

        source.CancelAndReload();

        Assert.True(first.IsCancellationRequested);
        Assert.Equal(first, tokenSeenByCallback);
        Assert.NotEqual(first, source.Token);
        Assert.True(source.IsValid);
        Assert.False(source.Token.IsCancellationRequested);
    }

    [Fact]
    public void Idle_sources_start_idle_and_a_reload_makes_them_live()
    {
        using var created = ReloadableCancellationTokenSource.CreateCancelled();
        using var uninitialised = new ReloadableCancellationTokenSource(shouldInitialize: false);
        Assert.False(created.IsValid);
        Assert.False(uninitialised.IsValid);

        created.CancelAndReload();
        Assert.True(created.IsValid);
        Assert.False(created.Token.IsCancellationRequested);
    }

    [Fact]
    public void A_linked_source_follows_its_links_but_never_cancels_them()
    {
        using var owner = new CancellationTokenSource();
        using var other = new CancellationTokenSource();
        using var single = new ReloadableCancellationTokenSource(owner.Token);
        using var pair = new ReloadableCancellationTokenSource(shouldInitialize: false);
        using var list = new ReloadableCancellationTokenSource(shouldInitialize: false);
        pair.CancelAndReload(owner.Token, other.Token);
        list.CancelAndReload(other.Token);

        // Cancelling or reloading ends only the linked source, so the owner's token must stay
        // untouched by both calls.
        single.Cancel();
        pair.CancelAndReload(owner.Token, other.Token);
        Assert.False(owner.IsCancellationRequested);

        // Cancellation flows the other way: pair is on its second run by now, and its new links
        // must work as the first ones did.
        other.Cancel();
        Assert.True(pair.Token.IsCancellationRequested);
        Assert.True(list.Token.IsCancellationRequested);
        Assert.False(owner.IsCancellationRequested);
    }

    [Fact]
    public void Reloading_with_a_cancelled_token_gives_a_live_source_that_is_already_cancelled()
    {
        using var source = new ReloadableCancellationTokenSource();
        source.CancelAndReload(new CancellationToken(canceled: true));

        // IsValid says that a source is held, not that its token is still uncancelled.
        Assert.True(source.IsValid);
        Assert.True(source.Token.IsCancellationRequested);
    }

    [Fact]
    public void Reloading_with_an_empty_list_of_tokens_cancels_the_run_and_gives_a_fresh_unlinked_token()
    {
        using var source = new ReloadableCancellationTokenSource();
        var previous = source.Token;

        // With no tokens to link, the call must still replace the source, just as a reload without
        // arguments does.
        source.CancelAndReload([]);

        Assert.True(previous.IsCancellationRequested);
        Assert.True(source.IsValid);
        Assert.False(source.Token.IsCancellationRequested);
        Assert.NotEqual(previous, source.Token);
    }

    [Fact]
    public void Dispose_is_cancel()
    {
        // Declared without using, because disposal is the step under test.
        var source = new ReloadableCancellationTokenSource();
        var token = source.Token;
        source.Dispose();
        Assert.True(token.IsCancellationRequested);
        Assert.False(source.IsValid);
    }

    [Fact]
    public void A_throwing_callback_still_leaves_the_source_idle()
    {
        using var source = new ReloadableCancellationTokenSource();
        source.Token.Register(() => throw new InvalidOperationException("listener failed"));

        // The framework gathers exceptions from callbacks into an AggregateException. The source
        // must be dropped even so, or it would go on handing out a cancelled token.
        Assert.Throws<AggregateException>(source.Cancel);
        Assert.False(source.IsValid);
    }
}

/*
 * Runs a 30-second music fade and checks that, once started, it goes on raising the volume without
 * allocating on the test's thread.
 */
using Orvane.AudioModule.Music;

namespace Runtime.Tests.Quox;

public sealed class MusicFaderTests : IDisposable
{
    private readonly QuoxFixture _audio = new();

    public void Dispose() => _audio.Dispose();

    [Fact]
    public void A_long_fade_allocates_nothing_past_its_start()
    {
        var source = _audio.MusicPool.Spawn(QuoxFixture.Theme("long", 60f));
        var fader = new MusicFader(_audio.Test.Engine.Tasks, _audio.Test.Engine.Time, _audio.Settings);
        Task<bool>? fade = null;
        _audio.OnContext(() => fade = fader.DoTransition(source, 1f, QuoxFixture.Transition(30f), isReverse: false, CancellationToken.None));
        _audio.Test.Step(10);
        var early = source.Volume;

        var before = GC.GetAllocatedBytesForCurrentThread();
        // With the ten frames above, 110 frames of 0.1 s make 11 of the 30 seconds, so the fade is
        // still running while measured.
        _audio.Test.Step(100);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.False(fade!.IsCompleted);
        Assert.True(source.Volume > early);
        Assert.Equal(0, allocated);
    }
}

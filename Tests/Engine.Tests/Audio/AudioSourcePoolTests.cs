/*
 * Checks the rent and return cycle of pooled audio sources on a silent device. A source goes from
 * rented to idle and back as the same object, or is destroyed once enough are idle. The
 * constructor and Dispose give each test its own engine and audio system.
 */
using Engine.Audio;
using Engine.Tests.Harness;

namespace Engine.Tests.Audio;

public sealed class AudioSourcePoolTests : IDisposable
{
    private readonly TestEngine _test = new();
    private readonly AudioSystem _audio;

    public AudioSourcePoolTests()
    {
        _audio = new AudioSystem(_test.Engine, new SilentAudioDevice());
    }

    public void Dispose()
    {
        // The audio system was built on the engine, so it goes first.
        _audio.Dispose();
        _test.Dispose();
    }

    [Fact]
    public void A_returned_source_is_stopped_switched_off_and_handed_out_again()
    {
        var parent = _test.Engine.CreateObject("Pools/SourcePool");
        var pool = new AudioSourcePool(_audio, parent);
        var first = pool.Rent();
        first.Clip = TestWaves.Clip(1f);
        first.Play();

        pool.Return(first);

        Assert.False(first.IsPlaying);
        Assert.Null(first.Clip);
        Assert.False(first.GameObject.ActiveSelf);
        Assert.Equal((1, 0), (pool.CountIdle, pool.CountRented));

        // Only one source is idle, so renting must reuse it, switched on and still under the
        // pool's parent.
        var again = pool.Rent();
        Assert.Same(first, again);
        Assert.True(again.GameObject.ActiveSelf);
        Assert.Same(parent.Transform, again.Transform.Parent);
        again.Clip = TestWaves.Clip(1f);
        again.Play();
        Assert.True(again.IsPlaying);
    }

    [Fact]
    public void Sources_returned_beyond_the_idle_maximum_are_destroyed()
    {
        var pool = new AudioSourcePool(_audio, _test.Engine.CreateObject("Music"), maxIdle: 2);
        var sources = new[] { pool.Rent(), pool.Rent(), pool.Rent() };

        foreach (var source in sources)
        {
            pool.Return(source);
        }

        // Destruction is checked after an engine step, not straight after Return.
        _test.Step();
        Assert.Equal(2, pool.CountIdle);
        // The first two returns fill the idle places, so the third source is the one destroyed.
        Assert.True(sources[2].GameObject.IsDestroyed);
    }

    [Fact]
    public void Returning_a_source_twice_or_one_from_elsewhere_is_refused()
    {
        var pool = new AudioSourcePool(_audio, _test.Engine.CreateObject("Sfx"), objectName: "Voice");
        var source = pool.Rent();
        pool.Return(source);

        var error = Assert.Throws<InvalidOperationException>(() => pool.Return(source));
        Assert.Equal("audio source pool 'Voice': 'Voice (AudioSource)' is not one it handed out", error.Message);
        // This source belongs to the same audio system but never came from Rent, so it is refused
        // too.
        Assert.Throws<InvalidOperationException>(() => pool.Return(_audio.AddSource(_test.Engine.CreateObject("Stray"))));
    }
}

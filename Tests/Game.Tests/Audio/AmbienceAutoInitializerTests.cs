/*
 * Checks that the ambience switch follows the component's enabled state, through disabling,
 * enabling again and destroying its object.
 */
using Duskvale.Audio;
using Runtime.Tests.Quox;

namespace Game.Tests.Audio;

public sealed class AmbienceAutoInitializerTests : IDisposable
{
    private readonly QuoxFixture _audio = new();

    public void Dispose() => _audio.Dispose();

    [Fact]
    public void Ambience_is_on_while_the_component_is_enabled_and_off_once_disabled_or_destroyed()
    {
        var initializer = _audio.Make("Ambience", o => o.AddComponent<AmbienceAutoInitializer>()).GetComponent<AmbienceAutoInitializer>()!;
        // Each state is copied as it occurs, because the later steps change the same flag before
        // the asserts run.
        var onAtStart = _audio.Ambience.IsEnabled;

        initializer.Enabled = false;
        var offWhenDisabled = !_audio.Ambience.IsEnabled;
        initializer.Enabled = true;
        var onAgain = _audio.Ambience.IsEnabled;
        initializer.GameObject.Destroy();
        // Steps a frame so the destruction has taken effect before the last read.
        _audio.Test.Step();

        Assert.True(onAtStart);
        Assert.True(offWhenDisabled);
        Assert.True(onAgain);
        Assert.False(_audio.Ambience.IsEnabled);
    }
}

/*
 * Loads a HapticCue from an asset document and plays it on a recording backend, which shows the
 * exact request the cue makes. The first case sets no fields and so fixes the defaults:
 * LightImpact at time scale 1.
 */
using Engine.Platform;
using Engine.Tests.Content;
using Orvane.Haptics;

namespace Runtime.Tests.Haptics;

public sealed class HapticCueTests : IDisposable
{
    private readonly ContentFixture _content = new();
    private readonly RecordingHaptics _haptics = new();

    public HapticCueTests() => _content.Binder.AddAssembly(typeof(HapticCue).Assembly);

    public void Dispose() => _content.Dispose();

    [Theory]
    [InlineData("""{ "$type": "Orvane.Haptics.HapticCue" }""", HapticPreset.LightImpact, 1f)]
    [InlineData("""{ "$type": "Orvane.Haptics.HapticCue", "Preset": "HeavyImpact", "feedbackTimeScale": 2.5 }""", HapticPreset.HeavyImpact, 2.5f)]
    public void A_cue_plays_its_preset_at_its_time_scale_with_the_given_intensity(string document, HapticPreset preset, float timeScale)
    {
        var cue = _content.Add("click.asset.json", document).Database.Load<HapticCue>("click");

        cue.PlayFeedback(_haptics, 0.75f);

        Assert.Equal([new HapticRequest(preset, 0.75f, timeScale)], _haptics.Requests);
        // The duration comes from the backend for the cue's preset, and is not scaled by the time
        // scale, even at 2.5.
        Assert.Equal(_haptics.GetDuration(preset), cue.FeedbackDuration(_haptics));
    }
}

using Orvane.AudioModule.Settings;

namespace Game.Tests.Settings;

/// <summary>The audio module's switches, recording each call as "Initialize" or "Track on|off".</summary>
internal sealed class RecordingAudioSettings : IAudioSettings
{
    public List<string> Calls { get; } = [];

    public Task Initialize(CancellationToken cancellationToken)
    {
        Calls.Add("Initialize");
        return Task.CompletedTask;
    }

    public void Toggle(IAudioSettings.Track track, bool isActive) => Calls.Add($"{track} {(isActive ? "on" : "off")}");
}

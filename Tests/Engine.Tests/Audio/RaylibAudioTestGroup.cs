namespace Engine.Tests.Audio;

/// <summary>raylib's audio device is one per process: tests that open it run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class RaylibAudioTestGroup
{
    public const string Name = "raylib audio device";
}

using Game.Loading;

namespace Game.Tests.Loading;

/// <summary>A root sink that keeps every text, value and animated value it is given.</summary>
public sealed class RecordingProgress : ILoadingProgress
{
    public List<string> Texts { get; } = [];

    public List<float> Values { get; } = [];

    public List<(float Value, CancellationToken Token)> Animated { get; } = [];

    public Task AnimationTask { get; } = Task.FromResult(0);

    public void UpdateText(string message) => Texts.Add(message);

    public void SetProgress(float progress01) => Values.Add(progress01);

    public Task AnimateProgress(float progress01, CancellationToken token)
    {
        Animated.Add((progress01, token));
        return AnimationTask;
    }
}

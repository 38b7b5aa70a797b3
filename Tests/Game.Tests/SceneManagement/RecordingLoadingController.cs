using Game.Loading;

namespace Game.Tests.SceneManagement;

/// <summary>A loading screen that counts its guards and writes its calls into a shared journal; animations end at once.</summary>
public sealed class RecordingLoadingController(List<string> journal) : ILoadingUIController
{
    public int Guards { get; private set; }

    public IDisposable ShowLoadingScreen()
    {
        Guards++;
        journal.Add("screen up");
        return new ReleaseOnce(() =>
        {
            Guards--;
            journal.Add("screen released");
        });
    }

    public void ShowLoadingBar() => journal.Add("bar shown");

    public void HideLoadingBar() => journal.Add("bar hidden");

    /// <summary>What the fake progress fails with; it succeeds while null.</summary>
    public Exception? FakeProgressFailure { get; set; }

    public Task AnimateFakeProgress(CancellationToken token)
    {
        journal.Add("fake progress");
        return FakeProgressFailure is null ? Task.CompletedTask : Task.FromException(FakeProgressFailure);
    }

    public ILoadingSegment GetLoadingSegments() => ((ILoadingProgress)this).SplitSequential(1);

    public void UpdateText(string message) => journal.Add("text " + message);

    public void SetProgress(float progress01) => journal.Add($"progress {progress01}");

    public Task AnimateProgress(float progress01, CancellationToken token)
    {
        journal.Add($"animate {progress01}");
        return Task.CompletedTask;
    }
}

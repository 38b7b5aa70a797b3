namespace Game.Tests.SceneManagement;

/// <summary>A disposable that runs its action on the first dispose only.</summary>
public sealed class ReleaseOnce(Action release) : IDisposable
{
    private Action? release = release;

    public void Dispose()
    {
        release?.Invoke();
        release = null;
    }
}

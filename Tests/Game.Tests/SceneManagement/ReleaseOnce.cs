namespace Game.Tests.SceneManagement;

/// <summary>A disposable that runs its action on the first dispose only.</summary>
public sealed class ReleaseOnce(Action release) : IDisposable
{
    private Action? _release = release;

    public void Dispose()
    {
        _release?.Invoke();
        _release = null;
    }
}

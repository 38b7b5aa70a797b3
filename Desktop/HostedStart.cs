using Engine.Core;

namespace Desktop;

/// <summary>What a desktop program does once its window and renderer exist: load what it shows.</summary>
/// <remarks>If the start fails there is nothing to show: the failure is logged and the application quits.</remarks>
public abstract class HostedStart(GameEngine engine) : IDisposable
{
    protected GameEngine Engine { get; } = engine;

    public async Task RunAsync()
    {
        try
        {
            await StartAsync();
        }
        catch (Exception exception)
        {
            Engine.Log.LogException(exception);
            Engine.Application.Quit();
            throw;
        }
    }

    public virtual void Dispose() => GC.SuppressFinalize(this);

    protected abstract Task StartAsync();
}

using Engine.Content;
using Engine.Core;
using Engine.Tasks;
using Game.Loading.Progress;
using Orvane.AddressableAssets;

namespace Game.Loading;

/// <summary>Loads and unloads one packaged scene additively, feeding the load's progress into a loading sink each frame.</summary>
/// <remarks>
/// Stateless. The token only ends the wait: a cancelled load still finishes in the content system. Main thread only.
/// </remarks>
public sealed class SceneLoader
{
    private readonly ContentSystem content;
    private readonly FrameTasks frames;

    public SceneLoader(ContentSystem content, FrameTasks frames)
    {
        ArgumentNullException.ThrowIfNull(content);
        ArgumentNullException.ThrowIfNull(frames);
        this.content = content;
        this.frames = frames;
    }

    /// <param name="sceneReference">The scene to add over those loaded.</param>
    /// <param name="progress">The sink of the load's progress; none reports nothing.</param>
    /// <param name="token">Ends the wait.</param>
    public async Task<SceneHandle> LoadSceneAsync(AssetReferenceScene sceneReference, ILoadingProgress? progress, CancellationToken token)
    {
        ArgumentNullException.ThrowIfNull(sceneReference);
        var reporter = new AsyncOperationHandleProgressReporter(progress, frames);
        var key = sceneReference.Key ?? throw new InvalidOperationException("the scene reference is empty");
        var load = content.LoadSceneAsync(key, LoadSceneMode.Additive, reporter, CancellationToken.None);
        reporter.Track(load);
        using (reporter.Report())
        {
            return await load.WaitAsync(token);
        }
    }

    /// <summary>Unloads a scene a load returned and releases its handle; the engine unloads at once, so the sink hears it complete.</summary>
    public Task UnloadSceneAsync(SceneHandle instance, ILoadingProgress? progress, CancellationToken token)
    {
        ArgumentNullException.ThrowIfNull(instance);
        token.ThrowIfCancellationRequested();
        instance.Release();
        progress?.SetProgress(1f);
        return Task.CompletedTask;
    }
}

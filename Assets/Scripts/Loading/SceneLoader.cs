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
    private readonly ContentSystem _content;
    private readonly FrameTasks _frames;

    public SceneLoader(ContentSystem content, FrameTasks frames)
    {
        ArgumentNullException.ThrowIfNull(content);
        ArgumentNullException.ThrowIfNull(frames);
        _content = content;
        _frames = frames;
    }

    /// <param name="sceneReference">The scene to add over those loaded.</param>
    /// <param name="progress">The sink of the load's progress; none reports nothing.</param>
    /// <param name="token">Ends the wait.</param>
    public async Task<SceneHandle> LoadSceneAsync(AssetReferenceScene sceneReference, ILoadingProgress? progress, CancellationToken token)
    {
        ArgumentNullException.ThrowIfNull(sceneReference);
        var reporter = new AsyncOperationHandleProgressReporter(progress, _frames);
        var key = sceneReference.Key ?? throw new InvalidOperationException("the scene reference is empty");
        var load = _content.LoadSceneAsync(key, LoadSceneMode.Additive, reporter, CancellationToken.None);
        reporter.Track(load);
        using (reporter.Report())
        {
            return await load.WaitAsync(token);
        }
    }

    /// <summary>Unloads a scene a load returned and releases its handle, whatever the token says.</summary>
    /// <remarks>
    /// The engine unloads at once, so the reporter finds the operation done and the sink hears nothing; a cancelled
    /// token only makes the returned task cancelled.
    /// </remarks>
    public async Task UnloadSceneAsync(SceneHandle instance, ILoadingProgress? progress, CancellationToken token)
    {
        ArgumentNullException.ThrowIfNull(instance);
        instance.Release();
        var reporter = new AsyncOperationHandleProgressReporter(progress, _frames);
        var unload = Task.CompletedTask;
        reporter.Track(unload);
        using (reporter.Report())
        {
            await unload.WaitAsync(token);

            // A task already complete ignores the token it waits with.
            token.ThrowIfCancellationRequested();
        }
    }
}

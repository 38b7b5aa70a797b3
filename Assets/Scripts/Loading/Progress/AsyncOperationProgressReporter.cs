using Engine.Tasks;

namespace Game.Loading.Progress;

/// <summary>Reports an engine scene operation's progress, as <see cref="Engine.Core.SceneManager.LoadSceneAsync"/> tells it, until it ends.</summary>
public sealed class AsyncOperationProgressReporter(ILoadingProgress? progress, FrameTasks frames)
    : OperationProgressReporter(progress, frames);

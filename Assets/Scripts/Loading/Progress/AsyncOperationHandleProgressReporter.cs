using Engine.Tasks;

namespace Game.Loading.Progress;

/// <summary>Reports a content operation's percent complete (for a scene: its download, then its build) until it ends.</summary>
public sealed class AsyncOperationHandleProgressReporter(ILoadingProgress? progress, FrameTasks frames)
    : OperationProgressReporter(progress, frames);

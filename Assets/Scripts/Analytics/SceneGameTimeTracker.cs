using Duskvale.Events.Bus;
using Engine.Injection;

namespace Duskvale.Analytics;

/// <summary>Measures the time since the last stage start, for the location-end event.</summary>
/// <remarks>Until the first stage start of the run it measures from the zero date.</remarks>
public sealed class SceneGameTimeTracker(SignalBus signalBus, TimeProvider? timeProvider = null) : IInitializable, IDisposable
{
    private readonly TimeProvider _clock = timeProvider ?? TimeProvider.System;
    private DateTime _startTime;

    public void Initialize() => signalBus.Subscribe<StageStartEvent>(OnStageStart);

    public void Dispose() => signalBus.Unsubscribe<StageStartEvent>(OnStageStart);

    /// <summary>Whole seconds since the last stage start, truncated.</summary>
    public long GetStageTime() => (long)(_clock.GetUtcNow().UtcDateTime - _startTime).TotalSeconds;

    private void OnStageStart(StageStartEvent signal) => _startTime = _clock.GetUtcNow().UtcDateTime;
}

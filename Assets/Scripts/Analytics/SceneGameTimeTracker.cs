using Duskvale.Events.Bus;
using Engine.Injection;

namespace Duskvale.Analytics;

/// <summary>Measures the time since the last stage start, for the location-end analytics event.</summary>
/// <remarks>Wall-clock time, so a pause counts; before the first stage start the time runs from the zero date.</remarks>
public sealed class SceneGameTimeTracker : IInitializable, IDisposable
{
    private readonly SignalBus _signalBus;
    private readonly TimeProvider _clock;
    private DateTime _startTime;

    public SceneGameTimeTracker(SignalBus signalBus, TimeProvider clock)
    {
        ArgumentNullException.ThrowIfNull(signalBus);
        ArgumentNullException.ThrowIfNull(clock);
        _signalBus = signalBus;
        _clock = clock;
    }

    public void Initialize() => _signalBus.Subscribe<StageStartEvent>(OnStageStart);

    public void Dispose() => _signalBus.Unsubscribe<StageStartEvent>(OnStageStart);

    /// <summary>Whole seconds (truncated) since the last stage start.</summary>
    public long GetStageTime() => (long)(_clock.GetUtcNow().UtcDateTime - _startTime).TotalSeconds;

    private void OnStageStart(StageStartEvent signal) => _startTime = _clock.GetUtcNow().UtcDateTime;
}

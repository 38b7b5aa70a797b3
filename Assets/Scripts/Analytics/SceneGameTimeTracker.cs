using Duskvale.Events.Bus;
using Engine.Injection;

namespace Duskvale.Analytics;

/// <summary>Measures the time since the last stage start, for the location-end analytics event.</summary>
/// <remarks>Wall-clock time, so a pause counts; before the first stage start the time runs from the zero date.</remarks>
public sealed class SceneGameTimeTracker : IInitializable, IDisposable
{
    private readonly SignalBus signalBus;
    private readonly TimeProvider clock;
    private DateTime startTime;

    public SceneGameTimeTracker(SignalBus signalBus, TimeProvider clock)
    {
        ArgumentNullException.ThrowIfNull(signalBus);
        ArgumentNullException.ThrowIfNull(clock);
        this.signalBus = signalBus;
        this.clock = clock;
    }

    public void Initialize() => signalBus.Subscribe<StageStartEvent>(OnStageStart);

    public void Dispose() => signalBus.Unsubscribe<StageStartEvent>(OnStageStart);

    /// <summary>Whole seconds (truncated) since the last stage start.</summary>
    public long GetStageTime() => (long)(clock.GetUtcNow().UtcDateTime - startTime).TotalSeconds;

    private void OnStageStart(StageStartEvent signal) => startTime = clock.GetUtcNow().UtcDateTime;
}

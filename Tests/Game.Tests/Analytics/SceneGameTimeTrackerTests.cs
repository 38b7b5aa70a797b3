/*
 * Checks that the tracker measures stage time from the last StageStartEvent on the signal bus, in
 * whole seconds. Each test builds its own tracker over a shared bus and a clock that moves only
 * when set, then calls Initialize before it fires anything. The bus comes from a project container
 * that declares the signal.
 */
using Duskvale.Analytics;
using Duskvale.Events.Bus;
using Engine.Injection;
using Engine.Tests.Harness;
using Engine.Tests.Injection;

namespace Game.Tests.Analytics;

public sealed class SceneGameTimeTrackerTests : IDisposable
{
    private static readonly DateTimeOffset Noon = new(2026, 12, 30, 12, 0, 0, TimeSpan.Zero);

    private readonly TestEngine _test = new();
    private readonly ProjectContext _project;
    private readonly SignalBus _bus;
    private readonly SettableClock _clock = new() { Now = Noon };

    public SceneGameTimeTrackerTests()
    {
        _project = new ProjectContext(_test.Engine, new ActionInstaller(static b =>
        {
            b.InstallSignalBus();
            b.DeclareSignal<StageStartEvent>();
        }));
        _bus = _project.Container.Resolve<SignalBus>();
    }

    public void Dispose()
    {
        // The container was built on the engine, so it goes first.
        _project.Dispose();
        _test.Dispose();
    }

    [Fact]
    public void The_stage_time_is_the_whole_seconds_since_the_last_stage_start()
    {
        var tracker = new SceneGameTimeTracker(_bus, _clock);
        tracker.Initialize();

        _bus.Fire(new StageStartEvent());
        _clock.Now = Noon.AddSeconds(61.9);
        // 61.9 seconds read as 61: the fraction is cut off, where rounding would give 62.
        Assert.Equal(61, tracker.GetStageTime());

        // Fired with the clock still at 61.9, so the reading at 75 is 13.1 cut to 13; without a
        // restart it would be 75.
        _bus.Fire(new StageStartEvent());
        _clock.Now = Noon.AddSeconds(75);
        Assert.Equal(13, tracker.GetStageTime());
    }

    [Fact]
    public void Before_any_stage_start_the_time_runs_from_the_zero_date_and_after_disposal_starts_are_not_heard()
    {
        var tracker = new SceneGameTimeTracker(_bus, _clock);
        tracker.Initialize();
        Assert.Equal((long)(Noon.UtcDateTime - DateTime.MinValue).TotalSeconds, tracker.GetStageTime());

        _bus.Fire(new StageStartEvent());
        tracker.Dispose();
        _clock.Now = Noon.AddSeconds(30);
        _bus.Fire(new StageStartEvent());

        // The second start came at 30 seconds, after disposal: a tracker still listening would
        // read 0 here.
        Assert.Equal(30, tracker.GetStageTime());
    }

    private sealed class SettableClock : TimeProvider
    {
        public DateTimeOffset Now { get; set; }

        public override DateTimeOffset GetUtcNow() => Now;
    }
}

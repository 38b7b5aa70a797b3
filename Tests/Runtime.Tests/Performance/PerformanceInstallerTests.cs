/*
 * Installs the performance services in a project context and checks that each interface and its
 * class resolve to the same instance, and that the memory probe cannot be resolved from outside.
 */
using Engine.Injection;
using Engine.Platform;
using Engine.Tests.Harness;
using Engine.Tests.Injection;
using Orvane.Performance;

namespace Runtime.Tests.Performance;

public sealed class PerformanceInstallerTests : IDisposable
{
    private readonly TestEngine _test = new();

    public void Dispose() => _test.Dispose();

    [Fact]
    public void The_tracker_reads_the_ticked_frame_rate_counter_and_keeps_its_probes_in_its_sub_container()
    {
        var settings = new PerformanceSettings { fpsInterval = 0.1f };
        using var project = new ProjectContext(
            _test.Engine,
            new ActionInstaller(b => b.Bind<IDeviceInfo>().FromInstance(new FakeDeviceInfo())),
            new PerformanceInstaller(settings));
        var tracker = project.Container.Resolve<IPerformanceTracker>();

        // One frame is enough, because the counter's first frame closes an interval by itself. The
        // test does not tick the counter, so a rate of 20 shows that the engine does.
        _test.Delta = 1f / 20;
        _test.Step();

        Assert.Same(tracker, project.Container.Resolve<PerformanceTracker>());
        Assert.Same(project.Container.Resolve<IFPSCounter>(), project.Container.Resolve<FPSCounter>());
        Assert.Equal(20, tracker.GetPerformance().fps);
        Assert.False(project.Container.TryResolve<IRamCalculator>(out _));
    }
}

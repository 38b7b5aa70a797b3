/*
 * Checks which lifecycle hooks the container calls on a service, and that the contracts a service
 * is bound under decide this. Probe implements the hook interfaces and writes a word per call to
 * its log; the tests bind it in a scene, step the engine, load another scene to end the first, and
 * read the log. FailingDisposal supplies a throwing Dispose.
 */
using Engine.Core;
using Engine.Injection;
using Engine.Tests.Harness;

namespace Engine.Tests.Injection;

public sealed class ServiceHooksTests : IDisposable
{
    /// <summary>
    /// The frame length matters to the fixed tick count below: two frames of 0.05 s make 0.1 s, and
    /// five fixed ticks in that fit a 0.02 s step, two in the first frame and three in the second.
    /// </summary>
    private readonly TestEngine _test = new(delta: 0.05f);
    private readonly CodeSceneSource _scenes = new();
    private readonly ProjectContext _project;

    public ServiceHooksTests()
    {
        _project = new ProjectContext(_test.Engine);
        _test.Engine.Scenes.AddSource(_scenes);
    }

    public void Dispose()
    {
        _test.Dispose();
        _project.Dispose();
    }

    [Fact]
    public void A_service_bound_under_its_hooks_runs_them_while_its_scene_lives()
    {
        var probe = new Probe();
        _scenes.Add("Stage", scene => AddContext(scene, b => b.BindInterfacesTo<Probe>().FromInstance(probe)));
        _scenes.Add("Hub", _ => { });

        _test.Load("Stage");
        Assert.Equal("init", probe.Log);

        _test.Step(2);
        Assert.Equal(("init", 2, 2, 5), (probe.Log[..4], probe.Count("tick"), probe.Count("late"), probe.Count("fixed")));
        // Fixes the order within a frame: fixed ticks, then the tick, then the late tick.
        Assert.EndsWith("fixed tick late", probe.Log, StringComparison.Ordinal);

        _test.Load("Hub");
        // This step runs after the scene is gone. If the probe were still being ticked, its log
        // would no longer end in "dispose".
        _test.Step();
        Assert.EndsWith("late dispose", probe.Log, StringComparison.Ordinal);
    }

    [Fact]
    public void A_service_bound_under_its_own_type_gets_no_hooks()
    {
        var probe = new Probe();
        _scenes.Add("Stage", scene => AddContext(scene, b => b.Bind<Probe>().FromInstance(probe)));
        _scenes.Add("Hub", _ => { });

        _test.Load("Stage");
        _test.Step();
        _test.Load("Hub");

        // Probe implements the hooks here too, but being bound only as Probe it is not even
        // disposed with the scene.
        Assert.Equal(string.Empty, probe.Log);
    }

    [Fact]
    public void A_failing_dispose_is_logged_and_the_other_services_are_still_disposed()
    {
        var probe = new Probe();
        _scenes.Add("Stage", scene => AddContext(scene, b =>
        {
            // IDisposable is the only hook contract named here, so "dispose" is the whole expected
            // log, without "init".
            b.Bind<Probe, IDisposable>().FromInstance(probe);
            b.Bind<IDisposable>().FromInstance(new FailingDisposal());
        }));
        _scenes.Add("Hub", _ => { });
        _test.Load("Stage");

        _test.Load("Hub");

        Assert.Equal("dispose", probe.Log);
        // Single also proves that nothing else was logged, so the failure is reported once and
        // does not escape the load.
        Assert.Equal((LogType.Exception, "disposal failed"), Assert.Single(_test.LogLines.Lines));
    }

    private static void AddContext(Scene scene, Action<Bindings> install) =>
        scene.CreateObject("context").AddComponent<SceneContext>().Installers.Add(new ActionInstaller(install));

    public sealed class Probe : IInitializable, ITickable, ILateTickable, IFixedTickable, IDisposable
    {
        private readonly List<string> _calls = [];

        public string Log => string.Join(' ', _calls);

        public int Count(string call) => _calls.Count(c => c == call);

        public void Initialize() => _calls.Add("init");

        public void Tick() => _calls.Add("tick");

        public void LateTick() => _calls.Add("late");

        public void FixedTick() => _calls.Add("fixed");

        public void Dispose() => _calls.Add("dispose");
    }

    public sealed class FailingDisposal : IDisposable
    {
        public void Dispose() => throw new InvalidOperationException("disposal failed");
    }
}

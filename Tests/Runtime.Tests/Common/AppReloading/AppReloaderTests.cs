/*
 * Checks that AppReloader brings the application back to its first loaded scene, and that it does
 * so under the lock of AppReloadingLocker. The constructor registers two code-built scenes, loads
 * Start and then Hub beside it, and empties _builds, so a later entry there means that a reload
 * built a scene. Tests call Reload on the engine context and then step frames, because neither the
 * lock nor the load completes inside the call.
 */
using Engine.Core;
using Engine.Tests.Harness;
using Orvane.Common.AppReloading;
using Runtime.Tests.Harness;

namespace Runtime.Tests.Common.AppReloading;

public sealed class AppReloaderTests : IDisposable
{
    private readonly TestEngine _test = new();
    private readonly AppReloadingLocker _locker;
    private readonly AppReloader _reloader;
    private readonly List<string> _builds = [];

    public AppReloaderTests()
    {
        _locker = new AppReloadingLocker(_test.Engine.Tasks);
        _reloader = new AppReloader(_locker, _test.Engine.Scenes, _test.Engine.Log);
        _test.Engine.Scenes.AddSource(new CodeSceneSource()
            .Add("Start", scene => _builds.Add(scene.Name))
            .Add("Hub", scene => _builds.Add(scene.Name)));
        _test.Run(() => _test.Engine.Scenes.LoadSceneAsync("Start"));
        _test.Run(() => _test.Engine.Scenes.LoadSceneAsync("Hub", LoadSceneMode.Additive));
        _builds.Clear();
    }

    public void Dispose() => _test.Dispose();

    private SceneManager Scenes => _test.Engine.Scenes;

    /// <summary>
    /// RunOnContext is given a function with a result here, hence the unused 0.
    /// </summary>
    private void Reload() => _test.Engine.RunOnContext(() =>
    {
        _reloader.Reload();
        return 0;
    });

    [Fact]
    public void Reload_loads_the_first_loaded_scene_alone_on_a_later_frame_and_releases_the_lock()
    {
        var before = Scenes.LoadedScenes[0];

        Reload();
        Assert.Empty(_builds);
        _test.Step();

        Assert.Equal(["Start"], _builds);
        var reloaded = Assert.Single(Scenes.LoadedScenes);
        Assert.Equal("Start", reloaded.Name);
        // The name alone would also match a scene that had stayed loaded; a new handle proves it
        // was built again.
        Assert.NotEqual(before.Handle, reloaded.Handle);
        Assert.Null(_locker.InternalLock);
    }

    [Fact]
    public void A_reload_during_another_logs_the_refusal_as_an_exception_and_loads_nothing()
    {
        // This lock is never released, so the reload has to be refused, and the last assertion
        // checks that the refusal left the holder in place.
        var inProgress = _test.Engine.RunOnContext(_locker.Obtain);
        _test.Step();

        Reload();
        _test.Step(2);

        Assert.Empty(_builds);
        Assert.IsType<InvalidOperationException>(Assert.Single(_test.LogLines.Exceptions));
        Assert.Same(inProgress.Completed(), _locker.InternalLock);
    }

    [Fact]
    public void A_hold_defers_the_reload_until_it_is_released()
    {
        var hold = _test.Engine.RunOnContext(_locker.Hold);
        _test.Step();
        Reload();
        // Several frames pass to show that the reload waits on the hold itself and not on a fixed
        // delay.
        _test.Step(3);
        Assert.Empty(_builds);

        hold.Completed().Dispose();
        _test.Step();

        Assert.Equal(["Start"], _builds);
    }
}

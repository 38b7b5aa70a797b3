/*
 * Checks how scenes are built, woken, loaded beside each other, replaced and unloaded. The
 * constructor registers scenes built by code, and each puts a recorder on one object that writes
 * to the shared journal. Tests start loads through Run, which returns the finished scene, or
 * through RunOnContext when the failed task itself is to be examined. The journal then tells which
 * objects woke or were destroyed, and in what order.
 */
using Engine.Core;
using Engine.Tests.Harness;

namespace Engine.Tests.Core;

public sealed class SceneManagerTests : IDisposable
{
    private readonly TestEngine _test = new();
    private readonly List<string> _journal = [];

    public SceneManagerTests()
    {
        _test.Engine.Scenes.AddSource(new CodeSceneSource()
            .Add("hub", scene => Populate(scene, "hub-object"))
            .Add("stage", scene => Populate(scene, "stage-object"))
            .Add("broken", scene =>
            {
                // The object is made before the throw, so the failed load has something to clean
                // up.
                Populate(scene, "half-made");
                throw new InvalidOperationException("bad scene");
            }));
    }

    public void Dispose() => _test.Dispose();

    private SceneManager Scenes => _test.Engine.Scenes;

    [Fact]
    public void A_scene_wakes_only_after_all_its_objects_exist()
    {
        var built = new List<string>();
        // The handler copies the journal as it stands when the scene is built. If any object had
        // woken by then, its lines would follow "built hub" in the list.
        Scenes.SceneBuilt += scene =>
        {
            built.Add($"built {scene.Name}");
            built.AddRange(_journal);
        };

        var hub = _test.Run(() => Scenes.LoadSceneAsync("hub"));

        Assert.Equal(["built hub"], built);
        Assert.Equal(["hub-object.Awake", "hub-object.OnEnable"], _journal);
        Assert.Same(hub, Scenes.ActiveScene);
        Assert.True(hub.IsLoaded);
    }

    [Fact]
    public void Additive_loads_sit_beside_and_single_loads_replace_all_but_kept_objects()
    {
        var hub = _test.Run(() => Scenes.LoadSceneAsync("hub"));
        var kept = _test.Engine.CreateObject("kept");
        kept.AddComponent(new HookRecorder { Journal = _journal });
        Scenes.KeepAcrossLoads(kept);
        var stage = _test.Run(() => Scenes.LoadSceneAsync("stage", LoadSceneMode.Additive));

        Assert.Equal(["hub", "stage"], Scenes.LoadedScenes.Select(s => s.Name));
        Assert.Same(hub, Scenes.ActiveScene);
        // The three recorders are those of the hub, the stage and the kept object.
        Assert.Equal(3, Scenes.FindObjectsOfType<HookRecorder>().Count);

        // The token is taken while the stage is loaded, so its cancellation can be seen after the
        // unload.
        var token = stage.RootObjects[0].GetComponent<HookRecorder>()!.DestroyCancellationToken;
        Scenes.UnloadScene(stage);
        Assert.True(token.IsCancellationRequested);
        Assert.Equal(SceneState.Unloaded, stage.State);

        _test.Run(() => Scenes.LoadSceneAsync("stage"));
        // The single load removes the hub but not the kept object, which lives in the persistent
        // scene; that scene is not listed among the loaded ones.
        Assert.Equal(["stage"], Scenes.LoadedScenes.Select(s => s.Name));
        Assert.False(kept.IsDestroyed);
        Assert.Equal(SceneManager.PersistentSceneName, kept.Scene!.Name);
    }

    [Fact]
    public void The_first_scene_can_be_loaded_again_by_name()
    {
        Scenes.FirstSceneName = "hub";
        var first = _test.Run(() => Scenes.LoadFirstSceneAsync());
        _test.Run(() => Scenes.LoadSceneAsync("stage", LoadSceneMode.Additive));
        var again = _test.Run(() => Scenes.LoadFirstSceneAsync());

        // A new handle shows that the hub was built afresh, not handed back from the first load.
        Assert.NotEqual(first.Handle, again.Handle);
        Assert.Equal(["hub"], Scenes.LoadedScenes.Select(s => s.Name));
        // Scenes unload last loaded first.
        Assert.Equal(["hub-object.Awake", "hub-object.OnEnable", "stage-object.Awake", "stage-object.OnEnable",
            "stage-object.OnDisable", "stage-object.OnDestroy", "hub-object.OnDisable", "hub-object.OnDestroy",
            "hub-object.Awake", "hub-object.OnEnable"], _journal.Where(l => !l.Contains("Update") && !l.Contains("Start")));
    }

    [Fact]
    public void A_scene_that_fails_to_build_leaves_nothing_behind()
    {
        // RunOnContext hands back the task, so the failure can be read from it instead of being
        // thrown here. Task.Exception is an AggregateException, hence the step to InnerException.
        var load = _test.Engine.RunOnContext(() => Scenes.LoadSceneAsync("broken", LoadSceneMode.Additive));
        _test.Step();

        Assert.Equal("bad scene", load.Exception!.InnerException!.Message);
        Assert.Null(Scenes.GetSceneByName("broken"));
        Assert.Empty(Scenes.FindObjectsOfType<HookRecorder>(includeInactive: true));
        // The half-made object never woke, so its removal must not write OnDisable or OnDestroy
        // either.
        Assert.Empty(_journal);
    }

    [Fact]
    public void An_unknown_scene_is_named_in_the_error()
    {
        // No frame is stepped, so the lookup has to fail before the call returns.
        var load = _test.Engine.RunOnContext(() => Scenes.LoadSceneAsync("nowhere"));
        Assert.Equal("scene 'nowhere' is not known to any scene source", load.Exception!.InnerException!.Message);
    }

    private void Populate(Scene scene, string name) => scene.CreateObject(name).AddComponent(new HookRecorder { Journal = _journal });
}

/*
 * Checks the order in which component hooks run as objects are created, enabled, moved and
 * destroyed. Spawn puts a recorder on a new object; the recorder writes each hook to the one
 * journal, and a test steps the engine and compares the journal with the expected sequence. Awake
 * and OnEnable are written as soon as a component is added to an active object, while Start and
 * the frame hooks need a step. Tests clear the journal between phases, so each comparison covers
 * only what happened since. xUnit builds a new instance for each test, so no journal or engine is
 * shared between them.
 */
using Engine.Tests.Harness;

namespace Engine.Tests.Core;

public sealed class ComponentLifecycleTests : IDisposable
{
    /// <summary>
    /// A frame of 0.01 s is shorter than the 0.02 s physics step, so a single step writes no
    /// FixedUpdate line.
    /// </summary>
    private readonly TestEngine _test = new(delta: 0.01f);
    private readonly List<string> _journal = [];

    public void Dispose() => _test.Dispose();

    [Fact]
    public void Hooks_run_in_order_for_objects_made_before_the_frame_in_start_and_in_update()
    {
        var a = Spawn("A");
        Spawn("B");
        a.OnStartDo = _ => Spawn("C");
        // The guard limits the spawn to the first frame; without it the second step would add
        // another D to the journal.
        a.OnUpdateDo = r =>
        {
            if (r.Time.FrameCount == 1)
            {
                Spawn("D");
            }
        };

        _test.Step();

        // C is made in A's Start and starts in the same pass; D is made in A's Update and waits for the next frame.
        Assert.Equal(
            [
                "A.Awake", "A.OnEnable", "B.Awake", "B.OnEnable",
                "A.Start", "C.Awake", "C.OnEnable", "B.Start", "C.Start",
                "A.Update", "D.Awake", "D.OnEnable", "B.Update", "C.Update",
                "A.LateUpdate", "B.LateUpdate", "C.LateUpdate",
            ],
            _journal);

        _journal.Clear();
        _test.Step();
        // Two frames of 0.01 s add up to one physics step, so FixedUpdate lines are filtered out
        // along with LateUpdate. D.Start comes first because the others have already started.
        Assert.Equal(["D.Start", "A.Update", "B.Update", "C.Update", "D.Update"], _journal.Where(l => !l.EndsWith("LateUpdate") && !l.EndsWith("FixedUpdate")));
    }

    [Fact]
    public void Start_runs_before_the_first_physics_step()
    {
        // One frame now covers exactly one physics step, which puts FixedUpdate between Start and
        // Update.
        _test.Delta = 0.02f;
        Spawn("A");
        _test.Step();
        Assert.Equal(["A.Awake", "A.OnEnable", "A.Start", "A.FixedUpdate", "A.Update", "A.LateUpdate"], _journal);
    }

    [Fact]
    public void Activation_follows_the_hierarchy()
    {
        var parent = _test.Engine.CreateObject("P");
        parent.SetActive(false);
        var child = parent.CreateChild("C");
        child.AddComponent(new HookRecorder { Journal = _journal });

        // An object under an inactive parent does not wake until the parent is active.
        Assert.Empty(_journal);
        Assert.False(child.IsActiveInHierarchy);
        Assert.True(child.ActiveSelf);

        parent.SetActive(true);
        Assert.Equal(["C.Awake", "C.OnEnable"], _journal);

        _journal.Clear();
        parent.SetActive(false);
        // The child is already inactive through its parent, so clearing its own flag writes
        // nothing. That flag then keeps it asleep when the parent wakes, which leaves a single
        // OnDisable in the journal.
        child.SetActive(false);
        parent.SetActive(true);
        Assert.Equal(["C.OnDisable"], _journal);

        _journal.Clear();
        var other = _test.Engine.CreateObject("Other");
        other.SetActive(false);
        child.SetActive(true);
        // Moving an active child under an inactive parent disables it at once. Awake is not
        // repeated, since it ran when the child first woke.
        child.Transform.SetParent(other.Transform);
        Assert.Equal(["C.OnEnable", "C.OnDisable"], _journal);
    }

    [Fact]
    public void A_disabled_component_gets_no_frame_hooks_and_starts_when_enabled()
    {
        var a = Spawn("A");
        // Awake and OnEnable have already run inside Spawn, so disabling adds OnDisable and holds
        // Start back until the component is enabled.
        a.Enabled = false;
        _test.Step();
        Assert.Equal(["A.Awake", "A.OnEnable", "A.OnDisable"], _journal);

        _journal.Clear();
        a.Enabled = true;
        _test.Step();
        Assert.Equal(["A.OnEnable", "A.Start", "A.Update", "A.LateUpdate"], _journal.Where(l => !l.EndsWith("FixedUpdate")));
    }

    [Fact]
    public void An_object_destroyed_during_update_finishes_the_pass_and_is_gone_before_late_update()
    {
        var a = Spawn("A");
        var b = Spawn("B");
        var token = b.DestroyCancellationToken;
        // A updates before B, so B is marked for destruction before its own Update, yet still gets
        // it; the removal waits until the pass ends.
        a.OnUpdateDo = _ => b.GameObject.Destroy();
        _test.Step();

        Assert.Equal(
            ["A.Awake", "A.OnEnable", "B.Awake", "B.OnEnable", "A.Start", "B.Start", "A.Update", "B.Update",
             "B.OnDisable", "B.OnDestroy", "A.LateUpdate"],
            _journal);
        Assert.True(b.GameObject.IsDestroyed);
        Assert.True(token.IsCancellationRequested);
        Assert.DoesNotContain(b.GameObject, _test.Engine.Scenes.ActiveScene.RootObjects);
    }

    [Fact]
    public void Destroying_a_parent_destroys_its_children_and_a_never_woken_component_gets_no_destroy_hook()
    {
        var parent = _test.Engine.CreateObject("P");
        var child = parent.CreateChild("C");
        child.AddComponent(new HookRecorder { Journal = _journal });
        var sleeper = _test.Engine.CreateObject("S");
        // The object must be inactive before the recorder is added, otherwise Awake would run and
        // OnDestroy would be due later.
        sleeper.SetActive(false);
        sleeper.AddComponent(new HookRecorder { Journal = _journal });
        sleeper.Transform.SetParent(parent.Transform);

        parent.Destroy();
        // Destroy only takes effect during the next step, so the child is still alive here.
        Assert.False(child.IsDestroyed);
        _test.Step();

        Assert.True(child.IsDestroyed);
        Assert.True(sleeper.IsDestroyed);
        Assert.Equal(["C.Awake", "C.OnEnable", "C.OnDisable", "C.OnDestroy"], _journal);
    }

    [Fact]
    public void An_exception_in_a_hook_is_logged_and_the_frame_goes_on()
    {
        var a = Spawn("A");
        Spawn("B");
        a.OnUpdateDo = _ => throw new InvalidOperationException("boom");
        _test.Step();

        // B.LateUpdate comes from a later pass than the throwing Update, so it shows that the rest
        // of the frame ran.
        Assert.Contains("B.LateUpdate", _journal);
        Assert.Equal("boom", Assert.Single(_test.LogLines.Exceptions).Message);
    }

    private HookRecorder Spawn(string name)
    {
        // The journal is set before AddComponent because that call already runs Awake and
        // OnEnable; set later, those lines would go to the recorder's own list.
        var recorder = new HookRecorder { Journal = _journal };
        _test.Engine.CreateObject(name).AddComponent(recorder);
        return recorder;
    }
}

/*
 * Tests when trigger contacts enter, stay and exit, and who is told. The constructor sets up a
 * trigger zone of radius 1 at the origin and a solid ball of radius 0.5 beside it, each with a
 * recorder. A test changes a position, layer, shape or enabled state, steps the engine and takes
 * the recorded text. Changes show up as events only at the next physics step. Taking also clears
 * the record, so each expected text covers just the steps since the last take.
 */
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Tests.Harness;

namespace Engine.Tests.Physics;

public sealed class TriggerTrackerTests : IDisposable
{
    // One frame per physics step, so each Step() is one step of trigger events.
    private readonly TestEngine _test = new(delta: Time.FixedDeltaTime);
    private readonly TriggerRecorder _zone;
    private readonly SphereCollider _zoneSphere;
    private readonly GameObject _ball;
    private readonly TriggerRecorder _ballEvents;

    /// <summary>
    /// The ball starts 5 away, beyond the reach of 1 + 0.5, and the first step settles both objects
    /// apart. Each test thus begins with no contact and empty records.
    /// </summary>
    public TriggerTrackerTests()
    {
        var zone = _test.Engine.CreateObject("zone");
        _zoneSphere = zone.AddComponent<SphereCollider>();
        _zoneSphere.Radius = 1f;
        _zoneSphere.IsTrigger = true;
        _zone = zone.AddComponent<TriggerRecorder>();

        _ball = _test.Engine.CreateObject("ball");
        _ball.Transform.Position = new Vector3(5f, 0f, 0f);
        _ball.AddComponent<SphereCollider>().Radius = 0.5f;
        _ballEvents = _ball.AddComponent<TriggerRecorder>();
        _test.Step();
    }

    /// <summary>
    /// Contact needs a distance below 1.5, so 1.2 enters and 1.6 exits. The step that enters or
    /// exits raises no stay as well, and the step after an exit is silent.
    /// </summary>
    [Fact]
    public void A_collider_walking_through_enters_stays_once_per_step_and_exits_and_both_sides_are_told()
    {
        _ball.Transform.Position = new Vector3(1.2f, 0f, 0f);
        _test.Step();
        Assert.Equal("enter ball", _zone.Take());
        Assert.Equal("enter zone", _ballEvents.Take());

        _test.Step(2);
        Assert.Equal("stay ball, stay ball", _zone.Take());
        Assert.Equal("stay zone, stay zone", _ballEvents.Take());

        // A frame without a physics step raises nothing.
        _test.Delta = Time.FixedDeltaTime / 4f;
        _test.Step();
        Assert.Equal("", _zone.Take());
        _test.Delta = Time.FixedDeltaTime;

        _ball.Transform.Position = new Vector3(1.6f, 0f, 0f);
        _test.Step();
        Assert.Equal("exit ball", _zone.Take());
        Assert.Equal("exit zone", _ballEvents.Take());
        _test.Step();
        Assert.Equal("", _zone.Take());
    }

    /// <summary>
    /// The exit is raised by the step after the deactivation, and reactivating starts a new contact
    /// with an enter rather than a stay.
    /// </summary>
    [Fact]
    public void Deactivating_exits_and_reactivating_enters_again_even_within_one_frame()
    {
        _ball.Transform.Position = Vector3.Zero;
        _test.Step();
        _zone.Take();

        _ball.SetActive(false);
        _test.Step();
        Assert.Equal("exit ball", _zone.Take());

        _ball.SetActive(true);
        _test.Step();
        Assert.Equal("enter ball", _zone.Take());

        // Switched off and on between two steps: the old contact ends and a new one begins.
        _ball.SetActive(false);
        _ball.SetActive(true);
        // The ball is active and in the same place at both steps, so comparing overlaps alone
        // would give "stay ball". The break in between has to be remembered.
        _test.Step();
        Assert.Equal("exit ball, enter ball", _zone.Take());
    }

    /// <summary>
    /// Disabling the collider alone ends the contact while its object stays active, and enabling it
    /// starts a new one.
    /// </summary>
    [Fact]
    public void Disabling_the_collider_or_destroying_the_object_exits()
    {
        _ball.Transform.Position = Vector3.Zero;
        _test.Step();
        _zone.Take();

        var ballSphere = _ball.GetComponent<SphereCollider>()!;
        ballSphere.Enabled = false;
        _test.Step();
        Assert.Equal("exit ball", _zone.Take());
        ballSphere.Enabled = true;
        _test.Step();
        Assert.Equal("enter ball", _zone.Take());

        // The recorder reads the other object's name during the exit, so the destroyed ball's
        // collider must still lead to its object then. The exit comes once, and the next step is
        // silent.
        _ball.Destroy();
        _test.Step();
        Assert.Equal("exit ball", _zone.Take());
        _test.Step();
        Assert.Equal("", _zone.Take());
    }

    [Fact]
    public void A_disabled_listener_is_still_told_so_it_can_tidy_up()
    {
        _zone.Enabled = false;
        _ball.Transform.Position = Vector3.Zero;
        _test.Step();
        Assert.Equal("enter ball", _zone.Take());
    }

    /// <summary>
    /// The ball stands at 3 and does not move. Radius 2.6 gives a reach of 3.1 and an enter;
    /// shifting the centre to -1 makes the distance 4 and an exit.
    /// </summary>
    [Fact]
    public void Growing_the_trigger_at_run_time_reaches_what_it_did_not_before()
    {
        _ball.Transform.Position = new Vector3(3f, 0f, 0f);
        _test.Step();
        Assert.Equal("", _zone.Take());

        _zoneSphere.Radius = 2.6f;
        _test.Step();
        Assert.Equal("enter ball", _zone.Take());

        _zoneSphere.Center = new Vector3(-1f, 0f, 0f);
        _test.Step();
        Assert.Equal("exit ball", _zone.Take());
    }

    /// <summary>
    /// The zone stays on the default layer. The pair is switched off as (default, 8) and on again
    /// as (8, default), so the order of the two layers must not matter.
    /// </summary>
    [Fact]
    public void Layers_kept_apart_by_the_matrix_raise_nothing()
    {
        _ball.Layer = 8;
        _test.Engine.Physics.LayerCollisions.SetCollides(Layers.Default, 8, collides: false);
        _ball.Transform.Position = Vector3.Zero;
        _test.Step();
        Assert.Equal("", _zone.Take());

        _test.Engine.Physics.LayerCollisions.SetCollides(8, Layers.Default, collides: true);
        _test.Step();
        Assert.Equal("enter ball", _zone.Take());

        // Moving the ball onto a layer kept apart ends the contact, though nothing moved.
        _test.Engine.Physics.LayerCollisions.SetCollides(Layers.Default, 9, collides: false);
        _ball.Layer = 9;
        _test.Step();
        Assert.Equal("exit ball", _zone.Take());
    }

    /// <summary>
    /// The other zone is left where it was created, on top of the first, and each of the two
    /// triggers hears of the other once.
    /// </summary>
    [Fact]
    public void Two_triggers_form_one_pair_and_colliders_of_one_body_never_trigger_each_other()
    {
        var other = _test.Engine.CreateObject("other zone");
        var sphere = other.AddComponent<SphereCollider>();
        sphere.IsTrigger = true;
        var events = other.AddComponent<TriggerRecorder>();
        _test.Step();
        Assert.Equal("enter other zone", _zone.Take());
        Assert.Equal("enter zone", events.Take());

        // A child trigger of a body: its events reach the body's object too, but never for the body's own collider.
        var body = _test.Engine.CreateObject("body");
        body.Transform.Position = new Vector3(10f, 0f, 0f);
        body.AddComponent<KinematicBody>();
        body.AddComponent<CapsuleCollider>();
        var bodyEvents = body.AddComponent<TriggerRecorder>();
        // The sensor sits at the body's centre, so it overlaps the body's own capsule all the
        // time, yet the body hears only of the ball.
        var sensor = body.CreateChild("sensor");
        var sensorSphere = sensor.AddComponent<SphereCollider>();
        sensorSphere.IsTrigger = true;
        sensorSphere.Radius = 2f;
        // At 1.5 from the body the ball is within the sensor's reach of 2.5 but clear of the
        // capsule. It is told the name of the sensor, whose collider it touched, not that of the
        // body.
        _ball.Transform.Position = new Vector3(11.5f, 0f, 0f);
        _test.Step();
        Assert.Equal("enter ball", bodyEvents.Take());
        Assert.Equal("enter sensor", _ballEvents.Take());
    }

    // A lamp-like object with a small trigger (radius 1) inside a large one (radius 3), and a walker (radius 0.5).
    // Script steps: "small+" / "small-" / "large+" / "large-" switch a trigger, "@x" puts the walker at x, "step" steps.
    public static TheoryData<string, string, string, string> ObjectContactCases => new()
    {
        {
            "a swap inside both: no exit, no enter, one stay per step; the walker hears each trigger apart",
            "small+ @0 step large+ small- step step",
            "enter walker, stay walker, stay walker",
            "enter small, exit small, enter large, stay large"
        },
        {
            "inside both at once: one enter, then one stay per step",
            "small+ large+ @0 step step step",
            "enter walker, stay walker, stay walker",
            "enter small, enter large, stay small, stay large, stay small, stay large"
        },
        {
            "leaving the small one raises nothing; leaving the large one exits once",
            "small+ large+ @0 step @2 step @5 step step",
            "enter walker, stay walker, exit walker",
            "enter small, enter large, exit small, stay large, exit large"
        },
        {
            "disabling the last one touched exits once",
            "small+ large+ @0 step small- step large- step step",
            "enter walker, stay walker, exit walker",
            "enter small, enter large, exit small, stay large, exit large"
        },
    };

    [Theory]
    [MemberData(nameof(ObjectContactCases))]
    public void An_object_hears_each_other_collider_once_over_all_its_triggers(
        string what, string script, string expectedByLamp, string expectedByWalker)
    {
        // Far from the zone and the ball of the constructor, so neither can add events to these
        // records.
        var origin = new Vector3(100f, 0f, 0f);
        var lamp = _test.Engine.CreateObject("lamp");
        lamp.Transform.Position = origin;
        var small = AddTrigger(lamp, 1f);
        var large = AddTrigger(lamp, 3f);
        var lampEvents = lamp.AddComponent<TriggerRecorder>();
        var walker = _test.Engine.CreateObject("walker");
        // Out of reach of both triggers until the script places the walker.
        walker.Transform.Position = origin + new Vector3(10f, 0f, 0f);
        walker.AddComponent<SphereCollider>().Radius = 0.5f;
        var walkerEvents = walker.AddComponent<TriggerRecorder>();
        // Both triggers sit on the lamp, so the object's name alone could not tell them apart.
        walkerEvents.NameOf = other => other == small ? "small" : other == large ? "large" : other.GameObject.Name;

        // Switches and moves take effect at the next "step", so several actions before one step
        // count as a single change.
        foreach (var action in script.Split(' '))
        {
            switch (action)
            {
                case "step":
                    _test.Step();
                    break;
                case ['@', .. var x]:
                    walker.Transform.Position = origin + new Vector3(float.Parse(x, CultureInfo.InvariantCulture), 0f, 0f);
                    break;
                // Takes each remaining word: a start of "small" picks the small trigger and
                // anything else the large one, and a final plus enables it. A new kind of action
                // needs its own case above.
                default:
                    (action.StartsWith("small", StringComparison.Ordinal) ? small : large).Enabled = action.EndsWith('+');
                    break;
            }
        }

        // The case description is on both sides, so it cannot fail the comparison but appears in
        // the message when another part does.
        Assert.Equal((what, expectedByLamp, expectedByWalker), (what, lampEvents.Take(), walkerEvents.Take()));
    }

    /// <summary>
    /// The late listener missed the enter and begins with a stay; no enter is made up for it. After
    /// its removal its record stays empty, while the zone's first recorder has heard both steps.
    /// </summary>
    [Fact]
    public void Listeners_added_or_destroyed_during_a_contact_are_told_from_the_next_step_on()
    {
        _ball.Transform.Position = Vector3.Zero;
        _test.Step();
        _zone.Take();

        var late = _zone.GameObject.AddComponent<TriggerRecorder>();
        _test.Step();
        Assert.Equal("stay ball", late.Take());

        late.Destroy();
        _test.Step();
        Assert.Equal("", late.Take());
        Assert.Equal("stay ball, stay ball", _zone.Take());
    }

    /// <summary>
    /// The 33 plain components stand between the two recorders. A single "enter ball" from each
    /// shows that the far one is reached and that the near one is not told twice.
    /// </summary>
    [Fact]
    public void A_listener_behind_more_than_32_other_components_is_told_once()
    {
        for (var i = 0; i < 33; i++)
        {
            _zone.GameObject.AddComponent<PlainComponent>();
        }

        var far = _zone.GameObject.AddComponent<TriggerRecorder>();
        _ball.Transform.Position = Vector3.Zero;
        _test.Step();
        Assert.Equal("enter ball", far.Take());
        Assert.Equal("enter ball", _zone.Take());
    }

    /// <summary>
    /// The exception must stop neither the zone's other listener nor the ball's side, and its
    /// message must reach the log.
    /// </summary>
    [Fact]
    public void A_listener_that_throws_is_logged_and_the_others_are_still_told()
    {
        _zone.GameObject.AddComponent<ThrowingListener>();
        _ball.Transform.Position = Vector3.Zero;
        _test.Step();
        Assert.Equal("enter ball", _zone.Take());
        Assert.Equal("enter zone", _ballEvents.Take());
        Assert.Contains(_test.LogLines.Lines, l => l.Message.Contains("listener failed", StringComparison.Ordinal));
    }

    public void Dispose() => _test.Dispose();

    /// <summary>A trigger that starts switched off, so a script switches it on when it needs it.</summary>
    private static SphereCollider AddTrigger(GameObject owner, float radius)
    {
        var trigger = owner.AddComponent<SphereCollider>();
        trigger.Radius = radius;
        trigger.IsTrigger = true;
        trigger.Enabled = false;
        return trigger;
    }

    /// <summary>
    /// Not a trigger listener; it only takes up a place among the object's components.
    /// </summary>
    private sealed class PlainComponent : Component;

    /// <summary>
    /// Implements the enter event alone, so the interface supplies the bodies for stay and exit.
    /// </summary>
    private sealed class ThrowingListener : Component, ITriggerListener
    {
        public void OnTriggerEnter(Collider other) => throw new InvalidOperationException("listener failed");
    }
}

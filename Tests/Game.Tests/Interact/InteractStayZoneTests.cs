/*
 * Drives an interaction zone through real physics steps and compares everything it raises with a
 * one-line transcript. The constructor builds a zone with a small and a large trigger and attaches
 * the transcript; Body adds spheres that wait outside until a test moves them in. Run steps the
 * engine and the transcript's counter together, so the number after each "@" is the physics step
 * an event came in. The theory reads its rows as small scripts, and state such as the timer, the
 * health and the active trigger carries over from one command to the next within a row.
 */
using System.Globalization;
using System.Numerics;
using Duskvale.Damage;
using Duskvale.GameplayObjects.Lamp;
using Duskvale.Interact;
using Engine.Core;
using Engine.Physics;
using Engine.Tests.Harness;

namespace Game.Tests.Interact;

public sealed class InteractStayZoneTests : IDisposable
{
    private const int PlayerLayer = 8;
    private const int EnemiesLayer = 9;
    private const int ZonesLayer = 13;
    /// <summary>
    /// Ten units out, a body of radius 0.4 comes no closer than 9.6 to the centre, outside even the
    /// large trigger of radius 3.
    /// </summary>
    private static readonly Vector3 Away = new(10f, 0f, 0f);

    // Inside the large trigger only.
    private static readonly Vector3 Near = new(2.5f, 0f, 0f);

    // One physics step per frame.
    private readonly TestEngine _test = new(delta: Time.FixedDeltaTime);
    private readonly InteractStayZone _zone;
    private readonly StayZoneTranscript _heard;
    private readonly LampColliders _colliders;

    public InteractStayZoneTests()
    {
        var matrix = _test.Engine.Physics.LayerCollisions;
        // Everything is switched off first, so zones and players are the one pair of layers that
        // touches; the enemy in the first test depends on this.
        matrix.SetAll(false);
        matrix.SetCollides(ZonesLayer, PlayerLayer, collides: true);
        var zone = _test.Engine.CreateObject("Zone");
        zone.Layer = ZonesLayer;
        var sphere = zone.AddComponent<SphereCollider>();
        sphere.Radius = 1.4f;
        sphere.IsTrigger = true;
        var large = zone.AddComponent<SphereCollider>();
        large.Radius = 3f;
        large.IsTrigger = true;
        // Off at first, so a body at Near, whose closest point is 2.1 from the centre, is outside
        // the zone until the triggers are swapped.
        large.Enabled = false;
        _colliders = new LampColliders { inactiveCollider = sphere, activeCollider = large };
        _zone = zone.AddComponent<InteractStayZone>();
        _heard = new StayZoneTranscript(_zone);
    }

    public void Dispose() => _test.Dispose();

    [Fact]
    public void An_enemy_in_a_zone_that_touches_only_the_player_raises_nothing_while_the_player_finishes_once_after_the_time()
    {
        Body("ghost", EnemiesLayer).Transform.Position = Vector3.Zero;
        // Uses up steps 0 to 59, which is why the player's entries below start at 60.
        Run(60);
        Assert.Equal(string.Empty, _heard.ToString());

        Body("player", PlayerLayer).Transform.Position = Vector3.Zero;
        // The finish is due at step 111 and the run goes on to 119, so a second finish during the
        // same stay would show in the transcript.
        Run(60);

        Assert.Equal("start@60, progress 0.02→1.02 ×51 @61-111, finish@111", _heard.ToString());
    }

    /// <summary>
    /// A script of commands separated by "; ": a number runs that many physics steps (the first is step 0), "a in" /
    /// "a out" moves body a (a living <see cref="Health"/>) into or out of the zone, likewise b (no health), "dead" /
    /// "alive" sets a's health, "a near" puts a inside the zone's large trigger only, "large" / "small" swap the
    /// zone's small trigger (radius 1.4, on at first) for its large one (radius 3) or back as a lamp does,
    /// "off" / "on" disables or enables the zone, "hide" deactivates its object, "time 0.5"
    /// sets <c>timeToInteract</c>, "keep" sets <c>ignoreTimerAutoReset</c> and "reset" calls <c>ResetTimer</c>. What
    /// is heard reads as <see cref="StayZoneTranscript"/> writes it.
    /// </summary>
    [Theory]
    [InlineData("a in; 60", "start@0, progress 0.02→1.02 ×51 @1-51, finish@51")]
    [InlineData("time 0.5; a in; 40", "start@0, progress 0.04→1 ×25 @1-25, finish@25")]
    [InlineData("a in; 31; a out; 1; a in; 3", "start@0, progress 0.02→0.6 ×30 @1-30, interrupt@31, start@32, progress 0.02→0.04 ×2 @33-34")]
    [InlineData("keep; a in; 31; a out; 1; a in; 3", "start@0, progress 0.02→0.6 ×30 @1-30, interrupt@31, start@32, progress 0.62→0.64 ×2 @33-34")]
    [InlineData("keep; a in; 11; a out; 1; reset; a in; 2", "start@0, progress 0.02→0.2 ×10 @1-10, interrupt@11, start@12, progress 0.02 @13")]
    [InlineData("time 0.5; a in; 30; a out; 1; a in; 2", "start@0, progress 0.04→1 ×25 @1-25, finish@25, interrupt@30, start@31, progress 0.04 @32")]
    [InlineData("a in; b in; 11", "start@0, start@0, progress 0.02→0.4 ×20 @1-10")]
    [InlineData("a in; 11; off; 10; a out; 1; a in; 5; on; 2", "start@0, progress 0.02→0.2 ×10 @1-10, interrupt@21, progress 0.02→0.04 ×2 @27-28")]
    [InlineData("off; a in; 5; a out; 1", "interrupt@5")]
    [InlineData("time 0.5; a in; 27; hide; 2", "start@0, progress 0.04→1 ×25 @1-25, finish@25, interrupt@27")]
    [InlineData("time 0.5; a in; 26; dead; 3; alive; 1", "start@0, progress 0.04→1 ×25 @1-25, finish@25, progress 1.04 @29, finish@29")]
    [InlineData("a in; 11; dead; 5; a out; 1; alive; a in; 2", "start@0, progress 0.02→0.2 ×10 @1-10, interrupt@16, start@17, progress 0.02 @18")]
    [InlineData("a in; 11; large; 10; small; 5", "start@0, progress 0.02→0.5 ×25 @1-25")]
    [InlineData("large; a near; 11; small; 1", "start@0, progress 0.02→0.2 ×10 @1-10, interrupt@11")]
    public void Staying_counts_one_physics_step_per_staying_body_and_finishes_once_per_stay(string script, string expected)
    {
        var a = Body("a", PlayerLayer);
        var health = a.AddComponent<Health>();
        health.currentHealth = 10;
        var b = Body("b", PlayerLayer);
        // Commands change state between steps, and their effect shows in the steps that follow. In
        // "a in; b in; 11" both bodies enter at step 0, then each adds 0.02 to the one shared
        // timer in steps 1 to 10: 20 progress values ending at 0.4.
        foreach (var command in script.Split("; "))
        {
            switch (command.Split(' '))
            {
                case ["a", "near"]:
                    a.Transform.Position = Near;
                    break;
                case ["large" or "small"]:
                    _colliders.SetActiveCollider(command == "large");
                    break;
                case [var body, "in" or "out"]:
                    (body == "a" ? a : b).Transform.Position = command.EndsWith(" in", StringComparison.Ordinal) ? Vector3.Zero : Away;
                    break;
                case ["dead" or "alive"]:
                    // Death alone raises no interruption and keeps the timer. In the row that
                    // revives a after a finish, the next step gives 0.52 s of 0.5 s, so progress
                    // reads 1.04 and the zone finishes again.
                    health.currentHealth = command == "dead" ? 0 : 10;
                    break;
                case ["off" or "on"]:
                    // A disabled zone still reports a leaving body but no entering one: in the row
                    // with "off; 10; a out" the interruption comes at step 21, while the later
                    // entry raises no start and counts only from step 27, once the zone is on.
                    _zone.Enabled = command == "on";
                    break;
                case ["time", var seconds]:
                    _zone.timeToInteract = float.Parse(seconds, CultureInfo.InvariantCulture);
                    break;
                case ["hide"]:
                    _zone.GameObject.SetActive(false);
                    break;
                case ["reset"]:
                    _zone.ResetTimer();
                    break;
                case ["keep"]:
                    _zone.ignoreTimerAutoReset = true;
                    break;
                // Takes whatever single word is left, so it has to follow the other one-word
                // cases; a misspelt one fails in int.Parse rather than reaching the default.
                case [var frames]:
                    Run(int.Parse(frames, CultureInfo.InvariantCulture));
                    break;
                default:
                    throw new ArgumentException($"unknown command '{command}'", nameof(script));
            }
        }

        Assert.Equal(expected, _heard.ToString());
    }

    private void Run(int steps)
    {
        for (var i = 0; i < steps; i++)
        {
            _test.Step();
            // Advanced after the step, so events raised during the first step are tagged 0.
            _heard.NextStep();
        }
    }

    private GameObject Body(string name, int layer)
    {
        var body = _test.Engine.CreateObject(name);
        body.Layer = layer;
        // Moved out before the collider is added, so the body has no collider while it is anywhere
        // but Away.
        body.Transform.Position = Away;
        body.AddComponent<SphereCollider>().Radius = 0.4f;
        return body;
    }
}

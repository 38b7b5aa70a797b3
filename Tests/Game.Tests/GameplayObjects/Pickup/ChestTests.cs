/*
 * Tests how a chest opens, what it saves and what it shows after a restart. Make builds a chest
 * from the in-memory template, and the tests call OnOpenRequested directly instead of moving a
 * player into the zone. Results are read from the chest's parts, the player state and the
 * analytics events recorded by the shared fixture. A restart is imitated with a second chest whose
 * repository reads the saved data through a new storage.
 */
using Duskvale.Analytics;
using Duskvale.Analytics.Events;
using Duskvale.GameplayObjects.Pickup;
using Duskvale.Player.State;
using Engine.Animation;
using Engine.Core;
using Engine.Physics;

namespace Game.Tests.GameplayObjects.Pickup;

public sealed class ChestTests : IDisposable
{
    /// <summary>
    /// The id "chest_once" ties the parts of these tests together: it is the one-time task in the
    /// player state and the id in the sent event. The sparkles loop, so they do not run out by
    /// themselves before a test looks at them.
    /// </summary>
    private const string ChestDocument = """
        {
          "name": "Chest",
          "components": [
            { "$type": "Marrowfield.Ecs.UniqueId.UniqueIdProvider", "$id": "uid", "id": "chest_once" },
            { "$type": "Engine.Animation.Animator", "$id": "animator",
              "Controller": { "Parameters": [ { "Name": "ForceOpen", "Type": "Trigger" }, { "Name": "Open", "Type": "Trigger" } ] } },
            { "$type": "Engine.Physics.BoxCollider", "$id": "body" },
            { "$type": "Duskvale.GameplayObjects.Pickup.Chest", "$id": "chest", "isOneTime": true, "uniqueIdProvider": { "$ref": "uid" },
              "animator": { "$ref": "animator" }, "collider": { "$ref": "body" }, "zone": { "$ref": "zone" }, "closedParticles": { "$ref": "sparkles" } }
          ],
          "children": [
            { "name": "Zone", "$id": "zone" },
            { "name": "Sparkles", "components": [ { "$type": "Engine.Particles.ParticleSystem", "$id": "sparkles", "Looping": true } ] }
          ]
        }
        """;

    private readonly PickupFixture _fixture = new();

    public ChestTests() => _fixture.Player.Content.Add("chest.template.json", ChestDocument);

    public void Dispose() => _fixture.Dispose();

    [Fact]
    public void A_one_time_chest_opened_and_saved_starts_open_after_a_restart()
    {
        var first = Make(injected: true);
        Assert.True(Parts(first).Zone.ActiveSelf);
        first.OnOpenRequested();
        // Opening sets Open and turns off the zone, the collider and the sparkles.
        Assert.Equal((true, false, false, false), Shown(first));
        // Without this save the new storage below would have no opened chest to read.
        _fixture.Container.Resolve<PlayerStateRepository>().Save();

        // A new run reads the saved file into a fresh storage.
        var restarted = Make(injected: false);
        // The container would hand over the repository that already knows of the opening in
        // memory, which would prove nothing about the save. Construct therefore gets a new
        // repository by hand, and must run before the step that gives the chest its first frame.
        restarted.Construct(_fixture.Container.Resolve<MainAnalyticEventsSender>(),
            new PlayerStateRepository(_fixture.Player.Saves.NewStorage(), _fixture.Player.Saves.ClientLogger));
        _fixture.Test.Step();

        var (animator, zone, collider, sparkles) = Parts(restarted);
        // ForceOpen without Open tells a chest restored as open from one opened just now.
        Assert.True(animator.GetBool("ForceOpen"));
        Assert.False(animator.GetBool("Open"));
        Assert.Equal((false, false, false), (zone.ActiveSelf, collider.Enabled, sparkles.IsEmitting));
        // Both chests use the same sender, so the single event shows that starting open does not
        // report a second opening.
        Assert.Equal(["chest_once"], _fixture.Player.Analytics.Sent.OfType<ChestOpenEvent>().Select(e => e.id));
    }

    [Fact]
    public void A_chest_that_is_not_one_time_starts_closed_and_leaves_the_player_state_alone()
    {
        // The task is marked as passed first, so a chest that consulted it despite isOneTime being
        // false would start open and fail the zone check.
        _fixture.Player.State.CompleteOneTimeTask("chest_once");
        var chest = Make(injected: true, isOneTime: false);

        Assert.True(Parts(chest).Zone.ActiveSelf);
        chest.OnOpenRequested();

        Assert.Equal(["chest_once"], _fixture.Player.State.passedOneTimeTasks);
    }

    [Fact]
    public void A_second_open_request_repeats_the_opening()
    {
        var chest = Make(injected: true);

        chest.OnOpenRequested();
        chest.OnOpenRequested();

        // Kept: nothing in the chest remembers that it opened, so each request sends its event.
        Assert.Equal(2, _fixture.Player.Analytics.Sent.OfType<ChestOpenEvent>().Count());
    }

    /// <summary>
    /// Makes a chest, by default a one-time one. With injected true the container constructs it and
    /// its first frame has run on return; with false the caller must call Construct and then step.
    /// </summary>
    private Chest Make(bool injected, bool isOneTime = true)
    {
        var root = injected
            ? _fixture.Container.InstantiateObject(() => _fixture.Database.Instantiate("chest"))
            : _fixture.Database.Instantiate("chest");
        var chest = root.GetComponent<Chest>()!;
        // Set before the first step, since the chest chooses its starting look from it then.
        chest.isOneTime = isOneTime;
        if (injected)
        {
            _fixture.Test.Step();
        }

        return chest;
    }

    private static (Animator Animator, GameObject Zone, Collider Collider, Engine.Particles.ParticleSystem Sparkles) Parts(Chest chest) =>
        (chest.animator!, chest.zone!, chest.collider!, chest.closedParticles!);

    /// <summary>Whether it was opened with the animation, and whether its zone, collider and sparkles are still on.</summary>
    private static (bool Opened, bool Zone, bool Collider, bool Sparkles) Shown(Chest chest) =>
        (chest.animator!.GetBool("Open"), chest.zone!.ActiveSelf, chest.collider!.Enabled, chest.closedParticles!.IsEmitting);
}

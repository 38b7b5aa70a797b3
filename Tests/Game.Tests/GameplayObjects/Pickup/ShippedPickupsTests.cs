/*
 * Runs the shipped pinata and chest templates inside PickupFixture and checks what they pay out.
 * The constructor files the templates and a bare sound cue, Place then creates one through the
 * container, and stepping the engine lets the death or the zone's wait play out. Results are read
 * from the pool root, the recorded analytics and the recorded audio.
 */
using System.Numerics;
using Duskvale.Analytics.Events;
using Duskvale.Damage;
using Duskvale.GameplayObjects.Pickup;
using Engine.Core;

namespace Game.Tests.GameplayObjects.Pickup;

public sealed class ShippedPickupsTests : IDisposable
{
    private static readonly Vector3 At = new(6f, 0f, 6f);

    private readonly PickupFixture _fixture = new();

    public ShippedPickupsTests()
    {
        foreach (var file in new[] { "Pickups/chest.template.json", "Pickups/pinata_dummy.template.json", "FX/fx_break.template.json", "FX/fx_chest_sparkles.template.json" })
        {
            // Filed under the bare file name, so "Pickups/chest.template.json" becomes
            // "chest.template.json" and Place can ask for "chest".
            _fixture.Player.Content.Add(Path.GetFileName(file), File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "ShippedContent", "Gameplay", file)));
        }

        // An empty cue is enough, since the audio recorder only notes its key.
        _fixture.Player.Content.Add("CUE_SFX_ChestOpen.asset.json", """{ "$type": "Orvane.AudioModule.Cue.SfxCue" }""");
    }

    public void Dispose() => _fixture.Dispose();

    [Fact]
    public void The_pinata_dies_into_three_experience_pickups_worth_two_each_and_is_removed()
    {
        var pinata = Place("pinata_dummy");

        // On the engine's thread, where the removal's delay resumes.
        _fixture.Player.OnEngine(() => pinata.GetComponent<Health>()!.TakeDamage(12, DamageType.Default));
        _fixture.Test.Step(10);

        Assert.True(pinata.IsDestroyed);
        // The type is written in full because the enclosing namespace also ends in Pickup and
        // would hide the short name.
        var made = _fixture.PoolRoot.GameObject.GetComponentsInChildren<Duskvale.GameplayObjects.Pickup.Pickup>();
        Assert.Equal(3, made.Count);
        Assert.All(made, p => Assert.Equal(("EXPERIENCE", 2, PickupSource.EnemyDrop), (p.Item.Id, p.Amount, p.dropSource)));
    }

    [Fact]
    public void Standing_a_second_in_the_chest_s_zone_opens_it_and_pays_out_its_spawner()
    {
        var chest = Place("chest");
        chest.GetComponent<PickupSpawner>()!.pickups.Add(_fixture.Element("WAX", 2));
        // As in the game, the zone counts the player alone.
        _fixture.Player.LetZonesTouch(_fixture.Character);
        _fixture.Character.Transform.Position = At + new Vector3(0f, 0f, -1f);

        // Fifty frames must not open the chest and eighty must, which pins the wait between the
        // two.
        _fixture.Test.Step(50);
        Assert.Empty(_fixture.Player.Analytics.Sent.OfType<ChestOpenEvent>());
        _fixture.Test.Step(30);

        Assert.Single(_fixture.Player.Analytics.Sent.OfType<ChestOpenEvent>());
        Assert.Single(_fixture.Audio.Played, static p => p.Cue == "CUE_SFX_ChestOpen");
        Assert.False(chest.Transform.Find("Zone")!.GameObject.ActiveSelf);
        // An amount of 2 WAX comes out as two pickups, counted under the pool root.
        Assert.Equal(2, _fixture.PoolRoot.GameObject.GetComponentsInChildren<Duskvale.GameplayObjects.Pickup.Pickup>().Count);
    }

    /// <summary>
    /// Instantiating through the container injects the template's components. The object is moved
    /// to At before its first frame, so that frame already sees it in place.
    /// </summary>
    private GameObject Place(string template)
    {
        var placed = _fixture.Container.InstantiateObject(() => _fixture.Database.Instantiate(template));
        placed.Transform.Position = At;
        _fixture.Test.Step();
        return placed;
    }
}

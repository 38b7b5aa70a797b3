/*
 * Checks the content files the game ships, by loading them from a folder beside the test binaries
 * into a real asset database. Data assets are loaded and read directly, while templates are
 * instantiated under an inactive parent, so their parts can be inspected without running. Several
 * expectations tie one asset to another, such as the player template's light to the first row of
 * the level table, so changing one file may require changing the other.
 */
using System.Numerics;
using Duskvale.Damage;
using Duskvale.Player;
using Duskvale.Player.UI;
using Duskvale.TargetedActions;
using Duskvale.WorldShader;
using Engine.Core;
using Engine.Navigation;
using Engine.Rendering;
using Duskvale.Player.Perks;
using Duskvale.Player.State;
using Engine.Content;
using Game.Tests.Harness;

namespace Game.Tests.Player;

/// <summary>The shipped level table and perk sheet.</summary>
public sealed class ShippedPlayerContentTests : IDisposable
{
    private readonly GameContent _content = new();

    /// <summary>
    /// Runs before each test; keys such as "PlayerData" or "player" are looked up in the database
    /// this source is added to.
    /// </summary>
    public ShippedPlayerContentTests() =>
        _content.Database.AddSource(new FolderAssetSource(Path.Combine(AppContext.BaseDirectory, "ShippedContent")));

    public void Dispose() => _content.Dispose();

    /// <summary>An instance of the shipped template under an inactive parent, so nothing of it wakes.</summary>
    private GameObject Asleep(string key)
    {
        // The parent is switched off before the instance is made. Done the other way round, the
        // instance would be active for a moment and its components could wake.
        var parent = _content.Test.Engine.CreateObject("asleep");
        parent.SetActive(false);
        return _content.Database.Instantiate(key, parent.Transform);
    }

    [Fact]
    public void Every_level_needs_experience_and_lasts_its_ultimate_at_least_a_whole_second()
    {
        var data = _content.Database.Load<PlayerData>("PlayerData");

        Assert.Equal(10, data.levels.Count);
        Assert.All(data.levels, static level =>
        {
            Assert.True(level.requiredExperience > 0, "a level that needs no experience would be skipped at once");
            Assert.True(level.ultimateDuration >= 1f, "the ultimate runs whole seconds, so a shorter one would not run at all");
        });
    }

    [Fact]
    public void The_player_template_carries_the_characters_parts_its_sensors_an_inner_light_of_the_first_levels_reach_and_its_canvas()
    {
        var player = Asleep("player");

        Assert.Equal(8, player.Layer);
        // IsInstanceOfType also accepts derived types, so a part may be replaced by a subclass
        // without breaking this check.
        Assert.All(
            [typeof(PlayerComponent), typeof(Health), typeof(Experience), typeof(NavigationAgent), typeof(UnitAnimator), typeof(Ultimate), typeof(HitBlink)],
            type => Assert.True(player.GetComponents<Component>().Exists(type.IsInstanceOfType), $"the player carries a {type.Name}"));
        var body = player.Transform.Find("Model/Body")!.GameObject.GetComponent<MeshRenderer>()!.Material;
        // The null-conditional makes a missing shader fail as an unequal name instead of throwing
        // a null reference.
        Assert.Equal(("hit_blink", 1f), (body.Shader?.Name, body.Properties.GetFloat("_HitTime")));
        Assert.Equal(new Color(0xF4 / 255f, 0xE9 / 255f, 0xD0 / 255f), body.Color);

        var light = player.GetComponent<PlayerComponent>()!.InnerLightCaster;
        var aura = light.GetComponent<TriggerStayDamageDealer>()!;
        // The template stores its own radius, so it has to be edited together with
        // innerLightRadius in the first level.
        var reach = _content.Database.Load<PlayerData>("PlayerData").levels[0].innerLightRadius;
        // The aura hits layer 9 alone, the layer on which the wiring stage's dummy enemy also
        // stands.
        Assert.Equal((LayerMask.Of(9), reach), (aura.hitLayer, aura.Sphere.Radius));
        Assert.True(aura.Sphere.IsTrigger);
        // The player's sensors meet only enemies and destructibles: on the shots' or enemies' layer they would stop shots.
        Assert.All(["InnerLight", "OuterLight", "Detector"], sensor => Assert.Equal(15, player.Transform.Find(sensor)!.GameObject.Layer));
        // The effect is scaled across the ground only: a reach of 3 would need a scale of (3, 1,
        // 3).
        Assert.Equal(new Vector3(reach, 1f, reach), light.GetComponent<PlayerVFXScaler>()!.particleSystems[0]!.Transform.LocalScale);
        // Inactive objects must be included because everything under the sleeping parent counts as
        // inactive.
        Assert.NotNull(player.GetComponentInChildren<PlayerCanvasController>(includeInactive: true));
        Assert.NotNull(player.GetComponentInChildren<PlayerCanvasView>(includeInactive: true));
        Assert.NotNull(player.Transform.Find("LevelUpTransform"));
    }

    [Fact]
    public void The_thorns_hurt_only_the_player_seven_a_second()
    {
        var aura = Asleep("thorns").GetComponent<TriggerStayDamageDealer>()!;

        // Layer 8 is the one the player template is checked to sit on, and 7 damage at an interval
        // of 1 gives the seven a second.
        Assert.Equal((LayerMask.Of(8), 7, 1f), (aura.hitLayer, aura.damagePerInterval, aura.interval));
        Assert.True(aura.Sphere.IsTrigger);
    }

    [Fact]
    public void The_perk_sheet_holds_each_perk_type_exactly_once()
    {
        var sheet = _content.Database.Load<PerkPointSheet>("PerkPointSheet");

        // Sorting both sides makes the order in the sheet irrelevant, while a missing type
        // shortens the list and a repeated one lengthens it, so either fails.
        Assert.Equal(Enum.GetValues<PerkType>().Order(), sheet.Perks.Select(static p => p.Type).Order());
    }
}

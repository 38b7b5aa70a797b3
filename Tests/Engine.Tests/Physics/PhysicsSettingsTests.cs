/*
 * Checks that a physics settings asset written as JSON decides which layers touch, and that bad
 * layer numbers in it are reported. The first test goes the whole way from asset to template,
 * installer and project context, then to a trigger event in a stepped world. The second only
 * validates the files and reads the error texts. Both use the content fixture, which is built anew
 * and disposed for each test.
 */
using Engine.Content;
using Engine.Core;
using Engine.Injection;
using Engine.Physics;
using Engine.Tests.Content;

namespace Engine.Tests.Physics;

public sealed class PhysicsSettingsTests : IDisposable
{
    private const int PlayerLayer = 8;
    private const int EnemyLayer = 9;
    private const int ZoneLayer = 13;

    private readonly ContentFixture _content = new();

    /// <summary>
    /// A frame as long as the fixed step makes the single Step() in the layer test run the physics
    /// that raises the trigger event.
    /// </summary>
    public PhysicsSettingsTests() => _content.Test.Delta = Time.FixedDeltaTime;

    public void Dispose() => _content.Dispose();

    /// <summary>
    /// The asset lists one touching pair, 13 with 8, so the zone must not hear layer 9. The context
    /// has to be built before the spheres are stepped, or its settings would not be in force.
    /// </summary>
    [Fact]
    public void A_zone_whose_layer_touches_only_the_players_hears_the_player_and_not_an_enemy_standing_beside_it()
    {
        _content
            .Add("PhysicsSettings.asset.json", $$"""
                {
                  "$type": "Engine.Physics.PhysicsSettings",
                  "layers": [ { "number": {{PlayerLayer}}, "name": "Player" }, { "number": {{ZoneLayer}}, "name": "Zones" } ],
                  "touchingPairs": [ { "first": {{ZoneLayer}}, "second": {{PlayerLayer}} } ]
                }
                """)
            .Add("ProjectContext.template.json", """
                { "name": "ProjectContext", "components": [ { "$type": "Engine.Physics.PhysicsSettingsInstaller", "settings": "PhysicsSettings" } ] }
                """);
        var holder = _content.Database.Instantiate("ProjectContext");
        using var project = new ProjectContext(_content.Test.Engine, [.. holder.GetComponents<InstallerComponent>()]);
        var zone = AddSphere("zone", ZoneLayer, isTrigger: true).AddComponent<TriggerRecorder>();
        AddSphere("enemy", EnemyLayer, isTrigger: false);
        AddSphere("player", PlayerLayer, isTrigger: false);

        _content.Test.Step();

        Assert.Equal("enter player", zone.Take());
    }

    /// <summary>
    /// Faults come back with the path of the field. The 0 in "first" is accepted, so two errors are
    /// expected, not three.
    /// </summary>
    [Fact]
    public void A_layer_number_out_of_range_is_a_packing_fault()
    {
        var files = new MemoryAssetSource().Add("PhysicsSettings.asset.json", """
            {
              "$type": "Engine.Physics.PhysicsSettings",
              "layers": [ { "number": 32, "name": "Beyond" } ],
              "touchingPairs": [ { "first": 0, "second": -1 } ]
            }
            """);

        var errors = ContentValidator.Validate(files, _content.Binder).Select(e => e.ToString());

        Assert.Equal(
            [
                "PhysicsSettings.asset.json: field 'layers[0].number': '32' is not one of the choices of Layers.Numbers",
                "PhysicsSettings.asset.json: field 'touchingPairs[0].second': '-1' is not one of the choices of Layers.Numbers",
            ],
            errors);
    }

    /// <summary>
    /// Sets no position, so the spheres share one place and only their layers can keep them apart.
    /// </summary>
    private GameObject AddSphere(string name, int layer, bool isTrigger)
    {
        var gameObject = _content.Test.Engine.CreateObject(name);
        gameObject.Layer = layer;
        var sphere = gameObject.AddComponent<SphereCollider>();
        sphere.IsTrigger = isTrigger;
        return gameObject;
    }
}

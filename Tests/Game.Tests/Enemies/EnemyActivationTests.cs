/*
 * Checks how dormant enemies are put to sleep and woken. An EnemyActivationComponent switches the
 * behaviours it lists, and an EnemyActivationZone wakes the activators below it. The constructor
 * builds an inactive zone over two enemies, so each test chooses when they come to life by
 * activating the zone object. A CanvasGroup serves as the switched behaviour because its Enabled
 * flag can be read directly.
 */
using Duskvale.Enemies;
using Engine.Core;
using Engine.Tests.Harness;
using Game.Tests.Harness;
using Engine.UI;

namespace Game.Tests.Enemies;

/// <summary>A zone with two dormant enemies under it, each with one behaviour its activator switches.</summary>
public sealed class EnemyActivationTests : IDisposable
{
    private readonly GameContent _content = new();
    private readonly GameObject _zoneObject;
    private readonly EnemyActivationZone _zone;
    private readonly GameObject[] _enemies;
    private readonly CanvasGroup[] _behaviours;

    public EnemyActivationTests()
    {
        _zoneObject = Test.Engine.CreateObject("Zone");
        // Inactive until a test activates it, so the activators come to life only once their list
        // and their isActive flag are set.
        _zoneObject.SetActive(false);
        _zone = _zoneObject.AddComponent<EnemyActivationZone>();
        _enemies = [_zoneObject.CreateChild("First"), _zoneObject.CreateChild("Second")];
        _behaviours = new CanvasGroup[_enemies.Length];
        for (var i = 0; i < _enemies.Length; i++)
        {
            _behaviours[i] = _enemies[i].AddComponent<CanvasGroup>();
            var activator = _enemies[i].AddComponent<EnemyActivationComponent>();
            (activator.components, activator.isActive) = ([_behaviours[i]], false);
        }
    }

    private TestEngine Test => _content.Test;

    public void Dispose() => _content.Dispose();

    [Fact]
    public void A_template_saved_inactive_starts_with_its_listed_behaviours_off()
    {
        _content.Add("Templates/dormant.template.json", """
            { "name": "Dormant", "components": [
              { "$type": "Engine.UI.CanvasGroup", "$id": "group" },
              { "$type": "Duskvale.Enemies.EnemyActivationComponent", "components": [ { "$ref": "group" } ], "isActive": false } ] }
            """);

        Assert.Empty(_content.Validate());
        // No frame is stepped: the listed behaviour is already off when Instantiate returns.
        Assert.False(_content.Database.Instantiate("dormant").GetComponent<CanvasGroup>()!.Enabled);
    }

    [Fact]
    public void The_zone_wakes_the_enemies_under_it_and_stays_as_it_is()
    {
        _zoneObject.SetActive(true);
        // Activating the object is enough to switch the behaviours off, without a frame; this also
        // proves that the Activate call below has something to change.
        Assert.All(_behaviours, static b => Assert.False(b.Enabled));

        _zone.Activate();

        Assert.All(_behaviours, static b => Assert.True(b.Enabled));
        Assert.True(_zoneObject.ActiveSelf);
    }

    [Fact]
    public void A_zone_disabled_on_start_hides_its_enemies_at_its_first_frame()
    {
        // Set before the object is activated, so the flag is in place when the zone's first frame
        // comes.
        _zone.disableOnStart = true;
        _zoneObject.SetActive(true);

        Test.Step();

        Assert.False(_zoneObject.ActiveSelf);
    }

    /// <summary>
    /// With one enemy destroyed the second must still wake; with both destroyed the zone finds
    /// nobody and must not throw.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void Activating_skips_the_enemies_destroyed_meanwhile(int destroyed)
    {
        _zoneObject.SetActive(true);
        for (var i = 0; i < destroyed; i++)
        {
            _enemies[i].Destroy();
        }

        Test.Step();
        _zone.Activate();

        // This behaviour belongs to the second enemy: it is woken when only the first is gone, and
        // stays off when its own enemy was destroyed while asleep.
        Assert.Equal(destroyed < 2, _behaviours[1].Enabled);
        Assert.Empty(Test.LogLines.Exceptions);
    }
}

/*
 * Follows one AgentPushZone from a switched-off child of its caster, through being placed in the
 * world, to being put away again. The state after placing is copied at once, because Disable
 * changes the parent and the active flag before the assertions run.
 */
using System.Numerics;
using Duskvale.TargetedActions;
using Engine.Physics;
using Game.Tests.Harness;

namespace Game.Tests.TargetedActions;

public sealed class AgentPushZoneTests : IDisposable
{
    private readonly GameContent _content = new();

    public AgentPushZoneTests() => _content.Test.Delta = 1f / 16f;

    public void Dispose() => _content.Dispose();

    [Fact]
    public void A_placed_zone_lies_half_way_along_the_line_detached_and_parks_under_its_caster_again_when_disabled()
    {
        var caster = _content.Test.Engine.CreateObject("Caster").Transform;
        var zoneObject = _content.Test.Engine.CreateObject("Zone");
        zoneObject.AddComponent<BoxCollider>().IsTrigger = true;
        var zone = zoneObject.AddComponent<AgentPushZone>();
        zoneObject.Transform.SetParent(caster, keepWorldPose: false);
        zoneObject.SetActive(false);

        // The point at z = 10 only gives the direction. The centre lies at half the length of 3,
        // so z = 1.5, and the scale becomes (3, 1, 4).
        zone.SetPushIntoPoint(new Vector3(0f, 0f, 10f), Vector3.Zero, 3f, 4f);
        var placed = (zoneObject.Transform.Position, zoneObject.Transform.LocalScale, zoneObject.Transform.Parent, zoneObject.ActiveSelf);
        // A zone still attached would move along to x = 5.
        caster.Position = new Vector3(5f, 0f, 0f);
        _content.Test.Step();
        var stayed = zoneObject.Transform.Position;
        zone.Disable();

        Assert.Equal((new Vector3(0f, 0f, 1.5f), new Vector3(3f, 1f, 4f), null, true), placed);
        Assert.Equal(new Vector3(0f, 0f, 1.5f), stayed);
        Assert.Same(caster, zoneObject.Transform.Parent);
        Assert.False(zoneObject.ActiveSelf);
    }
}

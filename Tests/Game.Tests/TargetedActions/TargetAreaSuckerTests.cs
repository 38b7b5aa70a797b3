/*
 * Destroys a TargetAreaSucker in the middle of its cast and checks what becomes of the push zone
 * it has just placed. The template supplies the animator, the line and the zone that the cast
 * uses; the test then steps frames of 1/16 s through the wind-up, the destruction and a long wait
 * after it.
 */
using System.Numerics;
using Duskvale.TargetedActions;
using Game.Tests.Harness;

namespace Game.Tests.TargetedActions;

public sealed class TargetAreaSuckerTests : IDisposable
{
    /// <summary>
    /// The line and the zone start inactive and are reached by reference, so it is the cast that
    /// has to switch them on. The length of 3 and the width of 4 determine where the zone lies and
    /// its scale.
    /// </summary>
    private readonly GameContent _content = new GameContent().Add("sucker.template.json", """
        {
          "name": "Sucker",
          "components": [
            { "$type": "Engine.Animation.Animator", "$id": "animator",
              "Controller": { "Parameters": [ { "Name": "Attack", "Type": "Trigger" }, { "Name": "AttackSpeed", "Type": "Float" }, { "Name": "AttackIndex", "Type": "Int" } ] } },
            { "$type": "Duskvale.TargetedActions.UnitAnimator", "$id": "unitAnimator", "animator": { "$ref": "animator" }, "attack": { "duration": 1, "pointer": 0.5 } },
            { "$type": "Duskvale.TargetedActions.TargetAreaSucker", "length": 3, "width": 4, "lineDrawer": { "$ref": "line" }, "pushZone": { "$ref": "zone" },
              "animator": { "$ref": "unitAnimator" } }
          ],
          "children": [
            { "name": "Line", "active": false, "components": [ { "$type": "Duskvale.FillDraw.LineDrawer", "$id": "line", "areaFill": { "$ref": "fill" }, "area": { "$ref": "outline" } } ],
              "children": [
                { "name": "Outline", "components": [ { "$type": "Engine.Rendering.LineRenderer", "$id": "outline" } ] },
                { "name": "Fill", "components": [ { "$type": "Engine.Rendering.LineRenderer", "$id": "fill" } ] } ] },
            { "name": "Zone", "active": false, "components": [
              { "$type": "Engine.Physics.BoxCollider", "isTrigger": true }, { "$type": "Duskvale.TargetedActions.AgentPushZone", "$id": "zone" } ] }
          ]
        }
        """);

    public TargetAreaSuckerTests() => _content.Test.Delta = 1f / 16f;

    public void Dispose() => _content.Dispose();

    [Fact]
    public void A_sucker_destroyed_while_its_zone_is_placed_leaves_the_zone_switched_off_where_it_was_without_a_later_error()
    {
        var sucker = _content.Database.Instantiate("sucker").GetComponent<TargetAreaSucker>()!;
        // Fetched before the cast, because placing detaches the zone and a later search below the
        // sucker would miss it. It starts inactive, which an ordinary search would skip.
        var zone = sucker.GameObject.GetComponentInChildren<AgentPushZone>(includeInactive: true)!;
        var target = _content.Test.Engine.CreateObject("Target").Transform;
        target.Position = new Vector3(0f, 0f, 10f);
        _content.Test.Step();

        var cast = _content.Test.Engine.RunOnContext(() => sucker.ExecuteAsync(target, CancellationToken.None).AsTask());
        // The line fills over the 1 s wind-up; the zone is placed as it ends.
        _content.Test.Step(18);
        // Eighteen frames are 1.125 s, just past the wind-up. The flag is read now because the
        // destruction switches the zone off.
        var placedActive = zone.GameObject.ActiveSelf;
        sucker.GameObject.Destroy();
        // Four more seconds give anything still waiting in the cast time to resume and fail.
        _content.Test.Step(64);

        Assert.True(placedActive);
        // The sucker stands at the origin, so half its length of 3 gives z = 1.5, whatever the
        // distance of 10 to the target. The destruction leaves this pose as it was.
        Assert.Equal((new Vector3(0f, 0f, 1.5f), new Vector3(3f, 1f, 4f)), (zone.Transform.Position, zone.Transform.LocalScale));
        Assert.False(zone.GameObject.ActiveSelf);
        // Only a failure is ruled out; the cast may end as completed or as cancelled.
        Assert.False(cast.IsFaulted);
    }
}

/*
 * Builds a zone with a timer from a JSON template and checks that the document alone chooses both
 * shapes and wires the timer's completion to the morph. The test instantiates the template, hands
 * the zone its tween runner, lets one step start the objects, then starts the timer and steps
 * until the zone reaches its target.
 */
using System.Numerics;
using Duskvale.GameplayObjects.Zone;
using Engine.Tweening;
using Engine.UI;
using Game.Tests.Harness;
using Timer = Duskvale.GameplayObjects.Timers.Timer;

namespace Game.Tests.GameplayObjects.Zone;

public sealed class ZoneDocumentTests : IDisposable
{
    /// <summary>
    /// The components refer by id to the outline and label declared further down among the
    /// children, and onComplete names its target, component and method as text, so renaming
    /// TransformToTarget has to be matched here.
    /// </summary>
    private readonly GameContent _content = new GameContent().Add("Templates/lit_zone.template.json", """
        {
          "name": "LitZone",
          "position": [3, 0, 0],
          "components": [
            { "$type": "Duskvale.GameplayObjects.Zone.TransformableZone", "$id": "zone", "initializeOnStart": true,
              "lineRenderer": { "$ref": "outline" }, "pointsCount": 16, "offsetY": 0.05, "transformTime": 0.5,
              "fromZone": { "$type": "Duskvale.GameplayObjects.Zone.RoundedRectangleShapeCreator", "size": [2, 4] },
              "toZone": { "$type": "Duskvale.GameplayObjects.Zone.RoundShapeCreator", "radius": 3 } },
            { "$type": "Duskvale.GameplayObjects.Timers.Timer", "time": 0.25, "texts": [ { "$ref": "label" } ],
              "onComplete": [ { "target": "zone", "component": "Duskvale.GameplayObjects.Zone.TransformableZone", "method": "TransformToTarget" } ] }
          ],
          "children": [
            { "name": "Outline", "components": [ { "$type": "Engine.Rendering.LineRenderer", "$id": "outline", "loop": true, "width": 0.08 } ] },
            { "name": "Label", "components": [ { "$type": "Engine.UI.Text", "$id": "label" } ] }
          ]
        }
        """);

    public void Dispose() => _content.Dispose();

    [Fact]
    public void A_document_picks_both_shapes_by_type_and_a_timers_completion_morphs_the_zone_to_its_target()
    {
        var test = _content.Test;
        test.Delta = 1f / 16f;
        using var tweens = new TweenRunner(test.Engine);
        var root = _content.Database.Instantiate("lit_zone");
        var zone = root.GetComponent<TransformableZone>()!;
        // Must come before the first step, which starts the zone, and before the timer's
        // completion asks for a tween.
        zone.Construct(tweens);
        var timer = root.GetComponent<Timer>()!;
        test.Step();

        Assert.True(zone.lineRenderer!.Loop);
        // The zone stands at x = 3 and the rectangle is 2 wide, so its edge lies at 3 + 1 = 4.
        VectorAssert.Near(new Vector3(4f, 0.05f, 0f), zone.lineRenderer.GetPosition(0));
        // Setting the time updates the label at once, with no step between: 75 seconds read as one
        // minute and fifteen.
        timer.RemainTime = 75f;
        Assert.Equal("01:15", root.Transform.Find("Label")!.GameObject.GetComponent<Text>()!.Value);
        // Starts from the document's 0.25 s, not the 75 just set, which would need 1200 frames.
        // Four frames of timer and eight of morph fit within the limit of 16.
        timer.StartTimer();
        test.StepUntil(() => zone.Progress >= 1f, maxFrames: 16, "the zone reaches its target shape");

        // The target circle has radius 3, so its first point lies at 3 + 3 = 6.
        VectorAssert.Near(new Vector3(6f, 0.05f, 0f), zone.lineRenderer.GetPosition(0));
    }
}

/*
 * Tests that teleports complete a stage when their stay zone finishes, using small templates that
 * hold just a zone and a teleport. Each test enters a stage, creates the template through the
 * container and runs a frame, then raises the zone's finished event itself instead of waiting on
 * physics. The outcome is read from the saved state and from the window events.
 */
using Duskvale.GameplayObjects.Teleports;
using Duskvale.Interact;
using Game.Tests.UI.Windows;

namespace Game.Tests.GameplayObjects.Teleports;

public sealed class TeleportTests : IDisposable
{
    private readonly StageEndFixture _fixture = new();

    public void Dispose() => _fixture.Dispose();

    /// <summary>
    /// The stage's teleport completes the stage once per stage scene, however often its zone finishes; the tutorial's
    /// last teleport has its mark saved by the completion's one save, with the reward.
    /// </summary>
    [Theory]
    [InlineData("Teleport", "", 1, 0, 2, "WAX 3; windows 1; tutorial not marked")]
    [InlineData("TutorialTeleport", "\"isLastTutorialStage\": true", 0, 1, 1, "WAX 2; windows 1; tutorial_completed saved")]
    [InlineData("TutorialTeleport", "", 0, 0, 1, "WAX 1; windows 1; tutorial not marked")]
    public void A_finished_zone_completes_the_stage_once(string kind, string fields, int location, int stage, int finishes, string expected)
    {
        _fixture.Enter(location, stage);
        // The extra fields follow the zone reference inside the same JSON object, so a comma is
        // needed only when there are some; without them it would be left trailing.
        var comma = fields.Length == 0 ? string.Empty : ", ";
        _fixture.Windows.Files.Add("teleport.template.json", $$"""
            { "name": "Teleport", "components": [
                { "$type": "Duskvale.Interact.InteractStayZone", "$id": "zone", "timeToInteract": 1.5 },
                { "$type": "Duskvale.GameplayObjects.Teleports.{{kind}}", "zone": { "$ref": "zone" }{{comma}}{{fields}} } ] }
            """);
        var teleport = _fixture.Container.InstantiateObject(() => _fixture.Windows.Database.Instantiate("teleport"));
        // Gives the teleport its first frame before the zone's event is raised.
        _fixture.Step();
        var zone = teleport.GetComponent<InteractStayZone>()!;
        for (var i = 0; i < finishes; i++)
        {
            // Raising the event directly skips the 1.5 s wait and needs no body in the zone.
            _fixture.OnEngine(zone.OnInteractFinished.Invoke);
            // The ten frames let one completion run through before the next finish. In the first
            // case the second finish must add neither WAX nor a window: still "WAX 3; windows 1".
            _fixture.Step(10);
        }

        var saved = _fixture.SavedState();
        // Counts openings over the whole test, so a window opened twice is noticed even if only
        // one is showing.
        var opens = _fixture.WindowEvents.Count(static e => e.StartsWith("open StageEndWindow", StringComparison.Ordinal));
        var mark = saved.HasCompletedOneTimeTask(TutorialTeleport.TutorialCompletedTaskId) ? "tutorial_completed saved" : "tutorial not marked";
        Assert.Equal(expected, $"WAX {saved.resources.GetValueOrDefault("WAX")}; windows {opens}; {mark}");
    }

    [Fact]
    public void A_destroyed_teleport_leaves_its_zone()
    {
        _fixture.Enter(1, 0);
        _fixture.Windows.Files.Add("teleport.template.json", """
            { "name": "Teleport", "components": [
                { "$type": "Duskvale.Interact.InteractStayZone", "$id": "zone" },
                { "$type": "Duskvale.GameplayObjects.Teleports.Teleport", "zone": { "$ref": "zone" } } ] }
            """);
        var teleport = _fixture.Container.InstantiateObject(() => _fixture.Windows.Database.Instantiate("teleport"));
        var zone = teleport.GetComponent<InteractStayZone>()!;
        _fixture.Step();
        // Only the teleport component is destroyed. The zone on the same object lives on and can
        // still raise its event, which is what the test needs.
        _fixture.OnEngine(teleport.GetComponent<Teleport>()!.Destroy);
        _fixture.Step();

        _fixture.OnEngine(zone.OnInteractFinished.Invoke);
        _fixture.Step(10);

        // A stage that was not completed pays no reward, so WAX is absent from the save and reads
        // as 0.
        Assert.Equal(0, _fixture.SavedState().resources.GetValueOrDefault("WAX"));
        Assert.False(_fixture.IsShown<Duskvale.UI.Windows.StageEndWindow>());
    }
}

/*
 * Plays small scenes with a teleport, hints, a door, a mentor and an activator, and compares a
 * one-line transcript of what happened with the expected text. The theory method picks a scene
 * method by the row's text; that method builds an object from an inline JSON document through the
 * fixture, drives it and returns the transcript. Saved progress is set before the object is built,
 * and listeners are attached before the first engine step, because starting components may already
 * act in that step. Listeners write into one shared list, which the world hint scene empties after
 * each command so that a line reports only its own command.
 */
using System.Numerics;
using Duskvale.Analytics.Events;
using Duskvale.GameplayObjects;
using Duskvale.GameplayObjects.Hints;
using Duskvale.Interact;
using Duskvale.UI.Windows;
using Engine.Animation;
using Engine.Physics;
using Engine.UI;

namespace Game.Tests.GameplayObjects;

public sealed class WorldObjectsTests : IDisposable
{
    /// <summary>
    /// Spliced into the teleport's component list, where the teleport's "zone" field finds it
    /// through the id "zone"; renaming the id here breaks that reference.
    /// </summary>
    private const string Zone = """
        { "$type": "Duskvale.Interact.InteractStayZone", "$id": "zone", "timeToInteract": 1.5 }
        """;

    /// <summary>
    /// These must match the parameter names in the door's animator document. Their order is also
    /// the order in which set triggers are listed.
    /// </summary>
    private static readonly string[] DoorTriggers = ["Open", "Close"];

    /// <summary>
    /// xUnit creates a new instance of the class for each theory row, so saved progress, the
    /// journal and sent analytics do not carry over between rows.
    /// </summary>
    private readonly WorldObjectsFixture _fixture = new();
    /// <summary>
    /// Filled by event listeners in the order the events are raised, so a transcript checks the
    /// order as well as the number of calls.
    /// </summary>
    private readonly List<string> _heard = [];

    public void Dispose() => _fixture.Dispose();

    /// <summary>Each row is one small scene, run by the method named in it; the transcript says what it did.</summary>
    [Theory]
    [InlineData("hub teleport, first location not passed", "load fight_1; LOC_FIGHT_1 at 1, stage 0, scene 0, revives 0, not tutorial; no window")]
    [InlineData("hub teleport, first location passed", "no load; FireplaceWindow LOC_FIGHT_1, LOC_FIGHT_2")]
    [InlineData("runner of three, the first passed", "start hint_b")]
    [InlineData("fireplace hint, the first fight location completed", "Локация 2")]
    [InlineData("fireplace hint, both fight locations completed", "Всё пройдено")]
    [InlineData("fireplace hint, only the tutorial completed", "Локация 1")]
    [InlineData("world hint triggered twice", "start: trigger off, text 0; active: activated, trigger on, text 1; trigger: triggered, step WorldHint -1, text 0; trigger: nothing")]
    [InlineData("world hint walked into twice", "start: trigger off, text 0; active: activated, trigger on, text 1; walk in: triggered, step WorldHint -1, text 0; walk out: nothing; walk in: nothing")]
    [InlineData("world hint that uses no trigger", "start: trigger off, text 0; active: activated, trigger off, text 1")]
    [InlineData("door opened twice, then closed twice", "open: Open; open: nothing; close: Close; close: nothing, closed")]
    [InlineData("door closed while closed", "close: nothing, closed")]
    [InlineData("mentor asked twice", "MentorWindow shown once")]
    [InlineData("activator with both start flags", "activated, deactivated; flag off")]
    public void A_world_object_does_what_its_wiring_asks_once_per_state(string row, string expected)
    {
        // The row text is the key: an InlineData row needs an arm with exactly the same text,
        // otherwise the default arm throws and the row fails.
        var transcript = row switch
        {
            "hub teleport, first location not passed" => HubTeleport(firstLocationPassed: false),
            "hub teleport, first location passed" => HubTeleport(firstLocationPassed: true),
            "runner of three, the first passed" => Runner(),
            "fireplace hint, the first fight location completed" => FireplaceHint("LOC_FIGHT_1"),
            "fireplace hint, both fight locations completed" => FireplaceHint("LOC_FIGHT_1", "LOC_FIGHT_2"),
            "fireplace hint, only the tutorial completed" => FireplaceHint("LOC_TUTORIAL"),
            "world hint triggered twice" => WorldHint(useTrigger: true, "active", "trigger", "trigger"),
            "world hint walked into twice" => WorldHint(useTrigger: true, "active", "walk in", "walk out", "walk in"),
            "world hint that uses no trigger" => WorldHint(useTrigger: false, "active"),
            "door opened twice, then closed twice" => Door("open", "open", "close", "close"),
            "door closed while closed" => Door("close"),
            "mentor asked twice" => Mentor(),
            "activator with both start flags" => Activator(),
            _ => throw new ArgumentException($"no scene for '{row}'", nameof(row)),
        };

        Assert.Equal(expected, transcript);
    }

    private string HubTeleport(bool firstLocationPassed)
    {
        // The completed task id equals the document's firstLocationPassedTaskId, and that is what
        // switches the teleport from loading the first location to offering a choice in the
        // window.
        if (firstLocationPassed)
        {
            _fixture.State.CompleteOneTimeTask("LOC_FIGHT_1");
        }

        // A revive used in an earlier run, which the move into the first location resets.
        _fixture.Provider.OnReviveRequested();
        var teleport = _fixture.Make($$"""
            { "name": "HubTeleport", "components": [ {{Zone}},
                { "$type": "Duskvale.GameplayObjects.Teleports.HubTeleport", "zone": { "$ref": "zone" },
                  "location": "LOC_FIGHT_1", "hardLocation": "LOC_FIGHT_2", "firstLocationPassedTaskId": "LOC_FIGHT_1" } ] }
            """);
        _fixture.Step();
        // Raises the zone's finished event directly, so the scene needs neither a player in the
        // zone nor the 1.5 seconds of timeToInteract.
        _fixture.OnEngine(() => teleport.GetComponent<InteractStayZone>()!.OnInteractFinished.Invoke());
        _fixture.Step(10);

        // The journal holds other entries too, so only the lines that begin with "load " are kept.
        // Joining them makes a second load show up as a mismatch.
        var loads = _fixture.Journal.Where(static l => l.StartsWith("load ", StringComparison.Ordinal)).ToList();
        var moved = loads.Count == 0 ? "no load" : string.Join(", ", loads);
        if (firstLocationPassed)
        {
            // A window that is missing and one that exists but is not active both read as "no
            // window". The listed ids show that the normal and the hard location are both offered,
            // in that order.
            var window = _fixture.Find<FireplaceWindow>();
            var shown = window is { IsWindowActive: true } ? "FireplaceWindow " + string.Join(", ", window.Locations.Select(static l => l.Id)) : "no window";
            return $"{moved}; {shown}";
        }

        var provider = _fixture.Provider;
        // The move into the location must have created the stage state by now; with none, the read
        // of sceneIndex below throws and the row fails.
        var saved = _fixture.State.stageState!;
        var tutorial = provider.IsTutorialLocation() ? "tutorial" : "not tutorial";
        // Here a found window counts whether or not it is active, which is stricter than the check
        // in the branch above.
        var anyWindow = _fixture.Find<FireplaceWindow>() is null ? "no window" : "a window";
        return $"{moved}; {provider.Current!.Id} at {provider.LocationIndex}, stage {provider.StageIndex}, scene {saved.sceneIndex}, "
            + $"revives {provider.ReviveAttempts}, {tutorial}; {anyWindow}";
    }

    private string Runner()
    {
        // Marks the first scenario as passed before the runner exists. The runner then has to skip
        // hint_a, start hint_b and leave hint_c alone, which gives just "start hint_b".
        _fixture.State.AddHint("hint_a");
        var root = _fixture.Make("""
            { "name": "Hints", "components": [
                { "$type": "Duskvale.GameplayObjects.Hints.HintScenario", "$id": "a", "scenarioId": "hint_a" },
                { "$type": "Duskvale.GameplayObjects.Hints.HintScenario", "$id": "b", "scenarioId": "hint_b" },
                { "$type": "Duskvale.GameplayObjects.Hints.HintScenario", "$id": "c", "scenarioId": "hint_c" },
                { "$type": "Duskvale.GameplayObjects.Hints.HintScenarioRunner", "runOnStart": true,
                  "scenarios": [ { "$ref": "a" }, { "$ref": "b" }, { "$ref": "c" } ] } ] }
            """);
        // Listeners go on after the build but before the step below, since runOnStart makes the
        // runner act during that step. All three scenarios are listened to, so an extra start
        // would appear in the result.
        foreach (var scenario in root.GetComponents<HintScenario>())
        {
            var id = scenario.scenarioId;
            scenario.onScenarioStart.AddListener(() => _heard.Add("start " + id));
        }

        _fixture.Step();
        return string.Join(", ", _heard);
    }

    /// <summary>
    /// Completes the given locations, builds the hint and returns its text. The hint names the
    /// first fight location not yet completed: LOC_FIGHT_1 done gives number 2, both done gives the
    /// everything-completed text, and LOC_TUTORIAL alone still gives number 1, so the tutorial does
    /// not count.
    /// </summary>
    private string FireplaceHint(params string[] completed)
    {
        foreach (var id in completed)
        {
            _fixture.State.CompleteOneTimeTask(id);
        }

        var root = _fixture.Make("""
            { "name": "FireplaceHint", "components": [
                { "$type": "Engine.UI.Text", "$id": "text" },
                { "$type": "Duskvale.GameplayObjects.Hints.FireplaceHint", "text": { "$ref": "text" },
                  "textFormat": "UI/hint.fireplace", "everythingCompletedText": "UI/hint.done" } ] }
            """);
        // Read without stepping the engine, so the hint has to write its text while the object is
        // being built.
        return root.GetComponent<Text>()!.Value;
    }

    /// <summary>
    /// Plays the script on one hint and returns a line for its start plus one per command. "active"
    /// and "trigger" call the hint directly; the walking commands move a body so that physics has
    /// to raise the trigger.
    /// </summary>
    private string WorldHint(bool useTrigger, params string[] script)
    {
        var flag = useTrigger ? "true" : "false";
        var root = _fixture.Make($$"""
            { "name": "WorldHint", "layer": 13, "components": [
                { "$type": "Engine.Physics.BoxCollider", "$id": "trigger", "isTrigger": true, "size": [2, 2, 2] },
                { "$type": "Engine.UI.Text", "$id": "text", "text": "Стойте в круге" },
                { "$type": "Duskvale.UI.TextMeshAnimator", "$id": "fade", "text": { "$ref": "text" } },
                { "$type": "Duskvale.GameplayObjects.Hints.WorldHint", "triggerCollider": { "$ref": "trigger" },
                  "textAnimator": { "$ref": "fade" }, "useTrigger": {{flag}} } ] }
            """);
        var hint = root.GetComponent<WorldHint>()!;
        hint.onHintActivated.AddListener(() => _heard.Add("activated"));
        hint.onHintDeactivated.AddListener(() => _heard.Add("deactivated"));
        hint.onHintTriggered.AddListener(() => _heard.Add("triggered"));
        // A body on the player's layer, which the hint's layer touches, waiting away from the trigger.
        _fixture.Windows.Engine.Physics.LayerCollisions.SetCollides(13, 8, collides: true);
        var body = _fixture.Windows.Engine.CreateObject("Body");
        body.Layer = 8;
        // The trigger box is 2 wide around the origin, so it reaches 1 from the centre. A sphere
        // of radius 0.4 is clear of it at x = 10 and wholly inside it at the origin.
        body.AddComponent<SphereCollider>().Radius = 0.4f;
        body.Transform.Position = new Vector3(10f, 0f, 0f);
        var lines = new List<string>();
        // Lets the hint start before the first line is taken, which records the state ahead of any
        // command: trigger off and text invisible.
        _fixture.Step();
        lines.Add(Said("start", root));
        foreach (var command in script)
        {
            _fixture.OnEngine(() =>
            {
                switch (command)
                {
                    case "active":
                        hint.SetActive(true);
                        break;
                    case "trigger":
                        hint.Trigger();
                        break;
                    default:
                        // "walk in" puts the body at the centre of the trigger; any other command
                        // that reaches this arm puts it back at x = 10.
                        body.Transform.Position = command == "walk in" ? Vector3.Zero : new Vector3(10f, 0f, 0f);
                        break;
                }
            });
            // Past the half-second fade.
            _fixture.Step(30);
            lines.Add(Said(command, root));
        }

        return string.Join("; ", lines);
    }

    /// <summary>What the hint raised and sent since the last command, and how its trigger and text stand when something changed.</summary>
    private string Said(string command, Engine.Core.GameObject root)
    {
        // Analytics steps are added after the listeners' entries, so "step WorldHint -1" follows
        // "triggered" in the line whichever was raised first.
        foreach (var step in _fixture.Analytics.Sent.OfType<ProgressStepCompleteEvent>())
        {
            _heard.Add($"step {step.stepId} {step.step}");
        }

        // Emptied together with the heard list below; otherwise the step sent by the first trigger
        // would be reported again for the second one.
        _fixture.Analytics.Sent.Clear();
        var trigger = root.GetComponent<BoxCollider>()!.Enabled ? "trigger on" : "trigger off";
        var text = $"text {root.GetComponent<Text>()!.Color.A}";
        // The start line shows only the trigger and the text. A later command that raised and sent
        // nothing becomes "nothing", without looking at trigger or text; otherwise the events come
        // first, the trigger state is added for "active" only, and the text's alpha closes the
        // line.
        var line = command == "start" ? $"{command}: {trigger}, {text}"
            : _heard.Count == 0 ? $"{command}: nothing"
            : $"{command}: {string.Join(", ", _heard)}, {(command == "active" ? trigger + ", " : string.Empty)}{text}";
        _heard.Clear();
        return line;
    }

    /// <summary>
    /// Calls the door as the script says and notes which animator triggers are set after each call.
    /// In this controller Closed leaves only on Open and Opened only on Close, so a trigger set
    /// again in the wrong state would not be consumed and would show up in the line.
    /// </summary>
    private string Door(params string[] script)
    {
        var root = _fixture.Make("""
            { "name": "Door", "components": [
                { "$type": "Engine.Animation.Animator", "$id": "animator",
                  "Controller": { "Parameters": [ { "Name": "Open", "Type": "Trigger" }, { "Name": "Close", "Type": "Trigger" } ],
                    "Layers": [ { "States": [
                      { "Name": "Closed", "Transitions": [ { "Destination": "Opened", "Conditions": [ { "Parameter": "Open" } ] } ] },
                      { "Name": "Opened", "Transitions": [ { "Destination": "Closed", "Conditions": [ { "Parameter": "Close" } ] } ] } ] } ] } },
                { "$type": "Duskvale.GameplayObjects.OneTimeDoor", "animator": { "$ref": "animator" } } ] }
            """);
        var door = root.GetComponent<OneTimeDoor>()!;
        var animator = root.GetComponent<Animator>()!;
        _fixture.Step();
        var lines = new List<string>();
        foreach (var command in script)
        {
            _fixture.OnEngine(command == "open" ? door.Open : door.Close);
            // Must be read before the step below, because the transition resets the trigger; after
            // the step a working call would also read as "nothing".
            var set = DoorTriggers.Where(animator.GetBool).ToList();
            lines.Add($"{command}: {(set.Count == 0 ? "nothing" : string.Join(", ", set))}");
            // The transition takes the trigger before the next call.
            _fixture.Step();
        }

        return string.Join("; ", lines) + (door.isOpened ? ", open" : ", closed");
    }

    /// <summary>
    /// Asks for the window twice, with ten frames after each request, so the second request meets
    /// the window opened by the first.
    /// </summary>
    private string Mentor()
    {
        var mentor = _fixture.Make("""{ "name": "Mentor", "components": [ { "$type": "Duskvale.GameplayObjects.Mentor" } ] }""")
            .GetComponent<Mentor>()!;
        _fixture.Step();
        _fixture.OnEngine(mentor.OpenWindow);
        _fixture.Step(10);
        _fixture.OnEngine(mentor.OpenWindow);
        _fixture.Step(10);

        // Inactive windows are included so that a hidden duplicate is counted too. Only exactly
        // one window that is active gives the expected text.
        var windows = _fixture.Windows.Engine.Scenes.FindObjectsOfType<MentorWindow>(includeInactive: true);
        return windows.Count == 1 && windows[0].IsWindowActive ? "MentorWindow shown once" : $"{windows.Count} mentor windows";
    }

    /// <summary>
    /// With both start flags set, a single step has to raise activated and then deactivated, and
    /// leave the activated flag false.
    /// </summary>
    private string Activator()
    {
        var root = _fixture.Make("""
            { "name": "Activator", "components": [
                { "$type": "Duskvale.GameplayObjects.ObjectActivator", "activateOnStart": true, "deactivateOnStart": true } ] }
            """);
        var activator = root.GetComponent<ObjectActivator>()!;
        activator.onActivated.AddListener(() => _heard.Add("activated"));
        activator.onDeactivated.AddListener(() => _heard.Add("deactivated"));
        _fixture.Step();
        return $"{string.Join(", ", _heard)}; flag {(activator.activated ? "on" : "off")}";
    }
}

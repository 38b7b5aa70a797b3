using Duskvale.Damage;
using Duskvale.Enemies;
using Duskvale.ItemTransactions;
using Duskvale.Player.State;
using Duskvale.Tasks;
using Game.Tests.Enemies;
using Game.Tests.Harness;
using Game.Tests.Player;

namespace Game.Tests.Tasks;

public sealed class TaskTrackerTests : IDisposable
{
    private const string TaskId = "proving_levers";

    private readonly PlayerFixture _fixture = new();
    private readonly List<EnemyComponent> _enemies = [];
    private Recorder _recorder = null!;

    public TaskTrackerTests()
    {
        _fixture.Test.Delta = 0.02f;
        _fixture.Bind(b => b.BindInterfacesAndSelfTo<PlayerItemStorage>().AsSingle().WithArguments("Player"));
        foreach (var key in new[] { "EVT_ANY_DEATH", "EVT_ANY_DESTROY", "EVT_TYPE_DEATH", "EVT_SPECIFIC_DEATH" })
        {
            _fixture.Add($"{key}.asset.json", """{ "$type": "Duskvale.Events.EnemyEvent" }""");
        }

        // On the default layer, which the character's aura does not hurt.
        _fixture.Add("enemy.template.json", $$"""{ "name": "Enemy", "components": [ {{EnemyFixture.Body}} ] }""");
        // The character completes the container as a stage's does.
        _fixture.Spawn();
    }

    public void Dispose() => _fixture.Dispose();

    /// <summary>
    /// <paramref name="fields"/> are the tracker's own, as JSON members. The scene object that listens to every enemy
    /// death sits beside the tracker, so it still reports once the tracker is hidden. The script's commands, separated
    /// by "; ": "track" reports an activation, "kill N" kills enemy N by a hit, "vanish N" vanishes it. Each command
    /// is followed by what it raised ("step", "completed", the wax owned after a change); "load" is the tracker's first
    /// frame; the end tells whether the tracker shows and whether its task is marked in the player state in memory
    /// ("marked") or in its file too ("saved").
    /// </summary>
    [Theory]
    [InlineData("Activation", "\"waxReward\": 5, \"isOneTimeTask\": true, \"canRetrigger\": false", true, "track",
        "load → completed; track → step; hidden, marked")]
    [InlineData("Activation", "\"waxReward\": 5, \"isOneTimeTask\": true", true, "track",
        "load; track → step, WAX 5, completed; hidden, marked")]
    [InlineData("Activation", "\"waxReward\": 5, \"isOneTimeTask\": true, \"canRetrigger\": false", false, "track",
        "load; track → step, WAX 5, completed; hidden, marked")]
    [InlineData("Activation", "\"waxReward\": 5, \"objectsToActivate\": 2", false, "track; track; track",
        "load; track → step; track → step, WAX 5, completed; track → step; hidden")]
    [InlineData("Activation", "\"objectsToActivate\": 1", false, "track",
        "load; track → step, completed; hidden")]
    [InlineData("Kill", "\"waxReward\": 5, \"enemiesToKill\": 3", false, "kill 1; vanish 1; kill 2; vanish 3; kill 4; vanish 5",
        "load; kill 1; vanish 1; kill 2; vanish 3 → WAX 5, completed; kill 4; vanish 5; hidden")]
    [InlineData("Kill", "\"waxReward\": 5, \"enemiesToKill\": 3", false, "kill 1; kill 2",
        "load; kill 1; kill 2; shown")]
    public void A_tracker_completes_once_at_its_count_paying_wax_marking_a_one_time_task_and_hiding(
        string kind, string fields, bool doneBefore, string script, string expected)
    {
        if (doneBefore)
        {
            _fixture.State.CompleteOneTimeTask(TaskId);
        }

        var tracker = Make(kind, fields);
        var transcript = new List<string> { Said("load") };
        foreach (var command in script.Split("; "))
        {
            switch (command.Split(' '))
            {
                case ["track"]:
                    ((ActivationTaskTracker)tracker).OnTracked();
                    break;
                case ["kill", var number]:
                    Enemy(number).Health.TakeDamage(100, DamageType.Default);
                    break;
                case ["vanish", var number]:
                    Enemy(number).Vanish();
                    break;
                default:
                    throw new ArgumentException($"unknown command '{command}'", nameof(script));
            }

            _fixture.Test.Step();
            transcript.Add(Said(command));
        }

        var file = _fixture.Saves.ChunkFile(PlayerStateChunk.PlayerState);
        var saved = File.Exists(file) && File.ReadAllText(file).Contains(TaskId, StringComparison.Ordinal);
        var marked = _fixture.State.HasCompletedOneTimeTask(TaskId) ? saved ? ", saved" : ", marked" : string.Empty;
        transcript.Add((tracker.GameObject.ActiveSelf ? "shown" : "hidden") + marked);
        Assert.Equal(expected, string.Join("; ", transcript));
    }

    /// <summary>The tracker of <paramref name="kind"/> under its scene object, made by the container; its first frame has run.</summary>
    private TaskTracker Make(string kind, string fields)
    {
        var step = kind == "Activation"
            ? """, "onTaskStepCompleted": [ { "target": "recorder", "component": "Game.Tests.Harness.Recorder", "method": "Hear", "argument": "step" } ]"""
            : string.Empty;
        var kills = kind == "Kill"
            ? """
              , { "$type": "Duskvale.Events.EnemyEventListener", "gameEvent": "EVT_ANY_DEATH",
                  "response": [ { "target": "tracker", "component": "Duskvale.Tasks.KillTaskTracker", "method": "OnEnemyDied" } ] }
              """
            : string.Empty;
        _fixture.Add("tracked.template.json", $$"""
            {
              "name": "Tracked",
              "components": [
                { "$type": "Game.Tests.Harness.Recorder", "$id": "recorder" }
                {{kills}}
              ],
              "children": [
                { "name": "Tracker", "components": [
                  { "$type": "Duskvale.Tasks.{{kind}}TaskTracker", "$id": "tracker", "taskId": "{{TaskId}}", {{fields}},
                    "onTaskCompleted": [ { "target": "recorder", "component": "Game.Tests.Harness.Recorder", "method": "Hear", "argument": "completed" } ]
                    {{step}} } ] }
              ]
            }
            """);
        var root = _fixture.Container.InstantiateObject(() => _fixture.Database.Instantiate("tracked"));
        _recorder = root.GetComponent<Recorder>()!;
        var wax = _fixture.Container.Resolve<PlayerItemStorage>();
        wax.OnItemUpdated += id => _recorder.Hear($"{id} {wax.GetItemCount(id, includeTransactions: false)}");
        _fixture.Test.Step();
        return root.GetComponentInChildren<TaskTracker>(includeInactive: true)!;
    }

    /// <summary>The command with what it raised since the last one.</summary>
    private string Said(string command)
    {
        var heard = _recorder.Heard;
        var line = heard.Count == 0 ? command : $"{command} → {string.Join(", ", heard)}";
        heard.Clear();
        return line;
    }

    private EnemyComponent Enemy(string number)
    {
        var index = int.Parse(number, System.Globalization.CultureInfo.InvariantCulture);
        while (_enemies.Count < index)
        {
            var enemy = _fixture.Container.InstantiateObject(() => _fixture.Database.Instantiate("enemy"));
            _enemies.Add(enemy.GetComponent<EnemyComponent>()!);
        }

        return _enemies[index - 1];
    }
}

using Engine.Core;
using Engine.Injection;
using Engine.Tests.Injection;

namespace Game.Tests.Harness;

/// <summary>A project container whose bus declares the game's seven signals, and bus components built from documents.</summary>
public sealed class BusScene : IDisposable
{
    private readonly ProjectContext _project;

    public BusScene()
    {
        _project = new ProjectContext(Content.Test.Engine, new ActionInstaller(GameSignals.Install));
        Bus = _project.Container.Resolve<SignalBus>();
    }

    public GameContent Content { get; } = new();

    public SignalBus Bus { get; }

    /// <summary>An injected object with a recorder, a fire and a listener, both set to <paramref name="signalType"/>.</summary>
    public GameObject Wire(string signalType)
    {
        var key = "wiring_" + signalType.Replace('.', '_');
        Content.Add($"Templates/{key}.template.json", $$"""
            {
              "name": "Wiring",
              "components": [
                { "$type": "Game.Tests.Harness.Recorder", "$id": "recorder" },
                { "$type": "Duskvale.Events.BusEventFire", "busEvent": { "$type": "{{signalType}}" } },
                { "$type": "Duskvale.Events.BusEventListener", "busEvent": { "$type": "{{signalType}}" },
                  "gameEvent": [ { "target": "recorder", "component": "Game.Tests.Harness.Recorder", "method": "Hear", "argument": "heard" } ] }
              ]
            }
            """);
        return Instantiate(key);
    }

    /// <summary>The template <paramref name="key"/>, injected from the project container.</summary>
    public GameObject Instantiate(string key) => _project.Container.InstantiateObject(() => Content.Database.Instantiate(key));

    public void Dispose()
    {
        _project.Dispose();
        Content.Dispose();
    }
}

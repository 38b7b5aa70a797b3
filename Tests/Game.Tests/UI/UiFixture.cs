using Engine.Core;
using Engine.Injection;
using Engine.Platform;
using Engine.Tests.Harness;
using Engine.Tests.Injection;
using Engine.Tweening;
using Game.Tests.GameplayObjects.Pickup;
using Game.Tests.Harness;
using Orvane.AudioModule.Components;

namespace Game.Tests.UI;

/// <summary>Interface objects made from in-memory documents through a container with tweens, recorded haptics and recorded sounds; frames of 1/16 s.</summary>
public sealed class UiFixture : IDisposable
{
    public const float Delta = 1f / 16f;

    private readonly GameContent _content = new();
    private readonly ProjectContext _project;

    public UiFixture()
    {
        Test.Delta = Delta;
        Tweens = new TweenRunner(Engine);
        _project = new ProjectContext(Engine, new ActionInstaller(b =>
        {
            b.Bind<TweenRunner>().FromInstance(Tweens);
            b.Bind<IHaptics>().FromInstance(Haptics);
            b.Bind<AudioCueSource>().FromInstance(new AudioCueSource(Audio));
        }));
    }

    public TestEngine Test => _content.Test;

    public GameEngine Engine => Test.Engine;

    public TweenRunner Tweens { get; }

    public RecordingHaptics Haptics { get; } = new();

    public RecordingAudioScheduler Audio { get; } = new();

    /// <summary>Adds a document: a template for a key ending ".template", a data asset for ".asset".</summary>
    public UiFixture Add(string file, string document)
    {
        _content.Add($"{file}.json", document);
        return this;
    }

    /// <summary>An instance of the template <paramref name="key"/>, injected by the container.</summary>
    public GameObject Make(string key) => _project.Container.InstantiateObject(() => _content.Database.Instantiate(key));

    public void AssertNoErrors() => Assert.DoesNotContain(Test.LogLines.Lines, l => l.Type is LogType.Error or LogType.Exception);

    public void Dispose()
    {
        _project.Dispose();
        _content.Dispose();
    }
}

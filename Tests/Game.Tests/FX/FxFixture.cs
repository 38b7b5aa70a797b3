using Engine.Content;
using Engine.Core;
using Engine.Injection;
using Engine.Particles;
using Engine.Tests.Harness;
using Engine.Tests.Injection;
using Game.Tests.Harness;
using Marrowfield.FX;
using Marrowfield.Runtime.Scripts.Toasts;

namespace Game.Tests.FX;

/// <summary>The effect installer's bindings over in-memory effect templates; frames of 1/10 s.</summary>
public sealed class FxFixture : IDisposable
{
    public const float Delta = 0.1f;

    /// <summary>A burst whose particles live 0.35 s: dead in the fourth frame after the play.</summary>
    public static readonly TemplateRef<ParticleSystem> Burst = new("burst");

    /// <summary>A looping system with a looping child.</summary>
    public static readonly TemplateRef<ParticleSystem> Loop = new("loop");

    /// <summary>The document of <see cref="Burst"/>, for fixtures that play it through their own effect installer.</summary>
    internal const string BurstDocument = """
        {
          "name": "Burst",
          "components": [
            { "$type": "Engine.Particles.ParticleSystem", "Duration": 0.2, "Looping": false, "PlayOnAwake": false,
              "StartLifetime": { "Min": 0.35, "Max": 0.35 }, "RateOverTime": 0, "MaxParticles": 8,
              "Bursts": [ { "Time": 0, "Count": 4 } ] }
          ]
        }
        """;

    private const string LoopDocument = """
        {
          "name": "Loop",
          "components": [
            { "$type": "Engine.Particles.ParticleSystem", "Duration": 1, "Looping": true, "StartLifetime": { "Min": 0.5, "Max": 0.5 },
              "RateOverTime": 10, "MaxParticles": 16 }
          ],
          "children": [
            { "name": "Glow", "components": [
              { "$type": "Engine.Particles.ParticleSystem", "Duration": 2, "Looping": true, "StartLifetime": { "Min": 0.5, "Max": 0.5 },
                "RateOverTime": 4, "MaxParticles": 8 } ] }
          ]
        }
        """;

    private readonly GameContent _content = new();
    private readonly ProjectContext _project;

    public FxFixture()
    {
        Test.Delta = Delta;
        _content.Add("burst.template.json", BurstDocument).Add("loop.template.json", LoopDocument);
        foreach (var kind in Enum.GetValues<VFX.DestroyType>())
        {
            AddVfx(kind);
        }

        PoolRoot = Engine.CreateObject("Pools").Transform;
        var installer = Engine.CreateObject("Effects").AddComponent<VFXInstaller>();
        installer.particlePoolRoot = PoolRoot.GameObject;
        var textParticles = Engine.CreateObject("Text particles");
        textParticles.AddComponent<ParticleSystem>();
        installer.textRendererParticleSystem = TextParticles = textParticles.AddComponent<TextRendererParticleSystem>();
        _project = new ProjectContext(Engine, new ActionInstaller(b =>
        {
            b.Bind<AssetDatabase>().FromInstance(_content.Database);
            installer.InstallBindings(b);
        }));
        Player = _project.Container.Resolve<IVFXPlayer>();
        Prewarmer = _project.Container.Resolve<IVFXPrewarmer>();
        BoundTextParticles = _project.Container.Resolve<TextRendererParticleSystem>();
        Test.Step();
    }

    public TestEngine Test => _content.Test;

    public GameEngine Engine => Test.Engine;

    public IVFXPlayer Player { get; }

    public IVFXPrewarmer Prewarmer { get; }

    /// <summary>The pools of the bare particle effects the player plays from.</summary>
    public ParticleSystemPoolManager Particles => _project.Container.Resolve<ParticleSystemPoolManager>();

    /// <summary>The scene's text particles, as the installer was given them.</summary>
    public TextRendererParticleSystem TextParticles { get; }

    /// <summary>What the container hands to those who ask for the text particles.</summary>
    public TextRendererParticleSystem BoundTextParticles { get; }

    /// <summary>Where every pooled instance waits, inactive.</summary>
    public Transform PoolRoot { get; }

    /// <summary>Lets the effects load the game's own effect templates too.</summary>
    public void AddShippedContent() =>
        _content.Database.AddSource(new FolderAssetSource(Path.Combine(AppContext.BaseDirectory, "ShippedContent")));

    public static TemplateRef<VFX> Vfx(VFX.DestroyType kind) => new(kind.ToString());

    /// <summary>The pooled instances of a template waiting under the pool root.</summary>
    public int Waiting(string rootName)
    {
        var count = 0;
        for (var i = 0; i < PoolRoot.Children.Count; i++)
        {
            var child = PoolRoot.Children[i].GameObject;
            count += child.Name == rootName && !child.ActiveSelf ? 1 : 0;
        }

        return count;
    }

    /// <summary>The instance of a template playing at the scene's root, if one is.</summary>
    public GameObject? Playing(string rootName)
    {
        var roots = Engine.Scenes.ActiveScene.RootObjects;
        for (var i = 0; i < roots.Count; i++)
        {
            if (roots[i].Name == rootName && roots[i].ActiveSelf)
            {
                return roots[i];
            }
        }

        return null;
    }

    public void AssertNoErrors() => Assert.DoesNotContain(Test.LogLines.Lines, l => l.Type is LogType.Error or LogType.Exception);

    public void Dispose()
    {
        _project.Dispose();
        _content.Dispose();
    }

    /// <summary>A <see cref="VFX"/> template keyed by its kind, living 2 s by time, over a burst like <see cref="Burst"/>.</summary>
    private void AddVfx(VFX.DestroyType kind) => _content.Add($"{kind}.template.json", $$"""
        {
          "name": "{{kind}}",
          "components": [
            { "$type": "Marrowfield.FX.VFX", "destroyType": "{{kind}}", "time": 2, "particles": { "$ref": "sparks" } },
            { "$type": "Engine.Particles.ParticleSystem", "$id": "sparks", "Duration": 0.2, "Looping": false, "PlayOnAwake": false,
              "StartLifetime": { "Min": 0.35, "Max": 0.35 }, "RateOverTime": 0, "Bursts": [ { "Time": 0, "Count": 4 } ] }
          ]
        }
        """);
}

using Duskvale.Core;
using Engine.Content;
using Engine.Core;
using Engine.Injection;
using Engine.Tests.Content;
using Engine.Tests.Harness;
using Marrowfield.Runtime.Scripts.Toasts;
using Orvane.UI.WindowsSystem;

namespace Game.Tests.Harness;

/// <summary>In-memory documents that may name the game's types and this test assembly's, over a headless engine.</summary>
public sealed class GameContent : IDisposable
{
    private readonly ContentFixture _content;

    /// <param name="random">The engine's random draws; null means a source seeded differently on every run.</param>
    public GameContent(IRandomSource? random = null) => (_content = new ContentFixture(random)).Binder
        .AddAssembly(typeof(SceneContext).Assembly)
        .AddAssembly(typeof(BaseData).Assembly)
        .AddAssembly(typeof(TextRendererParticleSystem).Assembly)
        .AddAssembly(typeof(WindowPathCacheBase).Assembly)
        .AddAssembly(typeof(Orvane.AudioModule.Cue.SfxCue).Assembly)
        .AddAssembly(typeof(Orvane.Haptics.HapticCue).Assembly)
        .AddAssembly(typeof(Orvane.UI.Common.RaycastInterceptor).Assembly)
        .AddAssembly(typeof(GameContent).Assembly);

    public TestEngine Test => _content.Test;

    public AssetDatabase Database => _content.Database;

    public GameContent Add(string entryName, string text)
    {
        _content.Add(entryName, text);
        return this;
    }

    public GameContent Add(string entryName, byte[] bytes)
    {
        _content.Files.Add(entryName, bytes);
        return this;
    }

    /// <summary>Every fault the content packer would report for these documents.</summary>
    public IEnumerable<string> Validate() => ContentValidator.Validate(_content.Files, _content.Binder).Select(e => e.ToString());

    public void Dispose() => _content.Dispose();
}

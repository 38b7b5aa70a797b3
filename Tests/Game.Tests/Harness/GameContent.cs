using Duskvale.Core;
using Engine.Content;
using Engine.Injection;
using Engine.Tests.Content;
using Engine.Tests.Harness;
using Marrowfield.Runtime.Scripts.Toasts;
using Orvane.UI.WindowsSystem;

namespace Game.Tests.Harness;

/// <summary>In-memory documents that may name the game's types and this test assembly's, over a headless engine.</summary>
public sealed class GameContent : IDisposable
{
    private readonly ContentFixture _content = new();

    public GameContent() => _content.Binder
        .AddAssembly(typeof(SceneContext).Assembly)
        .AddAssembly(typeof(BaseData).Assembly)
        .AddAssembly(typeof(TextRendererParticleSystem).Assembly)
        .AddAssembly(typeof(WindowPathCacheBase).Assembly)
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

using Engine.Content;
using Engine.Core;
using Engine.Serialization;
using Engine.Tests.Harness;

namespace Engine.Tests.Content;

/// <summary>A test engine with an asset database over in-memory documents and the test assembly's types.</summary>
public sealed class ContentFixture : IDisposable
{
    /// <param name="random">The engine's random draws; null means a source seeded differently on every run.</param>
    public ContentFixture(IRandomSource? random = null)
    {
        Test = new TestEngine(random: random);
        Binder = new TypeAliasBinder().AddAssembly(typeof(ContentFixture).Assembly);
        Database = new AssetDatabase(Test.Engine, Binder);
        Database.AddSource(Files);
        Test.Engine.Scenes.AddSource(Database.CreateSceneSource());
    }

    public TestEngine Test { get; }

    public MemoryAssetSource Files { get; } = new();

    public TypeAliasBinder Binder { get; }

    public AssetDatabase Database { get; }

    public ContentFixture Add(string entryName, string text)
    {
        Files.Add(entryName, text);
        return this;
    }

    public void Dispose() => Test.Dispose();
}

/*
 * Prepares the container that the asset loader tests resolve from. The content fixture is filled
 * with three JSON files first, and then a project context is built on its engine with the content
 * database and a greeting bound. Factory and Loader ask that container on each access, so they
 * only work until Dispose.
 */
using Engine.Content;
using Engine.Injection;
using Engine.Tests.Content;
using Engine.Tests.Injection;
using Orvane.AssetLoader;

namespace Runtime.Tests.AssetLoader;

/// <summary>A project container over in-memory content with the resource-backed prefab factory installed.</summary>
public sealed class AssetLoaderFixture : IDisposable
{
    public AssetLoaderFixture()
    {
        Content.Add("reader.template.json", """{ "name": "Reader", "components": [ { "$type": "GreetingReader" } ] }""");
        Content.Add("plain.template.json", """{ "name": "Plain" }""");
        Content.Add("power.asset.json", """{ "$type": "TestData", "power": 3 }""");
        Project = new ProjectContext(
            Content.Test.Engine,
            new ActionInstaller(b =>
            {
                b.Bind<AssetDatabase>().FromInstance(Content.Database);
                b.Bind<Greeting>().FromInstance(new Greeting("из контейнера"));
            }),
            new ResourcePrefabFactoryInstaller());
    }

    public ContentFixture Content { get; } = new();

    public ProjectContext Project { get; }

    public IPrefabFactory Factory => Project.Container.Resolve<IPrefabFactory>();

    public IAssetLoader Loader => Project.Container.Resolve<IAssetLoader>();

    public void Dispose()
    {
        // The context runs on the engine reached through Content, so it has to go before Content
        // does.
        Project.Dispose();
        Content.Dispose();
    }
}

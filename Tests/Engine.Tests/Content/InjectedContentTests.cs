/*
 * Checks that injection reaches objects built from documents before they wake, first through a
 * SceneContext and installer written in a scene, then through a container that instantiates a
 * template. GreetingReader is the witness in both, since it copies the injected text in Awake.
 * Each test gets a fresh fixture and project context from the constructor.
 */
using Engine.Injection;

namespace Engine.Tests.Content;

/// <summary>Documents and injection together: scene contexts and installers written in scenes, injected templates.</summary>
public sealed class InjectedContentTests : IDisposable
{
    private readonly ContentFixture _content = new();
    private readonly ProjectContext _project;

    public InjectedContentTests()
    {
        // The scene below names SceneContext by its full type name, so the binder must know that
        // assembly before the scene loads.
        _content.Binder.AddAssembly(typeof(SceneContext).Assembly);
        _project = new ProjectContext(_content.Test.Engine);
    }

    public void Dispose()
    {
        // Released in reverse order of creation, as the project context was built on the fixture's
        // engine.
        _project.Dispose();
        _content.Dispose();
    }

    [Fact]
    public void A_scene_document_builds_its_context_from_its_installers_and_injects_before_anything_wakes()
    {
        _content.Add("arena.scene.json", """
            {
              "objects": [
                { "name": "Context", "components": [
                    { "$type": "Engine.Injection.SceneContext" },
                    { "$type": "GreetingInstaller", "greeting": "из сцены" } ] },
                { "name": "Listener", "components": [ { "$type": "GreetingReader" } ] }
              ]
            }
            """);

        var scene = _content.Test.Run(() => _content.Test.Engine.Scenes.LoadSceneAsync("arena"));
        var reader = scene.RootObjects[1].GetComponent<GreetingReader>()!;

        Assert.Equal("из сцены", reader.GreetingAtAwake);

        var context = scene.RootObjects[0].GetComponent<SceneContext>()!;
        // Held in a local so that the check after unloading needn't go through a component of the
        // unloaded scene.
        var container = context.Container;
        _content.Test.Engine.Scenes.UnloadScene(scene);
        Assert.True(container.IsDisposed);
    }

    [Fact]
    public void A_template_instantiated_through_a_container_is_injected_before_it_wakes()
    {
        _content.Add("reader.template.json", """{ "name": "Reader", "components": [ { "$type": "GreetingReader" } ] }""");
        using var container = _project.Container.CreateChild(b => b.Bind<Greeting>().FromInstance(new Greeting("из кода")));

        // Instantiation happens inside the container's call, which lets it inject before Awake; a
        // plain Instantiate would leave the reader without its greeting.
        var reader = container.InstantiateObject(() => _content.Database.Instantiate("reader")).GetComponent<GreetingReader>()!;

        Assert.Equal("из кода", reader.GreetingAtAwake);
    }
}

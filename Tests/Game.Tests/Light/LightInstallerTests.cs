/*
 * Tests how light sources reach the controller when a scene is built from JSON. With a
 * LightInstaller, the container's list of sources replaces the one written in the document;
 * without it, the document's list stays. Load puts the shared sources into a scene, loads it and
 * steps once, so the lamp array is already filled when a test reads it. The project context binds
 * the ShaderGlobals instance that the tests read.
 */
using System.Numerics;
using Duskvale.Light;
using Engine.Core;
using Engine.Injection;
using Engine.Rendering;
using Engine.Tests.Injection;
using Game.Tests.Harness;

namespace Game.Tests.Light;

/// <summary>Scenes whose light controller and scene lighter are wired by their documents; frames of 1/4 s.</summary>
public sealed class LightInstallerTests : IDisposable
{
    /// <summary>
    /// "Rectangle" is both nested and inactive, so finding it takes a search through children that
    /// includes inactive objects. "Unlit" sets no sizes, and the ids let a controller list "round"
    /// and "unlit" by reference.
    /// </summary>
    private const string Sources = """
        { "name": "Round", "position": [3, 0, 2], "components": [
          { "$type": "Duskvale.Light.LightSource", "$id": "round", "fullLightSize": [3, 0] } ] },
        { "name": "Props", "children": [
          { "name": "Rectangle", "active": false, "position": [-3, 0, 2], "components": [
            { "$type": "Duskvale.Light.LightSource", "size": [1, 0.5], "fullLightSize": [4, 2] } ] } ] },
        { "name": "Unlit", "position": [0, 0, -4], "components": [ { "$type": "Duskvale.Light.LightSource", "$id": "unlit" } ] }
        """;

    private readonly GameContent _content = new();
    private readonly ShaderGlobals _globals = new();
    private readonly ProjectContext _project;

    public LightInstallerTests()
    {
        _content.Test.Delta = 0.25f;
        // The binding sits at project level, above the scenes, so a controller loaded later writes
        // to the same globals that LampArray reads.
        _project = new ProjectContext(_content.Test.Engine, new ActionInstaller(b => b.Bind<ShaderGlobals>().FromInstance(_globals)));
    }

    private ReadOnlySpan<Vector4> LampArray => _globals.Properties.GetVectorArray("_LampArray");

    /// <summary>
    /// The project context was built on the content's engine, so it goes first.
    /// </summary>
    public void Dispose()
    {
        _project.Dispose();
        _content.Dispose();
    }

    [Fact]
    public void Every_source_of_the_scene_inactive_ones_included_is_sent_and_lit_by_the_activator()
    {
        var scene = Load("""
            { "name": "SceneContext", "components": [
              { "$type": "Engine.Injection.SceneContext" }, { "$type": "Duskvale.Light.LightInstaller" } ] },
            { "name": "Lights", "components": [
              { "$type": "Duskvale.Light.LightController", "sources": [ { "$ref": "unlit" } ] },
              { "$type": "Duskvale.Light.SceneLightActivator" } ] },
            {{sources}},
            { "name": "Lamp", "components": [ { "$type": "Engine.Injection.ObjectContext" }, { "$type": "Duskvale.Light.LightInstaller" } ],
              "children": [ { "name": "Wick", "position": [5, 0, 5], "components": [
                { "$type": "Duskvale.Light.LightSource", "size": [1, 0], "fullLightSize": [1, 0] } ] } ] }
            """);
        var lights = SceneContext.Find(scene)!.Container.Resolve<List<LightSource>>();
        var controller = Root(scene, "Lights").GetComponent<LightController>()!;

        // The document listed "Unlit" alone, so this order comes from the installer: the scene's
        // objects from top to bottom, with "Wick" found inside "Lamp".
        Assert.Equal(["Round", "Rectangle", "Unlit", "Wick"], lights.Select(static l => l.GameObject.Name));
        Assert.Same(lights, controller.sources);
        // The lamp has its own context and installer, so its list is limited to the source below
        // it.
        var lamp = Root(scene, "Lamp").GetComponent<ObjectContext>()!.Container.Resolve<List<LightSource>>();
        Assert.Equal("Wick", Assert.Single(lamp).GameObject.Name);
        // Still inactive, "Rectangle" is already sent with its x, its z and its starting size of 1
        // by 0.5.
        Assert.Equal(new Vector4(-3f, 2f, 1f, 0.5f), LampArray[1]);

        Root(scene, "Lights").GetComponent<SceneLightActivator>()!.ActivateLight();
        // Fourteen frames of 0.25 s make 3.5 s, after which the sources must stand at their full
        // size.
        _content.Test.Step(14);

        Assert.True(lights[1].GameObject.ActiveSelf);
        // "Rectangle" has grown from (1, 0.5) to (4, 2), while "Unlit" has no full size and stays
        // at zero in its slot. The fifth entry shows that nothing follows the four sources.
        Assert.Equal(
            [new Vector4(3f, 2f, 3f, 0f), new Vector4(-3f, 2f, 4f, 2f), new Vector4(0f, -4f, 0f, 0f), new Vector4(5f, 5f, 1f, 0f), Vector4.Zero],
            LampArray[..5].ToArray());
    }

    [Fact]
    public void Without_a_light_installer_the_controller_keeps_the_sources_its_document_lists()
    {
        var scene = Load("""
            { "name": "SceneContext", "components": [ { "$type": "Engine.Injection.SceneContext" } ] },
            { "name": "Lights", "components": [
              { "$type": "Duskvale.Light.LightController", "sources": [ { "$ref": "unlit" }, { "$ref": "round" } ] } ] },
            {{sources}}
            """);

        // "Unlit" before "Round" is the reverse of their order in the scene, so a list gathered
        // from the scene would fail here.
        Assert.Equal(["Unlit", "Round"], Root(scene, "Lights").GetComponent<LightController>()!.sources.Select(static l => l.GameObject.Name));
        // "Round" has size 0 despite its full size of 3, because no activator has lit it.
        Assert.Equal([new Vector4(0f, -4f, 0f, 0f), new Vector4(3f, 2f, 0f, 0f), Vector4.Zero], LampArray[..3].ToArray());
    }

    private static GameObject Root(Scene scene, string name) => scene.RootObjects.Single(o => o.Name == name);

    /// <summary>
    /// The argument is a plain string, so its {{sources}} is literal text until Replace swaps in
    /// the shared objects.
    /// </summary>
    private Scene Load(string objects)
    {
        _content.Add("lit.scene.json", $$"""{ "objects": [ {{objects.Replace("{{sources}}", Sources, StringComparison.Ordinal)}} ] }""");
        var scene = _content.Test.Run(() => _content.Test.Engine.Scenes.LoadSceneAsync("lit"));
        _content.Test.Step();
        return scene;
    }
}

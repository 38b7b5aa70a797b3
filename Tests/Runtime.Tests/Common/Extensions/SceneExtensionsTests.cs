/*
 * Exercises the scene-wide component lookups of SceneExtensions against objects created in the
 * active scene of a headless engine. One family looks at the root objects alone, the other
 * descends into their children, and each has a form for the first match and one for the full list.
 * Object creation order matters, since the expected results follow root and child order.
 */
using Engine.Core;
using Engine.Tests.Harness;
using Orvane.Common.Extensions;

namespace Runtime.Tests.Common.Extensions;

public sealed class SceneExtensionsTests : IDisposable
{
    private readonly TestEngine _test = new();

    public void Dispose() => _test.Dispose();

    private Scene Scene => _test.Engine.Scenes.ActiveScene;

    [Fact]
    public void Root_lookups_see_only_the_root_objects_themselves_in_root_order()
    {
        var first = _test.Engine.CreateObject("first");
        // This marker belongs to a child of the earlier root, so a lookup that descended would
        // return it first.
        first.CreateChild("child").AddComponent<Marker>();
        var second = _test.Engine.CreateObject("second");
        var onSecond = second.AddComponent<Marker>();
        var alsoOnSecond = second.AddComponent<Marker>();

        Assert.Same(onSecond, Scene.GetComponentFromSceneRoot<Marker>());
        Assert.Equal([onSecond, alsoOnSecond], Scene.GetComponentsFromSceneRoot<Marker>());
    }

    [Fact]
    public void Hierarchy_lookups_search_each_root_depth_first_and_inactive_objects_only_when_asked()
    {
        var first = _test.Engine.CreateObject("first");
        var hidden = first.CreateChild("hidden");
        var inHidden = hidden.AddComponent<Marker>();
        // The hidden child precedes the visible one, so including inactive objects changes the
        // first match as well as the list.
        hidden.SetActive(false);
        var visible = first.CreateChild("visible").AddComponent<Marker>();
        var onSecond = _test.Engine.CreateObject("second").AddComponent<Marker>();

        Assert.Same(visible, Scene.GetComponentInChildrenFromSceneRoot<Marker>(includeInactive: false));
        Assert.Same(inHidden, Scene.GetComponentInChildrenFromSceneRoot<Marker>(includeInactive: true));
        Assert.Equal([visible, onSecond], Scene.GetComponentsInChildrenFromSceneRoot<Marker>(includeInactive: false));
        Assert.Equal([inHidden, visible, onSecond], Scene.GetComponentsInChildrenFromSceneRoot<Marker>(includeInactive: true));
    }

    [Fact]
    public void A_scene_without_the_component_gives_null_and_empty_lists()
    {
        // Gives the search a root to visit, so the empty results do not come from an empty scene.
        _test.Engine.CreateObject("plain");

        Assert.Null(Scene.GetComponentFromSceneRoot<Marker>());
        Assert.Null(Scene.GetComponentInChildrenFromSceneRoot<Marker>(includeInactive: true));
        Assert.Empty(Scene.GetComponentsFromSceneRoot<Marker>());
        Assert.Empty(Scene.GetComponentsInChildrenFromSceneRoot<Marker>(includeInactive: true));
    }

    private sealed class Marker : Component
    {
    }
}

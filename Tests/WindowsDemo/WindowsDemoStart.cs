/*
 * Brings the demo up in a fixed order: scene and camera, asset database, project container, window
 * manager, first window. The container binds the database and the camera, so both must exist
 * before it, and the manager is created through the container so that its components are injected.
 * Dispose takes the container down before the base class.
 */
using Desktop;
using Engine.Content;
using Engine.Core;
using Engine.Injection;
using Engine.Rendering;
using Engine.Serialization;
using Engine.UI;
using Orvane.AssetLoader;
using Orvane.UI.WindowsSystem;
using Orvane.UI.WindowsSystem.Installer;

namespace WindowsDemo;

/// <summary>Loads an empty scene with a camera, installs the window system over the demo's templates and opens the first window.</summary>
public sealed class WindowsDemoStart(GameEngine engine, UiEventSystem events) : HostedStart(engine)
{
    public const string SceneName = "WindowsDemo";
    public const string ContentFolder = "WindowsDemoContent";

    private ProjectContext? _project;

    public override void Dispose()
    {
        // Still null when start-up ended before the container was built.
        _project?.Dispose();
        base.Dispose();
    }

    protected override async Task StartAsync()
    {
        // The source and the first scene's name must both be set before the load that follows.
        Engine.Scenes.AddSource(new CodeSceneSource().Add(SceneName, static scene =>
            scene.CreateObject("UI Camera").AddComponent<Camera>().BackgroundColor = new Color(0f, 0f, 0f)));
        Engine.Scenes.FirstSceneName = SceneName;
        var scene = await Engine.Scenes.LoadFirstSceneAsync();

        var database = new AssetDatabase(Engine, new TypeAliasBinder().AddAssembly(typeof(BaseWindow).Assembly).AddAssembly(typeof(WindowsDemoStart).Assembly));
        // Resolved against the executable's folder, so the demo starts from whatever working
        // directory.
        database.AddSource(new FolderAssetSource(Path.Combine(AppContext.BaseDirectory, ContentFolder)));
        // The scene delegate above creates a single root object, so index 0 is the one with the
        // camera.
        var camera = scene.RootObjects[0].GetComponent<Camera>()!;
        _project = new ProjectContext(
            Engine,
            new WindowsDemoInstaller(database, events, camera),
            new ResourcePrefabFactoryInstaller(),
            new WindowsSystemInstaller(database.Load<WindowPathResourceCache>("window_paths")));

        var manager = _project.Container.InstantiateObject(() =>
        {
            var root = Engine.CreateObject("Windows");
            root.AddComponent<WindowContainer>();
            root.AddComponent<WindowManager>();
            return root;
        }).GetComponent<WindowManager>()!;
        await manager.OpenSubwindow<OpenerWindow>();
        Engine.Log.Log(DemoLayout.FirstOpenedLine);
    }
}

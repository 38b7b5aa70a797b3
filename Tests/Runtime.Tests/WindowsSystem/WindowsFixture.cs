using Engine.Content;
using Engine.Core;
using Engine.Injection;
using Engine.Rendering;
using Engine.Serialization;
using Engine.Tests.Content;
using Engine.Tests.Injection;
using Engine.Tests.UI;
using Engine.UI;
using Orvane.AssetLoader;
using Orvane.Common.Lockable;
using Orvane.GameCamera;
using Orvane.GameCamera.Adapter;
using Orvane.UI.Filter;
using Orvane.UI.WindowsSystem;
using Orvane.UI.WindowsSystem.Installer;
using Runtime.Tests.Harness;

namespace Runtime.Tests.WindowsSystem;

/// <summary>The window system installed over in-memory window templates, with a window manager on a root object.</summary>
/// <remarks>Frames of 0.1 s, so the half-second window animations take five frames.</remarks>
public sealed class WindowsFixture : IDisposable
{
    public const float Delta = 0.1f;

    /// <param name="extraBindings">More bindings for the project container.</param>
    /// <param name="extraWindows">Windows of other assemblies, each with a plain template (no animator) under its type name.</param>
    public WindowsFixture(Action<Bindings>? extraBindings = null, params Type[] extraWindows)
    {
        Ui.Test.Delta = Delta;
        foreach (var (entry, text) in WindowTemplates.All(extraWindows))
        {
            Files.Add(entry, text);
        }

        var binder = Binder = new TypeAliasBinder()
            .AddAssembly(typeof(WindowsFixture).Assembly)
            .AddAssembly(typeof(BaseWindow).Assembly);
        foreach (var window in extraWindows)
        {
            binder.AddAssembly(window.Assembly);
        }
        Database = new AssetDatabase(Engine, binder);
        Database.AddSource(Files);
        Paths = Database.Load<WindowPathResourceCache>("window_paths");
        UiCamera = Engine.CreateObject("UI Camera").AddComponent<Camera>();
        Project = new ProjectContext(
            Engine,
            new ActionInstaller(b =>
            {
                b.Bind<AssetDatabase>().FromInstance(Database);
                b.Bind<UiEventSystem>().FromInstance(Ui.Events);
                b.Bind<DoorKeeper>().AsSingle();
                b.Bind<IUiCamera>().FromInstance(new UiCameraAdapter(UiCamera, new NoWorldCamera()));
                extraBindings?.Invoke(b);
            }),
            new ResourcePrefabFactoryInstaller(),
            new WindowsSystemInstaller(Paths));
        Manager = CreateManager("Windows");
    }

    public UiFixture Ui { get; } = new();

    public GameEngine Engine => Ui.Engine;

    public MemoryAssetSource Files { get; } = new();

    /// <summary>The types documents may name; add an assembly before its documents are read.</summary>
    public TypeAliasBinder Binder { get; }

    public AssetDatabase Database { get; }

    public WindowPathResourceCache Paths { get; }

    public Camera UiCamera { get; }

    public ProjectContext Project { get; }

    public WindowManager Manager { get; }

    public Container Container => Project.Container;

    public IUIFilter Filter => Container.Resolve<IUIFilter>();

    public bool IsInputLocked => ((UIFilter)Filter).IsActive;

    public void Step(int frames = 1) => Ui.Test.Step(frames);

    public void StepUntil(Func<bool> condition, int maxFrames, string what) => Ui.Test.StepUntil(condition, maxFrames, what);

    /// <summary>Starts <paramref name="start"/> on the engine's context without stepping.</summary>
    public Task<T> Start<T>(Func<Task<T>> start) => Engine.RunOnContext(start);

    public Task Start(Func<Task> start) => Engine.RunOnContext(start);

    public T Run<T>(Func<Task<T>> start, int maxFrames = 60) => Ui.Test.Run(start, maxFrames);

    public void Run(Func<Task> start, int maxFrames = 60) => Ui.Test.Run(start, maxFrames);

    /// <summary>An injected root object with a container and a window manager.</summary>
    public WindowManager CreateManager(string name) => Container.InstantiateObject(() =>
    {
        var root = Engine.CreateObject(name);
        root.AddComponent<WindowContainer>();
        root.AddComponent<WindowManager>();
        return root;
    }).GetComponent<WindowManager>()!;

    /// <summary>An injected root object with only a window container.</summary>
    public WindowContainer CreateContainer(string name) => Container.InstantiateObject(() =>
    {
        var root = Engine.CreateObject(name);
        root.AddComponent<WindowContainer>();
        return root;
    }).GetComponent<WindowContainer>()!;

    public WindowContainer Root => Manager.GetComponent<WindowContainer>()!;

    public void Dispose()
    {
        Project.Dispose();
        Ui.Dispose();
    }
}

using Engine.Core;

namespace Engine.Injection;

/// <summary>The engine-wide container, built once per engine; it outlives scene loads and reloads.</summary>
/// <remarks>
/// It binds the engine's facilities, then runs its installers. From then on it builds the scene context of every
/// scene the engine builds, before the scene's objects wake. Keep its services few: only what must survive a reload
/// of the first scene belongs here.
/// </remarks>
public sealed class ProjectContext : IDisposable
{
    private readonly GameEngine _engine;

    public ProjectContext(GameEngine engine, params IInstaller[] installers)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(installers);
        _engine = engine;
        var bindings = new Bindings();
        bindings.Install(new EngineInstaller(engine));
        foreach (var installer in installers)
        {
            bindings.Install(installer);
        }

        Container = Container.BuildRoot(engine, bindings);
        try
        {
            Container.Start();
        }
        catch
        {
            Container.Dispose();
            throw;
        }

        engine.Scenes.SceneBuilt += OnSceneBuilt;
    }

    public Container Container { get; }

    public void Dispose()
    {
        _engine.Scenes.SceneBuilt -= OnSceneBuilt;
        Container.Dispose();
    }

    private void OnSceneBuilt(Scene scene)
    {
        var context = SceneContext.Find(scene);
        if (context is null)
        {
            return;
        }

        context.Build(ParentOf(context, scene), scene);
    }

    private Container ParentOf(SceneContext context, Scene scene)
    {
        if (context.ParentSceneName is null)
        {
            return Container;
        }

        var parentScene = _engine.Scenes.GetSceneByName(context.ParentSceneName);
        var parent = parentScene is null || parentScene == scene ? null : SceneContext.Find(parentScene);
        if (parent is null || !parent.IsBuilt)
        {
            throw new InjectionException(
                $"the scene context of '{scene.Name}' names parent scene '{context.ParentSceneName}', which is not loaded with a scene context");
        }

        return parent.Container;
    }
}

using Engine.Core;
using Engine.Tasks;

namespace Engine.Injection;

/// <summary>Binds the engine's own facilities, which the engine owns and the container never disposes.</summary>
public sealed class EngineInstaller(GameEngine engine) : IInstaller
{
    public void InstallBindings(Bindings bindings)
    {
        ArgumentNullException.ThrowIfNull(bindings);
        bindings.Bind<GameEngine>().FromInstance(engine);
        bindings.Bind<Time>().FromInstance(engine.Time);
        bindings.Bind<IRandomSource>().FromInstance(engine.Random);
        bindings.Bind<EngineLog>().FromInstance(engine.Log);
        bindings.Bind<Application>().FromInstance(engine.Application);
        bindings.Bind<SceneManager>().FromInstance(engine.Scenes);
        bindings.Bind<FrameLoop>().FromInstance(engine.Loop);
        bindings.Bind<FrameTasks>().FromInstance(engine.Tasks);
    }
}

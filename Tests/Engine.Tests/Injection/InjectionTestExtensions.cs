using Engine.Core;
using Engine.Injection;
using Engine.Tests.Harness;

namespace Engine.Tests.Injection;

/// <summary>Short ways to build a project context and load code scenes in injection tests.</summary>
public static class InjectionTestExtensions
{
    /// <summary>The project container of a new project context filled by <paramref name="install"/>.</summary>
    public static Container BuildContainer(this TestEngine test, Action<Bindings> install) =>
        new ProjectContext(test.Engine, new ActionInstaller(install)).Container;

    public static Scene Load(this TestEngine test, string name, LoadSceneMode mode = LoadSceneMode.Single) =>
        test.Run(() => test.Engine.Scenes.LoadSceneAsync(name, mode));
}

using Engine.Core;

namespace Desktop;

/// <summary>Starts with one scene written as code: for programs kept beside the tests, such as the rendering demo.</summary>
public sealed class CodeSceneStart(GameEngine engine, string sceneName, Action<Scene> build) : HostedStart(engine)
{
    protected override async Task StartAsync()
    {
        Engine.Scenes.AddSource(new CodeSceneSource().Add(sceneName, build));
        Engine.Scenes.FirstSceneName = sceneName;
        await Engine.Scenes.LoadFirstSceneAsync();
    }
}

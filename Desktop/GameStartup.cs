using Engine.Audio;
using Engine.Audio.Raylib;
using Engine.Content;
using Engine.Core;
using Engine.Injection;
using Newtonsoft.Json;
using Orvane.Logger;

namespace Desktop;

/// <summary>What the game starts with: its content, the project context, audio, then the first scene.</summary>
/// <remarks>
/// The client logger takes over the engine log when the project context is built, so from then on only the game's
/// own lines and exceptions reach the output. The project context's installers come from the "ProjectContext"
/// template of the built-in content.
/// </remarks>
internal sealed class GameStartup : IDisposable
{
    public const string ProjectContextKey = "ProjectContext";

    private readonly GameEngine _engine;
    private readonly HttpClient _http = new();
    private readonly AssetDatabase _database;
    private readonly ContentSystem _content;
    private ProjectContext? _project;
    private AudioSystem? _audio;

    public GameStartup(GameEngine engine)
    {
        _engine = engine;
        _database = new AssetDatabase(engine, ContentTypes.CreateBinder());
        _content = new ContentSystem(_database, engine.Scenes, ContentSystemOptions.Default(engine.Application.PersistentDataPath), _http);
        engine.Scenes.AddSource(_database.CreateSceneSource());
        engine.Scenes.AddSource(new CodeSceneSource().Add(FirstScene.Name, FirstScene.Build));
        engine.Scenes.FirstSceneName = FirstScene.Name;
    }

    /// <summary>Starts the game; if it cannot start, the failure is logged and the application quits.</summary>
    public async Task RunAsync()
    {
        try
        {
            await _content.InitializeAsync();
            _project = CreateProjectContext();
            // Made after the client logger took over: a missing sound card's warning is an engine line it drops.
            _audio = new AudioSystem(_engine, new RaylibAudioDevice(_engine.Log));
            FrameCountReport.AddIfRequested(_engine, _project.Container.Resolve<IClientLogger>());
            await _engine.Scenes.LoadFirstSceneAsync();
        }
        catch (Exception exception)
        {
            _engine.Log.LogException(exception);
            _engine.Application.Quit();
            throw;
        }
    }

    public void Dispose()
    {
        _audio?.Dispose();
        _project?.Dispose();
        _content.Dispose();
        _http.Dispose();
    }

    private ProjectContext CreateProjectContext()
    {
        var holder = _database.Instantiate(ProjectContextKey);
        _engine.Scenes.KeepAcrossLoads(holder);
        IInstaller[] installers =
        [
            new ClientLoggerInstaller(JsonSerializer.Create()),
            new ContentDeliveryInstaller(_database, _content),
            .. holder.GetComponents<InstallerComponent>(),
        ];
        return new ProjectContext(_engine, installers);
    }
}

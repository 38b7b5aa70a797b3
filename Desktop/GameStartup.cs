using Engine.Audio;
using Engine.Audio.Raylib;
using Engine.Content;
using Engine.Core;
using Engine.Injection;
using Engine.Tweening;
using Game.Loading;
using Game.Loading.Intallers;
using Game.Integrations;
using Orvane.Logger;

namespace Desktop;

/// <summary>What the game starts with: its content, the project context, audio, then the first scene.</summary>
/// <remarks>
/// The client logger takes over the engine log when the project context is built, so from then on only the game's
/// own lines and exceptions reach the output. The project context's installers come from the "ProjectContext"
/// template of the built-in content; the first scene is the content scene <see cref="FirstScene.Name"/>.
/// </remarks>
internal sealed class GameStartup : HostedStart
{
    public const string ProjectContextKey = "ProjectContext";
    public const string LoadingScreenSettingsKey = "LoadingScreenSettings";

    private readonly TweenRunner _tweens;
    private readonly HttpClient _http = new();
    private readonly AssetDatabase _database;
    private readonly ContentSystem _content;
    private ProjectContext? _project;

    public GameStartup(GameEngine engine, TweenRunner tweens)
        : base(engine)
    {
        _tweens = tweens;
        _database = new AssetDatabase(engine, ContentTypes.CreateBinder());
        _content = new ContentSystem(_database, engine.Scenes, ContentSystemOptions.Default(engine.Application.PersistentDataPath), _http);
        engine.Scenes.AddSource(_database.CreateSceneSource());
        engine.Scenes.FirstSceneName = FirstScene.Name;
    }

    public override void Dispose()
    {
        _project?.Dispose();
        _content.Dispose();
        _http.Dispose();
        base.Dispose();
    }

    protected override async Task StartAsync()
    {
        await _content.InitializeAsync();
        _project = CreateProjectContext();
        FrameCountReport.AddIfRequested(Engine, _project.Container.Resolve<IClientLogger>(), _project.Container.Resolve<AudioSystem>());
        var first = await Engine.Scenes.LoadFirstSceneAsync();
        var context = SceneContext.Find(first)!;
        await MainThemeStart.RunAsync(context.Container, _database, context.DestroyCancellationToken);
        StageFlowHook.StartIfRequested(Engine, first, _content, _project.Container.Resolve<IClientLogger>());
    }

    private ProjectContext CreateProjectContext()
    {
        var holder = _database.Instantiate(ProjectContextKey);
        Engine.Scenes.KeepAcrossLoads(holder);
        var integrations = holder.GetComponent<IntegrationsServiceInstaller>()
            ?? throw new InvalidOperationException($"the '{ProjectContextKey}' template has no {nameof(IntegrationsServiceInstaller)}");
        IInstaller[] installers =
        [
            // The integrations bind the client logger, the only one; it takes over the engine log first.
            integrations,
            new DesktopPlatformInstaller(),
            // After the client logger took over: a missing sound card's warning is an engine line it drops.
            new AudioInstaller(log => new RaylibAudioDevice(log)),
            new TweensInstaller(_tweens),
            // Before the content delivery, whose logging download report gives way to the loading screen.
            new LoadingUiInstaller(_database.Load<LoadingScreenSettings>(LoadingScreenSettingsKey)),
            new ContentDeliveryInstaller(_database, _content),
            .. holder.GetComponents<InstallerComponent>().Where(installer => installer != integrations),
        ];
        return new ProjectContext(Engine, installers);
    }
}

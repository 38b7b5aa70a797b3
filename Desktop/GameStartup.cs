using System.Globalization;
using Engine.Audio;
using Engine.Content;
using Engine.Injection;
using Engine.Localization;
using Game.Integrations;
using Orvane.Logger;

namespace Desktop;

/// <summary>What the game starts with: its content, the project context, then the start scene, whose start-up takes over.</summary>
/// <remarks>
/// The project context holds what outlives a reload of the application: the client logger (which takes over the
/// engine log as soon as it is built, so from then on only the game's own lines and exceptions reach the output), the
/// lifecycle services, the data storage, the integrations and the host's own services. Its installers come from the
/// "ProjectContext" template of the built-in content. Everything of a session, the start-up included, is installed
/// by the start scene <see cref="StartScene"/>, which a reload loads anew.
/// </remarks>
internal sealed class GameStartup : HostedStart
{
    public const string ProjectContextKey = "ProjectContext";
    public const string StartScene = "First";

    private readonly DesktopServices _services;
    private readonly TestHooks _hooks;
    private readonly HttpClient _http = new();
    private readonly AssetDatabase _database;
    private readonly ContentSystem _content;
    private HostLocalization? _localization;
    private ProjectContext? _project;

    /// <param name="services">What the host made.</param>
    /// <param name="hooks">The test harness's hooks, all unset for a player.</param>
    public GameStartup(DesktopServices services, TestHooks hooks)
        : base(services.Engine)
    {
        _services = services;
        _hooks = hooks;
        _database = new AssetDatabase(Engine, ContentTypes.CreateBinder());
        _content = new ContentSystem(_database, Engine.Scenes, ContentSystemOptions.Default(Engine.Application.PersistentDataPath), _http);
        Engine.Scenes.AddSource(_database.CreateSceneSource());
        Engine.Scenes.FirstSceneName = StartScene;
        InputExtensions.Register(services.Input, services.Screen);
    }

    public override void Dispose()
    {
        _project?.Dispose();
        _localization?.Dispose();
        _content.Dispose();
        _http.Dispose();
        base.Dispose();
    }

    protected override async Task StartAsync()
    {
        await _content.InitializeAsync();
        _hooks.AddContentOverrides(_database);
        _localization = new HostLocalization(Engine.Log, _database, _content, CultureInfo.CurrentUICulture);
        _project = CreateProjectContext(_localization.Localizer);
        var logger = _project.Container.Resolve<IClientLogger>();
        _hooks.StartFrameReport(Engine, logger, _project.Container.Resolve<AudioSystem>(), _services.Quality);
        var start = await Engine.Scenes.LoadFirstSceneAsync();
        _hooks.WatchHubReturns(Engine, start, logger);
        _hooks.OpenFireplace(Engine, logger);
        _hooks.ReportLocationEntries(start, logger);
        _hooks.EnterStage(Engine, start, logger);
    }

    private ProjectContext CreateProjectContext(Localizer localizer)
    {
        var holder = _database.Instantiate(ProjectContextKey);
        Engine.Scenes.KeepAcrossLoads(holder);
        var integrations = holder.GetComponent<IntegrationsServiceInstaller>()
            ?? throw new InvalidOperationException($"the '{ProjectContextKey}' template has no {nameof(IntegrationsServiceInstaller)}");
        IInstaller[] installers =
        [
            // The integrations bind the client logger, the only one; it takes over the engine log first.
            integrations,
            new DesktopPlatformInstaller(_services, _database, _content, localizer),
            // After the client logger took over: a missing sound card's warning is an engine line it drops.
            new AudioInstaller(_services.CreateAudioDevice),
            new TweensInstaller(_services.Tweens),
            .. holder.GetComponents<InstallerComponent>().Where(installer => installer != integrations),
        ];
        return new ProjectContext(Engine, installers);
    }
}

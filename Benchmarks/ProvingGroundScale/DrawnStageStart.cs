using Desktop;

namespace ProvingGroundScale;

/// <summary>Starts the game onto a stage by the stage hook and, once the stage is entered and made ready, sets up what is measured there.</summary>
internal abstract class DrawnStageStart : HostedStart
{
    private readonly GameStartup _startup;
    private readonly string _sceneName;

    /// <param name="services">The desktop host's services.</param>
    /// <param name="stage">The stage the hook enters.</param>
    /// <param name="sceneName">That stage's scene.</param>
    protected DrawnStageStart(DesktopServices services, StageRequest stage, string sceneName)
        : base(services.Engine)
    {
        Services = services;
        _sceneName = sceneName;
        _startup = new GameStartup(services, new TestHooks(Stage: stage));
    }

    protected DesktopServices Services { get; }

    public override void Dispose()
    {
        _startup.Dispose();
        base.Dispose();
    }

    protected override async Task StartAsync()
    {
        await _startup.RunAsync();
        await MeasureAsync(await DrawnStage.EnterAsync(Services, _sceneName));
    }

    /// <summary>Sets up the stage's measurement; runs on the engine's main thread.</summary>
    protected abstract Task MeasureAsync(DrawnStage stage);
}

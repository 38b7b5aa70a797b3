using Desktop;
using Duskvale.Player;
using Engine.Injection;
using Game.Loading.UI;
using Orvane.GameCamera.GraphicsFidelity;

namespace ProvingGroundScale;

/// <summary>Starts the game onto the proving ground, then adds the fight and its measurement once the stage is entered.</summary>
internal sealed class DrawnFightStart : HostedStart
{
    private readonly DesktopServices _services;
    private readonly GameStartup _startup;
    private readonly FightAreaLayout _layout;

    public DrawnFightStart(DesktopServices services, FightAreaLayout layout)
        : base(services.Engine)
    {
        _services = services;
        _layout = layout;
        _startup = new GameStartup(services, new TestHooks(Stage: new StageRequest(HeadlessProvingGround.Location, 0)));
    }

    public override void Dispose()
    {
        _startup.Dispose();
        base.Dispose();
    }

    protected override async Task StartAsync()
    {
        await _startup.RunAsync();
        var loadingScreen = Engine.Scenes.FindObjectOfType<LoadingUI>(includeInactive: true)
            ?? throw new InvalidOperationException("no loading screen is loaded");
        await Engine.Tasks.WaitUntil(() => !loadingScreen.IsActive && ProvingGround()?.Resolve<PlayerLocator>().Player is not null);
        var scene = Engine.Scenes.LoadedScenes.Single(static s => s.Name == HeadlessProvingGround.SceneName);
        var container = ProvingGround()!;
        OffFrameWork.Stop(container);
        container.Resolve<IGraphicsFidelity>().IsLowFidelityMode = true;
        // The frame's cost is measured, not the frame cap's wait; the fidelity switch sets a cap of its own.
        _services.Quality.TargetFrameRate = 0;
        await FightArea.BuildAsync(container, scene, _layout, CancellationToken.None);
        container.InstantiateObject(() =>
        {
            var holder = scene.CreateObject("FightMeasurement");
            holder.AddComponent<FightMeasurement>().Setting =
                $"{_layout.Enemies} enemies, {_layout.Projectiles} shots, {_layout.Lights} lights, quality {_services.Quality.LevelName}";
            return holder;
        });
    }

    /// <summary>The proving ground's container once its scene is loaded and its context built.</summary>
    private Container? ProvingGround() =>
        Engine.Scenes.LoadedScenes.FirstOrDefault(static s => s.Name == HeadlessProvingGround.SceneName) is { } scene
            ? SceneContext.Find(scene)?.Container
            : null;
}

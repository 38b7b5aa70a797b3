using Desktop;
using Duskvale.Player;
using Engine.Core;
using Engine.Injection;
using Game.Loading.UI;
using Orvane.GameCamera.GraphicsFidelity;

namespace ProvingGroundScale;

/// <summary>A stage the stage hook has entered in the desktop window, made ready to be measured.</summary>
/// <param name="Scene">The stage's scene.</param>
/// <param name="Container">That scene's container.</param>
internal sealed record DrawnStage(Scene Scene, Container Container)
{
    /// <summary>
    /// Waits until the loading screen is down and the stage's character is there, then stops what the game does
    /// beside its frames and draws at low fidelity with the frame cap off.
    /// </summary>
    public static async Task<DrawnStage> EnterAsync(DesktopServices services, string sceneName)
    {
        var engine = services.Engine;
        var loadingScreen = engine.Scenes.FindObjectOfType<LoadingUI>(includeInactive: true)
            ?? throw new InvalidOperationException("no loading screen is loaded");
        await engine.Tasks.WaitUntil(() => !loadingScreen.IsActive && ContainerOf(engine, sceneName)?.Resolve<PlayerLocator>().Player is not null);
        var stage = new DrawnStage(engine.Scenes.LoadedScenes.Single(s => s.Name == sceneName), ContainerOf(engine, sceneName)!);
        OffFrameWork.Stop(stage.Container);
        stage.Container.Resolve<IGraphicsFidelity>().IsLowFidelityMode = true;
        // The frame's cost is measured, not the frame cap's wait; the fidelity switch sets a cap of its own.
        services.Quality.TargetFrameRate = 0;
        return stage;
    }

    /// <summary>Adds the measurement of the frames, set up by <paramref name="configure"/>.</summary>
    public void Measure(Action<FightMeasurement> configure) =>
        Container.InstantiateObject(() =>
        {
            var holder = Scene.CreateObject("FightMeasurement");
            configure(holder.AddComponent<FightMeasurement>());
            return holder;
        });

    /// <summary>The container of the scene named <paramref name="sceneName"/> once it is loaded and its context built.</summary>
    private static Container? ContainerOf(GameEngine engine, string sceneName) =>
        engine.Scenes.LoadedScenes.FirstOrDefault(s => s.Name == sceneName) is { } scene ? SceneContext.Find(scene)?.Container : null;
}

using Engine.Core;
using Engine.Tasks;

namespace Orvane.Common.AppReloading;

/// <summary>Reloads the application by loading the first loaded scene again, alone, which restarts the start-up.</summary>
public sealed class AppReloader : IAppReloader
{
    private readonly IAppReloadingLocker appReloadingLocker;
    private readonly SceneManager scenes;
    private readonly EngineLog log;

    public AppReloader(IAppReloadingLocker appReloadingLocker, SceneManager scenes, EngineLog log)
    {
        ArgumentNullException.ThrowIfNull(appReloadingLocker);
        ArgumentNullException.ThrowIfNull(scenes);
        ArgumentNullException.ThrowIfNull(log);
        this.appReloadingLocker = appReloadingLocker;
        this.scenes = scenes;
        this.log = log;
    }

    public void Reload() => ReloadAsync().Forget(log);

    private async Task ReloadAsync()
    {
        Task load;
        // The in-progress lock covers the load request, not the whole load.
        using (await appReloadingLocker.Obtain())
        {
            load = scenes.LoadSceneAsync(scenes.LoadedScenes[0].Name, LoadSceneMode.Single);
        }

        await load;
    }
}

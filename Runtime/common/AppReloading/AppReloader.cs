using Engine.Core;
using Engine.Tasks;

namespace Orvane.Common.AppReloading;

/// <summary>Reloads the application by loading the first loaded scene again, alone, which restarts the start-up.</summary>
public sealed class AppReloader : IAppReloader
{
    private readonly IAppReloadingLocker _appReloadingLocker;
    private readonly SceneManager _scenes;
    private readonly EngineLog _log;

    public AppReloader(IAppReloadingLocker appReloadingLocker, SceneManager scenes, EngineLog log)
    {
        ArgumentNullException.ThrowIfNull(appReloadingLocker);
        ArgumentNullException.ThrowIfNull(scenes);
        ArgumentNullException.ThrowIfNull(log);
        _appReloadingLocker = appReloadingLocker;
        _scenes = scenes;
        _log = log;
    }

    public void Reload() => ReloadAsync().Forget(_log);

    private async Task ReloadAsync()
    {
        Task load;
        // The in-progress lock covers the load request, not the whole load.
        using (await _appReloadingLocker.Obtain())
        {
            load = _scenes.LoadSceneAsync(_scenes.LoadedScenes[0].Name, LoadSceneMode.Single);
        }

        await load;
    }
}

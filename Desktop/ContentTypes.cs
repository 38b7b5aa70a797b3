/*
 * Supplies the binder that resolves type names in the game's documents, filled from a fixed list
 * of assemblies. CreateBinder walks the list in order and registers each assembly on a new binder.
 */
using System.Reflection;
using Engine.Serialization;
using Orvane.AddressableAssets.Settings;
using Orvane.AudioModule;
using Orvane.Common;
using Orvane.DataStorage;
using Orvane.Integrations;
using Orvane.Logger;

namespace Desktop;

/// <summary>The assemblies whose types the game's documents may name; the project file lists the same for the packer.</summary>
public static class ContentTypes
{
    /// <summary>
    /// Each typeof only serves to reach its assembly, so any other type from there would do.
    /// Removing or renaming the type stops the build, but moving it to another assembly silently
    /// changes what is registered. A type in an unlisted assembly is not registered here.
    /// </summary>
    private static readonly Assembly[] Assemblies =
    [
        typeof(ContentTypes).Assembly,
        typeof(Game.Content.AddressableLogger).Assembly,
        typeof(ProjectCommonInstaller).Assembly,
        typeof(DataStorageMonoInstaller).Assembly,
        typeof(ClientLogger).Assembly,
        typeof(AddressableSettings).Assembly,
        typeof(AudioModuleInstaller).Assembly,
        typeof(IntegrationSettings).Assembly,
        typeof(Orvane.Backend.Settings.BackendApiSettings).Assembly,
        typeof(Orvane.NetworkClient.NetworkClientSettings).Assembly,
        typeof(Orvane.Analytics.AnalyticsSettings).Assembly,
        typeof(Orvane.Performance.PerformanceSettings).Assembly,
        typeof(Orvane.GameCamera.Installers.CamerasInstaller).Assembly,
        typeof(Orvane.UI.WindowsSystem.WindowManager).Assembly,
        typeof(Orvane.Ads.Applovin.ApplovinAdsSettings).Assembly,
        typeof(Orvane.InputSystem.OrvaneInputSettings).Assembly,
        typeof(Marrowfield.Runtime.Scripts.Toasts.TextRendererParticleSystem).Assembly,
        typeof(Orvane.Haptics.HapticCue).Assembly,
        typeof(Orvane.UI.Common.RaycastInterceptor).Assembly,
    ];

    /// <summary>
    /// Each call returns a separate binder, so additions by one caller do not reach another's.
    /// </summary>
    public static TypeAliasBinder CreateBinder()
    {
        var binder = new TypeAliasBinder();
        foreach (var assembly in Assemblies)
        {
            binder.AddAssembly(assembly);
        }

        return binder;
    }
}

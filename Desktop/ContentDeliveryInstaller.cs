using Engine.Content;
using Game.Content;
using Engine.Injection;
using Orvane.AddressableAssets;
using Orvane.AddressableAssets.Logging;
using Orvane.AddressableAssets.Settings;

namespace Desktop;

/// <summary>Puts the game's content behind the asset loader: the content system, the content logger, the download report and the content delivery.</summary>
/// <remarks>
/// Where no loading screen was installed before it, downloads are reported by the logging reporter. The settings are the
/// "AddressableSettings" asset of the built-in content.
/// </remarks>
public sealed class ContentDeliveryInstaller(AssetDatabase database, ContentSystem content) : IInstaller
{
    public const string SettingsKey = "AddressableSettings";

    public void InstallBindings(Bindings bindings)
    {
        ArgumentNullException.ThrowIfNull(bindings);
        bindings.Bind<AssetDatabase>().FromInstance(database);
        bindings.Bind<ContentSystem>().FromInstance(content);
        bindings.Bind<IAddressableLogger>().To<AddressableLogger>().AsSingle();
        bindings.Bind<IDownloadReport>().To<DebugConsoleDownloadReporter>().AsSingle().IfNotBound();
        bindings.Install(new AddressableTemplateFactoryInstaller());
        bindings.Install(new AddressableInstaller(database.Load<AddressableSettings>(SettingsKey)));
    }
}

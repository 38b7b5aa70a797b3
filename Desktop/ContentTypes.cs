using System.Reflection;
using Engine.Serialization;
using Orvane.AddressableAssets.Settings;
using Orvane.AudioModule;
using Orvane.Common;
using Orvane.DataStorage;
using Orvane.Integrations;
using Orvane.Logger;
using Orvane.UI.WindowsSystem;

namespace Desktop;

/// <summary>The assemblies whose types the game's documents may name; the project file lists the same for the packer.</summary>
public static class ContentTypes
{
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
        typeof(BaseWindow).Assembly,
    ];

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

using Duskvale.Audio;
using Engine.Content;
using Engine.Injection;
using Orvane.AssetLoader;
using Orvane.AudioModule.Music;
using Orvane.AudioModule.Settings;

namespace Desktop;

/// <summary>Readies the mixer and starts the main theme in the first scene, as the last step of the start.</summary>
/// <remarks>Stands where the start-up sequence will initialise the audio settings and the main theme controller.</remarks>
internal static class MainThemeStart
{
    public const string MusicSettingsKey = "AudioSettings";

    public static async Task RunAsync(Container scene, AssetDatabase database, CancellationToken token)
    {
        await scene.Resolve<IAudioSettings>().Initialize(token);
        var controller = new MainAudioThemeController(
            database.Load<MusicSettings>(MusicSettingsKey), scene.Resolve<IAssetLoader>(), scene.Resolve<IMusicPlayer>());
        await controller.Initialize(token);
    }
}

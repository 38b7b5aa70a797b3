using Engine.Audio;
using Engine.Core;
using Engine.Injection;
using Orvane.AssetLoader;
using Orvane.AudioModule.Ambience;
using Orvane.AudioModule.Components;
using Orvane.AudioModule.Cue;
using Orvane.AudioModule.Music;
using Orvane.AudioModule.Settings;
using Orvane.AudioModule.Spatial;

namespace Orvane.AudioModule;

/// <summary>Builds the audio module in a sub-container of its context and exports what the rest of the game uses.</summary>
/// <remarks>
/// Exported: the listener (unless the context already binds one), a new <see cref="AudioCueSource"/> per injection,
/// the ambience controller, the music player as player and zone controller, and the settings. The scheduler and the
/// spatial volume stay inside; their frame and disposal hooks run with the context. The listener and the pooled
/// sources live on objects under this installer's object.
/// </remarks>
public sealed class AudioModuleInstaller : InstallerComponent
{
    public const string ListenerObjectName = "AudioListener";

    public AudioModuleSettings audioModuleSettings = null!;

    public override void InstallBindings(Bindings bindings)
    {
        ArgumentNullException.ThrowIfNull(bindings);
        if (audioModuleSettings is null)
        {
            throw new InvalidOperationException($"audio module installer on '{GameObject.Name}' names no audioModuleSettings");
        }

        var module = bindings.SubScope(InstallAudioModule);
        // Made here rather than inside, so the module's services find either this one or the one already bound above.
        bindings.Bind<AudioListener>()
            .FromMethod(c => c.Resolve<AudioSystem>().AddListener(GameObject.CreateChild(ListenerObjectName)))
            .AsSingle()
            .IfNotBound();
        bindings.Bind<AudioCueSource>().FromSubScope(module).AsTransient();
        bindings.Bind<IAmbienceController, ITickable>().To<AmbienceController>().FromSubScope(module).AsSingle();
        bindings.Bind(typeof(IMusicPlayer), typeof(IMusicZoneController), typeof(IDisposable))
            .To<AddressableMusicPlayer>().FromSubScope(module).AsSingle();
        bindings.Bind<IAudioSettings>().FromSubScope(module).AsSingle();
        bindings.Bind<ITickable, IDisposable>().To<AudioScheduler>().FromSubScope(module).AsSingle();
    }

    private void InstallAudioModule(Bindings sub)
    {
        sub.Bind<Transform>().FromMethod(static c => c.Resolve<AudioListener>().Transform).WhenInjectedInto<SpatialAudio2D>();
        sub.Bind<SpatialAudio2D>().AsSingle();
        sub.Bind<IAudioScheduler, AudioScheduler>().To<AudioScheduler>().AsSingle();
        sub.Bind<IAmbienceController, AmbienceController>().To<AmbienceController>().AsSingle();
        sub.Bind(typeof(IMusicPlayer), typeof(IMusicZoneController), typeof(AddressableMusicPlayer)).To<AddressableMusicPlayer>().AsSingle();
        sub.Bind<AudioCueSource>().AsTransient();
        sub.Bind<AudioModuleSettings, IAudioSettings>()
            .FromMethod(c =>
            {
                audioModuleSettings.UseLoader(c.Resolve<IAssetLoader>(), c.Resolve<EngineLog>());
                return audioModuleSettings;
            })
            .AsSingle();
        sub.Bind<SourcePoolGroup>().FromMethod(_ => new SourcePoolGroup(GameObject)).AsSingle();
        sub.Bind<SfxSourcePool>().AsSingle();
        sub.Bind<AmbienceSourcePool>().AsSingle();
        sub.Bind<MusicSourcePool>().AsSingle();
        sub.Bind<MusicFader>().AsSingle();
        sub.Bind<SilentCueReport>().AsSingle();
        sub.Bind<Random>().FromInstance(new Random());
    }
}

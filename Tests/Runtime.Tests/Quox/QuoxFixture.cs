/*
 * Builds the audio services by hand for the tests in this namespace, with a silent device,
 * scripted random draws and a table of assets in place of real ones. The constructor wires them in
 * order of dependence, adds the scheduler and the ambience to the engine's loop, and puts the
 * services that components need into a container. Tests then make cues with the static helpers,
 * objects with Make, and let time pass through Test. Disposing ends the services before the engine
 * they run on.
 */
using System.Numerics;
using System.Text;
using Engine.Animation;
using Engine.Audio;
using Engine.Core;
using Engine.Injection;
using Engine.Tests.Harness;
using Engine.Tests.Injection;
using Orvane.AudioModule;
using Orvane.AudioModule.Ambience;
using Orvane.AudioModule.Components;
using Orvane.AudioModule.Cue;
using Orvane.AudioModule.Music;
using Orvane.AudioModule.Settings;
using Orvane.AudioModule.Spatial;
using Runtime.Tests.Harness;

namespace Runtime.Tests.Quox;

/// <summary>The audio module's services over the silent device, built by hand around a listener the test moves.</summary>
public sealed class QuoxFixture : IDisposable
{
    /// <summary>
    /// Scales source volumes, so tests multiply by it: a cue at 0.8 is expected to play at 0.4.
    /// </summary>
    public const float Baseline = 0.5f;

    /// <summary>
    /// Test, Logger and Random have initializers, which run before this body although they are
    /// declared below it.
    /// </summary>
    public QuoxFixture()
    {
        Audio = new AudioSystem(Test.Engine, new SilentAudioDevice());
        Listener = Audio.AddListener(Test.Engine.CreateObject("Listener"));
        Mixer = new AudioMixerAsset
        {
            groups = [new AudioMixerAsset.Group { path = "Music" }, new AudioMixerAsset.Group { path = "Sfx" }, new AudioMixerAsset.Group { path = "UI" }],
            parameters =
            [
                new AudioMixerAsset.Parameter { name = AudioModuleSettings.musicVolumeParam, group = "Master/Music" },
                new AudioMixerAsset.Parameter { name = AudioModuleSettings.sfxVolumeParam, group = "Master/Sfx" },
                new AudioMixerAsset.Parameter { name = AudioModuleSettings.uiVolumeParam, group = "Master/UI" },
            ],
        };
        // The key has to equal the one in audioMixerRef below, or the lookup returns null.
        Loader = new DictionaryAssetLoader(Test.Engine.Tasks).Add("mixer", Mixer);
        Settings = new AudioModuleSettings
        {
            audioMixerRef = new("mixer"),
            baselineAudioSourceVolume = Baseline,
            defaultTrackTransition = Transition(2f),
            unloadTransition = Transition(1f),
        };
        // The settings are created by hand, not injected, so they are given their loader and log
        // here.
        Settings.UseLoader(Loader, Test.Engine.Log);
        var group = new SourcePoolGroup(Test.Engine.CreateObject("Module"));
        var silentCues = new SilentCueReport(Logger);
        // Holds the listener's transform, which is why MoveListener is enough to change what
        // spatial voices sound like.
        Spatial = new SpatialAudio2D(Listener.Transform, Settings);
        SfxPool = new SfxSourcePool(Audio, group, Settings, Random);
        // The scheduler and both source pools that take Random share one instance, so scripted
        // draws are used up in the order in which these services ask for them.
        Scheduler = new AudioScheduler(SfxPool, Spatial, silentCues, Test.Engine.Time, Test.Engine.Log, Random);
        AmbiencePool = new AmbienceSourcePool(Audio, group);
        Ambience = new AmbienceController(AmbiencePool, Spatial, silentCues);
        MusicPool = new MusicSourcePool(Audio, group, Settings, Random);
        Music = new AddressableMusicPlayer(
            Loader, Settings, MusicPool, new MusicFader(Test.Engine.Tasks, Test.Engine.Time, Settings), silentCues, Test.Engine.Tasks, Test.Engine.Log);
        // Being in the loop is what lets Step move voices on. The music player is not added; it
        // gets the engine's frame tasks instead.
        Test.Engine.Loop.AddTickable(Scheduler);
        Test.Engine.Loop.AddTickable(Ambience);
        Container = Test.BuildContainer(b =>
        {
            b.Bind<AudioCueSource>().FromMethod(_ => new AudioCueSource(Scheduler)).AsTransient();
            b.Bind<IAmbienceController>().FromInstance(Ambience);
            b.Bind<IMusicPlayer>().FromInstance(Music);
            // The same player is bound under both interfaces, so zones and direct play requests
            // work on one stack.
            b.Bind<IMusicZoneController>().FromInstance(Music);
            b.Bind<AudioListener>().FromInstance(Listener);
        });
    }

    /// <summary>
    /// Each frame lasts 0.1 s, so ten steps make one second at normal time scale.
    /// </summary>
    public TestEngine Test { get; } = new(0.1f);

    public RecordingClientLogger Logger { get; } = new();

    public ScriptedRandom Random { get; } = new();

    public AudioSystem Audio { get; }

    public AudioListener Listener { get; }

    public AudioMixerAsset Mixer { get; }

    public DictionaryAssetLoader Loader { get; }

    public AudioModuleSettings Settings { get; }

    public SpatialAudio2D Spatial { get; }

    public SfxSourcePool SfxPool { get; }

    public AudioScheduler Scheduler { get; }

    public AmbienceSourcePool AmbiencePool { get; }

    public AmbienceController Ambience { get; }

    public MusicSourcePool MusicPool { get; }

    public AddressableMusicPlayer Music { get; }

    /// <summary>Hands the fixture's services to components: a new cue source per injection, ambience, music and the listener.</summary>
    public Container Container { get; }

    /// <summary>A linear rise over <paramref name="duration"/> seconds.</summary>
    public static CrossfadeTransition Transition(float duration) => new() { shape = AnimationCurve.Linear(0f, 0f, 1f, 1f), duration = duration };

    /// <summary>A falloff from 1 at the zone's edge to 0 at the band's outer edge.</summary>
    public static AnimationCurve Falloff() => AnimationCurve.Linear(0f, 1f, 1f, 0f);

    /// <summary>A silent 16-bit mono clip of <paramref name="seconds"/> at 1,000 samples a second.</summary>
    public static AudioClip Clip(string name, float seconds)
    {
        const int rate = 1000;
        // The cast drops any fraction of a sample: 0.5 s gives 500 samples, hence 1,000 bytes of
        // data and a RIFF size of 1,036.
        var frames = (int)(seconds * rate);
        using var stream = new MemoryStream();
        // Disposing the writer flushes it, and leaveOpen keeps the stream usable for ToArray
        // afterwards.
        using (var writer = new BinaryWriter(stream, Encoding.ASCII, leaveOpen: true))
        {
            // The u8 literals are written as raw bytes; a string would get a length prefix and
            // spoil the header.
            writer.Write("RIFF"u8);
            // The RIFF size leaves out the first 8 bytes: 36 for the rest of the header, plus 2
            // for each 16-bit sample.
            writer.Write(36 + (frames * 2));
            writer.Write("WAVEfmt "u8);
            writer.Write(16);
            writer.Write((short)1);
            writer.Write((short)1);
            writer.Write(rate);
            // Bytes per second: one channel of 2 bytes at 1,000 samples makes 2,000.
            writer.Write(rate * 2);
            writer.Write((short)2);
            writer.Write((short)16);
            writer.Write("data"u8);
            writer.Write(frames * 2);
            // A new array is all zeros, which is silence in signed 16-bit samples.
            writer.Write(new byte[frames * 2]);
        }

        return AudioClip.FromBytes(name, stream.ToArray());
    }

    public static SfxCue Sfx(float seconds = 1f, int clips = 1) => new()
    {
        audioClips = [.. Enumerable.Range(0, clips).Select(i => Clip($"sfx{i}", seconds))],
        playbackSettings = new SfxCue.PlaybackSettings { pitch = 1f, volume = 0.8f },
    };

    /// <summary>
    /// Clips are named after the theme plus an index, so the first clip of "cellar" is "cellar0",
    /// the name tests compare with.
    /// </summary>
    public static MusicCue Theme(string name, float seconds, float volume = 1f, int clips = 1) => new()
    {
        audioClips = [.. Enumerable.Range(0, clips).Select(i => Clip($"{name}{i}", seconds))],
        playbackSettings = new MusicCue.PlaybackSettings { volume = volume },
    };

    /// <summary>An object that <paramref name="build"/> fills, injected before it wakes, as a scene's objects are.</summary>
    public GameObject Make(string name, Action<GameObject> build) => Container.InstantiateObject(() =>
    {
        var made = Test.Engine.CreateObject(name);
        // Runs inside the container's callback, so what it adds and sets is in place before
        // injection.
        build(made);
        return made;
    });

    /// <summary>
    /// The height is fixed at 3; only x and z are the test's to choose.
    /// </summary>
    public void MoveListener(float x, float z) => Listener.Transform.Position = new Vector3(x, 3f, z);

    /// <summary>Runs <paramref name="action"/> on the engine's main thread, as game code runs.</summary>
    public void OnContext(Action action) => Test.Engine.RunOnContext(() =>
    {
        action();
        return 0;
    });

    /// <summary>
    /// Loading the mixer takes a frame of the loader's time, so the task is handed to the test
    /// engine to run.
    /// </summary>
    public void InitializeSettings() => Test.Run(() => Settings.Initialize(CancellationToken.None));

    public void Dispose()
    {
        // The reverse of the order of construction: the services go before the audio system, and
        // that before the engine.
        Music.Dispose();
        Scheduler.Dispose();
        Audio.Dispose();
        Test.Dispose();
    }
}

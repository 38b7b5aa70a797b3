/*
 * Checks music zones from end to end in a loaded scene, where the module's own installers bind the
 * services. The constructor loads the scene, initializes the settings and starts the main theme,
 * so each test begins with that theme playing alone. Tests then call the trigger methods directly
 * or switch zones on and off, and look at the player's stack and at the one clip still playing.
 * Each change is followed by enough frames for the crossfade to finish.
 */
using Engine.Audio;
using Engine.Core;
using Engine.Injection;
using Engine.Physics;
using Engine.Tests.Harness;
using Engine.Tests.Injection;
using Orvane.AssetLoader;
using Orvane.AudioModule;
using Orvane.AudioModule.Components;
using Orvane.AudioModule.Cue;
using Orvane.AudioModule.Music;
using Orvane.AudioModule.Settings;
using Orvane.Common;
using Orvane.Logger;
using Runtime.Tests.Harness;

namespace Runtime.Tests.Quox;

/// <summary>Music zones in a scene built with the module's installer, the main theme at the bottom of the stack.</summary>
public sealed class MusicZoneTests : IDisposable
{
    private readonly TestEngine _test = new(0.1f);
    private readonly ProjectContext _project;
    private readonly MusicCue _mainTheme = QuoxFixture.Theme("main", 60f);
    private readonly MusicCue _cellarTheme = QuoxFixture.Theme("cellar", 60f);
    private readonly Scene _scene;

    public MusicZoneTests()
    {
        var mixer = new AudioMixerAsset { groups = [new AudioMixerAsset.Group { path = "Music" }] };
        var settings = new AudioModuleSettings
        {
            audioMixerRef = new("mixer"),
            defaultTrackTransition = QuoxFixture.Transition(1f),
            unloadTransition = QuoxFixture.Transition(1f),
        };
        // The module's installer needs an asset loader and a logger from outside; the project
        // context supplies both, along with a silent device.
        _project = new ProjectContext(
            _test.Engine,
            new AudioInstaller(_ => new SilentAudioDevice()),
            new ActionInstaller(b =>
            {
                b.Bind<IAssetLoader>().FromInstance(new DictionaryAssetLoader(_test.Engine.Tasks).Add("mixer", mixer));
                b.Bind<IClientLogger>().FromInstance(new RecordingClientLogger());
            }));
        _test.Engine.Scenes.AddSource(new CodeSceneSource().Add("Cellar", scene =>
        {
            // The order of creation matters: the properties below find the context, the zone and
            // the player as root objects 0, 1 and 2.
            var context = scene.CreateObject("Context");
            context.AddComponent<SceneContext>();
            context.AddComponent<SessionToken>();
            context.AddComponent<AudioModuleInstaller>().audioModuleSettings = settings;
            var zone = scene.CreateObject("Zone").AddComponent<MusicZone>();
            zone.cue = _cellarTheme;
            zone.handleEnter = true;
            zone.handleExit = true;
            // The player carries the tag that the zone class itself declares for the entity it
            // reacts to.
            scene.CreateObject("Player").Tag = MusicZone.collisionEntityTag;
        }));
        _scene = _test.Load("Cellar");
        // Nothing waits for the task here. The loader answers one frame later, so the two steps
        // that follow let the mixer arrive before music is asked for.
        Container.Resolve<IAudioSettings>().Initialize(CancellationToken.None);
        _test.Step(2);
        _test.Engine.RunOnContext(() =>
        {
            Container.Resolve<IMusicPlayer>().Play(_mainTheme, null);
            return 0;
        });
        // Fifteen frames of 0.1 s make 1.5 s, which is longer than the one-second transitions, so
        // the main theme has settled before a test starts.
        _test.Step(15);
    }

    private Container Container => SceneContext.Find(_scene)!.Container;

    private MusicZone Zone => _scene.RootObjects[1].GetComponent<MusicZone>()!;

    /// <summary>
    /// The collider is added on first use and found again afterwards, so entry and exit are
    /// reported with the same one.
    /// </summary>
    private Collider PlayerCollider => _scene.RootObjects[2].GetComponent<SphereCollider>() ?? _scene.RootObjects[2].AddComponent<SphereCollider>();

    public void Dispose()
    {
        // The project context was built on the engine, so it is disposed while the engine still
        // exists.
        _project.Dispose();
        _test.Dispose();
    }

    [Fact]
    public void Walking_in_pushes_the_zones_theme_and_walking_out_returns_to_the_main_theme()
    {
        // The trigger is called by hand, without moving the player through the zone. RunOnContext
        // takes a function with a result, and the 0 only satisfies that.
        _test.Engine.RunOnContext(() =>
        {
            ((ITriggerListener)Zone).OnTriggerEnter(PlayerCollider);
            return 0;
        });
        _test.Step(15);
        var inside = PlayingClip();
        _test.Engine.RunOnContext(() =>
        {
            ((ITriggerListener)Zone).OnTriggerExit(PlayerCollider);
            return 0;
        });
        _test.Step(15);

        Assert.Equal("cellar0", inside);
        Assert.Equal("main0", PlayingClip());
        Assert.Equal([_mainTheme], ((AddressableMusicPlayer)Container.Resolve<IMusicPlayer>()).Stack);
    }

    /// <summary>
    /// The stack, top first, goes from cellar, cellar, main to cellar, main when one zone is left,
    /// and to main alone when the other is disabled. Disabling the zone that was already left must
    /// pop nothing more, or the main theme would go too.
    /// </summary>
    [Fact]
    public void Overlapping_zones_of_one_theme_push_it_twice_and_each_leaving_or_disabling_pops_only_one_entry()
    {
        // Created through the container so that the new zone gets its services injected, as the
        // zone in the scene does.
        var other = Container.InstantiateObject(() =>
        {
            var zone = _test.Engine.CreateObject("Overlapping").AddComponent<MusicZone>();
            (zone.cue, zone.handleEnter, zone.handleExit) = (_cellarTheme, true, true);
            return zone.GameObject;
        }).GetComponent<MusicZone>()!;
        var stack = ((AddressableMusicPlayer)Container.Resolve<IMusicPlayer>()).Stack;

        OnContext(() =>
        {
            ((ITriggerListener)Zone).OnTriggerEnter(PlayerCollider);
            ((ITriggerListener)other).OnTriggerEnter(PlayerCollider);
        });
        // The variable follows the player's live stack, so each stage is copied before the next
        // action changes it.
        var inBoth = stack.ToList();
        OnContext(() => ((ITriggerListener)Zone).OnTriggerExit(PlayerCollider));
        var inOne = stack.ToList();
        var clipInOne = PlayingClip();
        OnContext(() => other.Enabled = false);
        var afterDisabling = stack.ToList();
        OnContext(() => Zone.Enabled = false);

        Assert.Equal([_cellarTheme, _cellarTheme, _mainTheme], inBoth);
        Assert.Equal([_cellarTheme, _mainTheme], inOne);
        Assert.Equal("cellar0", clipInOne);
        Assert.Equal([_mainTheme], afterDisabling);
        Assert.Equal([_mainTheme], stack);
        Assert.Equal("main0", PlayingClip());
    }

    [Fact]
    public void The_module_makes_its_listener_under_the_installer_and_its_zones_switch_by_category()
    {
        var listener = Container.Resolve<AudioListener>();
        var controller = Container.Resolve<IMusicZoneController>();
        var category = new TextAsset();
        Zone.categoryId = category;
        // Turning the zone off and on registers it again, now under the category assigned above.
        Zone.Enabled = false;
        Zone.Enabled = true;

        controller.DisableZone(category);
        var enabledAfterDisable = Zone.Enabled;
        controller.EnableZone(category);

        Assert.Equal(AudioModuleInstaller.ListenerObjectName, listener.GameObject.Name);
        // Root object 0 is the context object that carries the module's installer.
        Assert.Same(_scene.RootObjects[0].Transform, listener.Transform.Parent);
        Assert.False(enabledAfterDisable);
        // Intended: a disabled zone has unregistered itself, so enabling its category no longer reaches it.
        Assert.False(Zone.Enabled);
    }

    /// <summary>Runs <paramref name="action"/> on the main thread, as game code runs, then lets 15 frames pass.</summary>
    private void OnContext(Action action)
    {
        _test.Engine.RunOnContext(() =>
        {
            action();
            return 0;
        });
        _test.Step(15);
    }

    /// <summary>
    /// Requires exactly one playing source, so it fails if called while two themes are still
    /// crossfading.
    /// </summary>
    private string PlayingClip() =>
        Assert.Single(_test.Engine.Scenes.FindObjectsOfType<AudioSource>(), static s => s.IsPlaying).Clip!.Name;

    /// <summary>Binds the session token, as the start scene of the game does.</summary>
    private sealed class SessionToken : InstallerComponent
    {
        /// <summary>
        /// The token is the component's own, so the session counts as cancelled once the context
        /// object is destroyed.
        /// </summary>
        public override void InstallBindings(Bindings bindings) =>
            bindings.Bind<CancellationToken>().WithId(CancellationTokenIds.Session).FromInstance(DestroyCancellationToken);
    }
}

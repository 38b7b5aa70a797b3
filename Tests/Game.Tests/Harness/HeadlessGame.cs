using System.Numerics;
using Desktop;
using Engine.Core;
using Engine.Input;
using Engine.UI;
using Game.Loading.UI;

namespace Game.Tests.Harness;

/// <summary>The whole game started in-process without a window: its real start-up over the packed built-in content, stepped frame by frame.</summary>
/// <remarks>
/// The desktop host's own services over its headless back ends; the data folder is the fixture's own, so several
/// games can share one, one after the other, as restarts do.
/// </remarks>
internal sealed class HeadlessGame : IDisposable
{
    public const float Delta = 1f / 30f;

    private readonly HeadlessInputBackend _devices = new();
    private readonly HostBackends _backends;
    private readonly GameStartup _startup;

    /// <param name="dataPath">The game's data folder.</param>
    /// <param name="contentOverrides">A folder of assets that replace the built-in ones of the same keys, or add to them.</param>
    /// <param name="stage">A stage to enter once the start-up has entered its first scene.</param>
    /// <param name="frameReport">The frame of the frame report, which also starts the state lines; none when null.</param>
    /// <param name="hubTeleportWindow">Whether each return to the hub from a stage opens the hub teleport window.</param>
    /// <param name="seed">Seeds the game's random draws, so a run plays the same each time; differently seeded each run when null.</param>
    public HeadlessGame(string dataPath, string? contentOverrides = null, StageRequest? stage = null, int? frameReport = null, bool hubTeleportWindow = false, int? seed = null)
    {
        DataPath = dataPath;
        Engine = new GameEngine(new EngineOptions(dataPath, Random: seed is { } value ? new RandomSource(value) : null));
        Engine.Log.Handler = Log;
        _backends = HostBackends.Headless(_devices);
        Services = new DesktopServices(Engine, _backends);
        _startup = new GameStartup(Services, new TestHooks(ContentOverrides: contentOverrides, FrameReport: frameReport, Stage: stage, HubTeleportWindow: hubTeleportWindow));
        Running = Engine.RunOnContext(_startup.RunAsync);
    }

    public GameEngine Engine { get; }

    /// <summary>What the fixture made for the game, as the desktop host makes it.</summary>
    public DesktopServices Services { get; }

    public string DataPath { get; }

    public RecordingLogHandler Log { get; } = new();

    /// <summary>How long each step first waits for work posted from other threads, such as answers over loopback; none unless set.</summary>
    /// <remarks>The frame still moves the clocks by <see cref="Delta"/>: only the wall time between frames waits.</remarks>
    public TimeSpan IoWait { get; init; }

    /// <summary>The seconds each <see cref="Step"/> moves the clocks; <see cref="Delta"/> unless set.</summary>
    public float FrameDelta { get; init; } = Delta;

    /// <summary>The host's start: the content, the project context and the start scene; the start-up goes on after it.</summary>
    public Task Running { get; }

    /// <summary>Steps until <paramref name="condition"/> holds, failing with what was logged when the budget runs out.</summary>
    public void StepUntil(Func<bool> condition, string what, int maxFrames = 900)
    {
        for (var frame = 0; frame < maxFrames; frame++)
        {
            if (condition())
            {
                return;
            }

            Step();
        }

        Assert.Fail($"{what} within {maxFrames} frames; the log:\n{Log}");
    }

    /// <summary>One frame, after waiting up to <see cref="IoWait"/> for posted work.</summary>
    public void Step()
    {
        if (IoWait > TimeSpan.Zero)
        {
            Engine.SynchronizationContext.WaitForPosted(IoWait);
        }

        Engine.Step(FrameDelta);
    }

    /// <summary>A player's click on the middle of <paramref name="target"/>: once it is the first thing under the pointer there, a press and a release, a frame each.</summary>
    /// <remarks>Waits, within <paramref name="maxFrames"/>, for whatever keeps the target from being hit, such as a window's opening that holds input.</remarks>
    public void Click(RectTransform target, int maxFrames = 60)
    {
        ArgumentNullException.ThrowIfNull(target);
        Span<Vector3> corners = stackalloc Vector3[4];
        target.GetWorldCorners(corners);
        var middle = new Vector2(corners[0].X + corners[2].X, corners[0].Y + corners[2].Y) / 2f;
        var probe = new PointerEventData { Position = middle };
        var hits = new List<UiRaycastResult>();
        StepUntil(
            () =>
            {
                Services.UiEvents.RaycastAll(probe, hits);
                return hits.Count > 0 && hits[0].GameObject == target.GameObject;
            },
            $"'{target.GameObject.Name}' can be clicked at {middle}",
            maxFrames);
        _devices.PointerPosition = middle;
        Step();
        _devices.IsPointerDown = true;
        Step();
        _devices.IsPointerDown = false;
        Step();
    }

    /// <summary>Holds or lets go of a key, as a player at the keyboard does; the next frame reads it.</summary>
    public void SetKey(Key key, bool down) => _devices.SetKey(key, down);

    /// <summary>A key pressed for one frame and let go the next.</summary>
    public void PressKey(Key key)
    {
        _devices.SetKey(key, down: true);
        Step();
        _devices.SetKey(key, down: false);
        Step();
    }

    /// <summary>The name of the scene the start-up entered beside the start scene.</summary>
    public string EnteredScene => Engine.Scenes.LoadedScenes[^1].Name;

    /// <summary>Steps until the start-up has entered a scene beside the start scene and the loading screen is down.</summary>
    public void StepUntilEntered() =>
        StepUntil(() => Engine.Scenes.LoadedScenes.Count == 2 && Find<LoadingUI>() is { IsActive: false }, "the start-up enters its first scene");

    /// <summary>Runs <paramref name="call"/> on the engine's main thread, as the game's own calls run.</summary>
    public void OnEngine(Action call) => Engine.RunOnContext(() =>
    {
        call();
        return 0;
    });

    /// <summary>Quits as closing the window does: focus loss and pause are reported first, then a last frame runs.</summary>
    public void Quit()
    {
        OnEngine(Engine.Application.Quit);
        Engine.Step(Delta);
    }

    public T? Find<T>()
        where T : Component => Engine.Scenes.FindObjectOfType<T>(includeInactive: true);

    public void Dispose()
    {
        _startup.Dispose();
        Services.Dispose();
        _backends.Dispose();
        Engine.Dispose();
    }
}

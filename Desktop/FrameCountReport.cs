using Engine.Audio;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Rendering.Rig;
using Game.Loading.UI;
using Orvane.Logger;

namespace Desktop;

/// <summary>
/// Logs "frame N" and the live virtual camera once the engine has run N frames and the loading screen is down, and
/// the audio state then and whenever the number of playing sources changes, when DUSKVALE_FRAME_REPORT asks for it;
/// with DUSKVALE_FRAME_TIMINGS, the timings of that many frames after it.
/// </summary>
/// <remarks>
/// Lets an outside test know the program is drawing, through which camera, before it looks, and wait for what it
/// listens for: a sound may start a few frames after the loading screen went down.
/// </remarks>
internal sealed class FrameCountReport : ITickable
{
    private readonly GameEngine _engine;
    private readonly IClientLogger _logger;
    private readonly AudioSystem _audio;
    private readonly int _frame;
    private readonly string _message;
    private readonly LoadingUI _loadingScreen;
    private readonly int? _timedFrames;
    private bool _reported;
    private int _reportedAt;
    private bool _timingsReported;
    private int _reportedPlaying = -1;

    private FrameCountReport(GameEngine engine, IClientLogger logger, AudioSystem audio, int frame, int? timedFrames, LoadingUI loadingScreen)
    {
        _timedFrames = timedFrames;
        _loadingScreen = loadingScreen;
        _engine = engine;
        _logger = logger;
        _audio = audio;
        _frame = frame;
        _message = $"frame {frame}";
    }

    /// <summary>Adds a report after <paramref name="frame"/> frames to the frame loop, and of the timings of <paramref name="timedFrames"/> frames after it.</summary>
    public static void Add(GameEngine engine, IClientLogger logger, AudioSystem audio, int frame, int? timedFrames)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(frame);
        var loadingScreen = engine.Scenes.FindObjectOfType<LoadingUI>(includeInactive: true)
            ?? throw new InvalidOperationException("no loading screen is loaded, so the frame report cannot tell when it is down");
        engine.Loop.AddTickable(new FrameCountReport(engine, logger, audio, frame, timedFrames, loadingScreen));
    }

    /// <summary>" (clip, clip)" for the playing sources' clips, so a listener outside knows what sounds.</summary>
    private string PlayingClips()
    {
        var clips = _audio.Sources.Where(static s => s.IsPlaying && s.Clip is not null).Select(static s => s.Clip!.Name).ToList();
        return clips.Count == 0 ? string.Empty : $" ({string.Join(", ", clips)})";
    }

    /// <summary>Which virtual camera the world camera shows, and the scene it belongs to.</summary>
    private string LiveCamera() =>
        _engine.Scenes.FindObjectOfType<CameraBrain>()?.ActiveVirtualCamera is { } live
            ? $"virtual camera '{live.GameObject.Name}' of scene '{live.GameObject.Scene?.Name}'"
            : "no live virtual camera";

    /// <summary>Logs the timings once the frames after the report have all finished: the latest one is the frame before this.</summary>
    private void ReportTimings()
    {
        if (_timedFrames is not { } frames || _timingsReported || _engine.Time.FrameCount <= _reportedAt + frames)
        {
            return;
        }

        _timingsReported = true;
        _logger.Log($"timings of {FrameTimingSummary.Of(_engine.Timings, frames)}");
    }

    public void Tick()
    {
        if (!_reported)
        {
            if (_engine.Time.FrameCount < _frame || _loadingScreen.IsActive)
            {
                return;
            }

            _reported = true;
            _reportedAt = _engine.Time.FrameCount;
            _logger.Log(_message);
            _logger.Log($"camera: {LiveCamera()}");
        }

        ReportTimings();

        var playing = _audio.PlayingSourceCount;
        if (playing != _reportedPlaying)
        {
            _reportedPlaying = playing;
            var device = _audio.IsDeviceReady ? "device ready" : "no device";
            _logger.Log($"audio: {device}, {playing} playing{PlayingClips()}");
        }
    }
}

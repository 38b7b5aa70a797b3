using Engine.Audio;
using Engine.Core;
using Game.Loading.UI;
using Orvane.Logger;

namespace Desktop;

/// <summary>Logs "frame N" and the audio state once the engine has run N frames and the loading screen is down.</summary>
/// <remarks>Lets an outside test know the program is drawing and playing steadily before it looks and listens.</remarks>
internal sealed class FrameCountReport : ITickable
{
    private readonly GameEngine _engine;
    private readonly IClientLogger _logger;
    private readonly AudioSystem _audio;
    private readonly int _frame;
    private readonly string _message;
    private readonly LoadingUI _loadingScreen;
    private bool _reported;

    private FrameCountReport(GameEngine engine, IClientLogger logger, AudioSystem audio, int frame, LoadingUI loadingScreen)
    {
        _loadingScreen = loadingScreen;
        _engine = engine;
        _logger = logger;
        _audio = audio;
        _frame = frame;
        _message = $"frame {frame}";
    }

    /// <summary>Adds a report after <paramref name="frame"/> frames to the frame loop.</summary>
    public static void Add(GameEngine engine, IClientLogger logger, AudioSystem audio, int frame)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(frame);
        var loadingScreen = engine.Scenes.FindObjectOfType<LoadingUI>(includeInactive: true)
            ?? throw new InvalidOperationException("no loading screen is loaded, so the frame report cannot tell when it is down");
        engine.Loop.AddTickable(new FrameCountReport(engine, logger, audio, frame, loadingScreen));
    }

    /// <summary>" (clip, clip)" for the playing sources' clips, so a listener outside knows what sounds.</summary>
    private string PlayingClips()
    {
        var clips = _audio.Sources.Where(static s => s.IsPlaying && s.Clip is not null).Select(static s => s.Clip!.Name).ToList();
        return clips.Count == 0 ? string.Empty : $" ({string.Join(", ", clips)})";
    }

    public void Tick()
    {
        if (!_reported && _engine.Time.FrameCount >= _frame && !_loadingScreen.IsActive)
        {
            _reported = true;
            _logger.Log(_message);
            var device = _audio.IsDeviceReady ? "device ready" : "no device";
            _logger.Log($"audio: {device}, {_audio.PlayingSourceCount} playing{PlayingClips()}");
        }
    }
}

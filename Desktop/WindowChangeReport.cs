using System.Globalization;
using System.Text;
using Engine.Core;
using Engine.UI;
using Orvane.Logger;
using Orvane.UI.WindowsSystem;

namespace Desktop;

/// <summary>
/// Logs a "windows:" line whenever the windows shown change, or the texts of the top one, or the time scale comes to
/// rest at a new value: the windows top first, the time scale, and the top window's shown texts in order.
/// </summary>
/// <remarks>
/// Lets an outside test wait for a window and read what it says. A time scale easing frame by frame logs nothing
/// until it holds for a frame. Each frame it only hashes what it finds into reused lists; the line is built on a
/// change alone.
/// </remarks>
internal sealed class WindowChangeReport : ITickable
{
    private readonly GameEngine _engine;
    private readonly IClientLogger _logger;
    private readonly List<BaseWindow> _found = [];
    private readonly List<BaseWindow> _shown = [];
    private readonly List<Text> _texts = [];
    private readonly StringBuilder _line = new();
    private readonly Comparison<BaseWindow> _topFirst = static (a, b) => OrderOf(b).CompareTo(OrderOf(a));
    private int _reportedHash;
    private float _reportedTimeScale = float.NaN;
    private float _previousTimeScale = float.NaN;
    private bool _reported;

    private WindowChangeReport(GameEngine engine, IClientLogger logger)
    {
        _engine = engine;
        _logger = logger;
    }

    public static void Add(GameEngine engine, IClientLogger logger) => engine.Loop.AddTickable(new WindowChangeReport(engine, logger));

    public void Tick()
    {
        FindShown();
        var hash = HashShown();
        var timeScale = _engine.Time.TimeScale;
        var timeScaleSettled = timeScale == _previousTimeScale && timeScale != _reportedTimeScale;
        _previousTimeScale = timeScale;
        if (_reported && hash == _reportedHash && !timeScaleSettled)
        {
            return;
        }

        _reported = true;
        _reportedHash = hash;
        _reportedTimeScale = timeScale;
        _logger.Log(BuildLine(timeScale));
    }

    /// <summary>A window's place in the drawing order: the later drawn, the higher.</summary>
    private static int OrderOf(BaseWindow window) => window.GetComponent<Canvas>()?.SortingOrder ?? 0;

    private void FindShown()
    {
        _found.Clear();
        _shown.Clear();
        _engine.Scenes.FindObjectsOfType(_found);
        foreach (var window in _found)
        {
            if (window.IsWindowActive)
            {
                _shown.Add(window);
            }
        }

        _shown.Sort(_topFirst);
        _texts.Clear();
        if (_shown.Count > 0)
        {
            _shown[0].GameObject.GetComponentsInChildren(_texts);
        }
    }

    private int HashShown()
    {
        var hash = new HashCode();
        foreach (var window in _shown)
        {
            hash.Add(window.GameObject.Name, StringComparer.Ordinal);
        }

        foreach (var text in _texts)
        {
            if (text.IsActiveAndEnabled)
            {
                hash.Add(text.Value, StringComparer.Ordinal);
            }
        }

        return hash.ToHashCode();
    }

    private string BuildLine(float timeScale)
    {
        _line.Clear().Append("windows: ");
        for (var i = 0; i < _shown.Count; i++)
        {
            _line.Append(i > 0 ? "+" : string.Empty).Append(_shown[i].GameObject.Name);
        }

        if (_shown.Count == 0)
        {
            _line.Append("none");
        }

        _line.Append(CultureInfo.InvariantCulture, $", time scale {timeScale:0.00}, texts:");
        foreach (var text in _texts)
        {
            if (text.IsActiveAndEnabled)
            {
                // One line per report: a text's own line breaks are shown as " / ".
                _line.Append(" \"").Append(text.Value.Replace("\n", " / ", StringComparison.Ordinal)).Append('"');
            }
        }

        return _line.ToString();
    }
}

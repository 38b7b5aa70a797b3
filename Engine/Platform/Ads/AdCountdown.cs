using System.Globalization;
using Engine.Core;
using Engine.UI;

namespace Engine.Platform.Ads;

/// <summary>Counts a simulated ad's duration down in real time on its label and marks the ad watched when it has run.</summary>
/// <remarks>Real time, so an ad shown while the game is paused still ends. The label changes once a second, not every frame.</remarks>
internal sealed class AdCountdown : Component
{
    private AdPresentation _presentation = null!;
    private Text _label = null!;
    private double _startTime;
    private int _shownSeconds = -1;

    public void Begin(AdPresentation presentation, Text label)
    {
        _presentation = presentation;
        _label = label;
        _startTime = Time.RealTimeSinceStartup;
        Show();
    }

    protected override void Update() => Show();

    private void Show()
    {
        var remaining = _presentation.DurationSeconds - (Time.RealTimeSinceStartup - _startTime);
        if (remaining <= 0d)
        {
            _presentation.MarkWatched();
        }

        var seconds = Math.Max((int)Math.Ceiling(remaining), 0);
        if (seconds == _shownSeconds)
        {
            return;
        }

        _shownSeconds = seconds;
        _label.Value = seconds > 0
            ? string.Create(CultureInfo.InvariantCulture, $"{(_presentation.IsRewarded ? "Reward in" : "Ends in")} {seconds} s")
            : _presentation.IsRewarded ? "Reward earned: close the ad" : "The ad has ended: close it";
    }
}

using Engine.Core;
using Engine.Serialization;
using Engine.UI;

namespace Duskvale.GameplayObjects.Timers;

/// <summary>A countdown shown as "mm:ss" in any number of texts, with events when it starts, completes and stops.</summary>
/// <remarks>
/// Idle it shows the full time (after a stop) or 00:00 (after completing); while <see cref="isActive"/> it counts
/// down by the scaled frame time in its update. Completing raises <see cref="onComplete"/> once, on the frame the time
/// left reaches 0, and then idles.
/// </remarks>
public sealed class Timer : Component
{
    /// <summary>Seconds of the full countdown.</summary>
    public float time;

    /// <summary>Counting down. Written from outside too: the wave view holds the countdown still while the player is dead.</summary>
    public bool isActive;

    /// <summary>Each shows the time left.</summary>
    public List<Text?> texts = [];

    public EventList onStart = new();

    public EventList onComplete = new();

    public EventList onStop = new();

    private float _remainTime;

    /// <summary>Seconds left; setting it shows it.</summary>
    public float RemainTime
    {
        get => _remainTime;
        set
        {
            _remainTime = value;
            RefreshTexts();
        }
    }

    /// <summary>The share of the countdown left: 1 at the start, 0 at the end.</summary>
    public float Progress01 => _remainTime / time;

    public void StartTimer()
    {
        if (isActive)
        {
            return;
        }

        isActive = true;
        RemainTime = time;
        onStart.Invoke();
    }

    /// <summary>Stops the countdown and shows the full time again.</summary>
    public void StopTimer()
    {
        if (!isActive)
        {
            return;
        }

        isActive = false;
        RemainTime = time;
        onStop.Invoke();
    }

    /// <summary>Sets the full countdown only; the time left is untouched.</summary>
    public void SetTime(float value) => time = value;

    /// <summary>Sets <see cref="isActive"/> only: no events, no reset.</summary>
    public void SetActiveState(bool value) => isActive = value;

    protected override void OnEnable() => RefreshTexts();

    protected override void Start() => RemainTime = time;

    protected override void Update()
    {
        if (!isActive)
        {
            return;
        }

        RemainTime = _remainTime - Time.DeltaTime;
        if (_remainTime <= 0f)
        {
            RemainTime = 0f;
            onComplete.Invoke();
            isActive = false;
        }
    }

    private void RefreshTexts()
    {
        var text = CountdownText.Format(_remainTime);
        foreach (var field in texts)
        {
            field?.Value = text;
        }
    }
}

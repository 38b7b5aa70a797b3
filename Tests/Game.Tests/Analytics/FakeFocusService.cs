/*
 * Raises focus events only when a test calls Regain or Lose, which do nothing without a
 * subscriber; allowing a reload has no effect.
 */
using Orvane.Common;

namespace Game.Tests.Analytics;

/// <summary>A focus service whose return the test raises.</summary>
public sealed class FakeFocusService : IFocusService
{
    public event Action<float>? OnFocusRegained;

    public event Action? OnFocusLost;

    public void Regain(float secondsAway) => OnFocusRegained?.Invoke(secondsAway);

    public void Lose() => OnFocusLost?.Invoke();

    public void AllowApplicationReload()
    {
    }
}

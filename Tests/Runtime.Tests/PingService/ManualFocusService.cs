using Orvane.Common;

namespace Runtime.Tests.PingService;

/// <summary>A focus service a test loses and regains by hand.</summary>
public sealed class ManualFocusService : IFocusService
{
    public event Action<float>? OnFocusRegained;

    public event Action? OnFocusLost;

    public void AllowApplicationReload()
    {
    }

    public void Lose() => OnFocusLost?.Invoke();

    public void Regain() => OnFocusRegained?.Invoke(5f);
}

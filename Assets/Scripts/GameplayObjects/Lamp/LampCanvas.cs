using Duskvale.GameplayObjects.Timers;
using Engine.UI;

namespace Duskvale.GameplayObjects.Lamp;

/// <summary>The lamp's countdown text above it.</summary>
public sealed class LampCanvas
{
    public Text? timer;

    /// <summary>Shows <paramref name="remainTime"/> whole seconds as "mm:ss"; hours are dropped.</summary>
    public void SetTimer(int remainTime) => Timer.Value = CountdownText.Format(remainTime);

    public void SetTimerActive(bool isActive) => Timer.GameObject.SetActive(isActive);

    private Text Timer => timer ?? throw new InvalidOperationException($"{nameof(LampCanvas)} has no timer set");
}

using Engine.Core;
using Engine.Injection;
using Engine.Platform;
using Engine.UI;
using Orvane.AudioModule.Components;
using Orvane.Haptics;

namespace Duskvale.UI;

/// <summary>Plays a click sound and a haptic pulse of full intensity on every click of its button.</summary>
/// <remarks>Without a button set, the button on its own object. A missing sound or cue plays nothing of that kind.</remarks>
public sealed class HapticButton : Component
{
    public HapticCue? source;
    public EventCue? clickSound;
    public Button? button;

    private IHaptics _haptics = null!;
    private Action _onClick = null!;

    [Inject]
    public void Construct(IHaptics haptics)
    {
        ArgumentNullException.ThrowIfNull(haptics);
        _haptics = haptics;
    }

    public void OnClick()
    {
        clickSound?.Play_SFX();
        source?.PlayFeedback(_haptics, 1f);
    }

    protected override void Awake()
    {
        button ??= GetComponent<Button>() ?? throw new InvalidOperationException($"{this} has no button");
        _onClick = OnClick;
        button.OnClick.AddListener(_onClick);
    }

    protected override void OnDestroy() => button?.OnClick.RemoveListener(_onClick);
}

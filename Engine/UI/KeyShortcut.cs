using Engine.Core;
using Engine.Injection;
using Engine.Input;

namespace Engine.UI;

/// <summary>Clicks <see cref="button"/> when <see cref="key"/> goes down, as long as the pointer could click it there and then.</summary>
/// <remarks>
/// The button must be active, interactable and reachable: a pointer at its middle would hit it first after the hit
/// filters. So a window stacked over it, a locked interface, a loading screen or anything else that takes the pointer
/// keeps the key from it too, and of two stacked windows' shortcuts on one key only the top one clicks. Every shortcut
/// judges in the update and clicks after the frame's updates, so a click that closes one window cannot hand the same
/// key press on to the window under it.
/// </remarks>
public sealed class KeyShortcut : Component
{
    /// <summary>The key that clicks the button.</summary>
    public Key key;

    /// <summary>The button clicked.</summary>
    public Button? button;

    private InputSystem _input = null!;
    private UiEventSystem _events = null!;
    private bool _isClickDue;

    [Inject]
    public void Construct(InputSystem input, UiEventSystem events)
    {
        _input = input;
        _events = events;
    }

    protected override void Update() =>
        _isClickDue = button is not null
            && _input.GetKeyDown(key)
            && button.IsActiveAndEnabled
            && button.IsInteractable()
            && button.GetComponent<RectTransform>() is { } rect
            && _events.IsReachable(rect);

    protected override void LateUpdate()
    {
        if (_isClickDue)
        {
            _isClickDue = false;
            button!.OnClick.Invoke();
        }
    }
}

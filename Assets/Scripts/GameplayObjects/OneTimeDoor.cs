using Engine.Animation;
using Engine.Core;

namespace Duskvale.GameplayObjects;

/// <summary>A door that scene wiring opens or closes through its animator's "Open" and "Close" triggers.</summary>
/// <remarks>A call in the state it asks for does nothing, so a repeated open sets no second trigger.</remarks>
public sealed class OneTimeDoor : Component
{
    private static readonly int OpenTrigger = Animator.StringToHash("Open");
    private static readonly int CloseTrigger = Animator.StringToHash("Close");

    public Animator? animator;
    public bool isOpened;

    public void Open()
    {
        if (isOpened)
        {
            return;
        }

        DoorAnimator.SetTrigger(OpenTrigger);
        isOpened = true;
    }

    public void Close()
    {
        if (!isOpened)
        {
            return;
        }

        DoorAnimator.SetTrigger(CloseTrigger);
        isOpened = false;
    }

    private Animator DoorAnimator => animator ?? throw new InvalidOperationException($"{this} has no animator set");
}

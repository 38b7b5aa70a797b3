using Engine.Core;

namespace Duskvale.UI.Windows;

/// <summary>A part of the fireplace window that shows exactly one of its locked and unlocked looks.</summary>
public abstract class FireplaceLockStateView : Component
{
    public GameObject? locked;

    public GameObject? unlocked;

    public void SetLockState(bool isLocked)
    {
        Required(locked, nameof(locked)).SetActive(isLocked);
        Required(unlocked, nameof(unlocked)).SetActive(!isLocked);
    }

    private GameObject Required(GameObject? value, string field) => value ?? throw new InvalidOperationException($"{this} has no {field} set");
}

using System.Globalization;
using Engine.Core;
using Engine.Injection;
using Engine.UI;

namespace Duskvale.UI.HudResources;

/// <summary>One entry of the head-up resource list: an item's icon and its count.</summary>
/// <remarks>Pooled; a spawn hangs it under the given root, keeping its own local layout, and sets its icon.</remarks>
public sealed partial class HudResourceView : Component, IPoolable<(Transform Root, UiSprite? Sprite)>
{
    public Image? icon;

    public Text? counter;

    public void SetCount(int value)
    {
        if (counter is not null)
        {
            counter.Value = value.ToString(CultureInfo.InvariantCulture);
        }
    }

    public void OnSpawned((Transform Root, UiSprite? Sprite) argument)
    {
        var (root, sprite) = argument;
        ArgumentNullException.ThrowIfNull(root);
        if (GetComponent<RectTransform>() is { } rect)
        {
            rect.SetParent(root, keepWorldPose: false);
        }
        else
        {
            Transform.SetParent(root, keepWorldPose: false);
        }

        if (icon is not null)
        {
            icon.Sprite = sprite;
        }
    }

    /// <remarks>The pool deactivates the entry and takes it home; nothing else is undone.</remarks>
    public void OnDespawned()
    {
    }
}

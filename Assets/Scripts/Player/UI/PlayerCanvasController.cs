using Engine.Core;
using Engine.Serialization;

namespace Duskvale.Player.UI;

/// <summary>Shows the character's canvas pinned over it, hides it, and takes it away with the character.</summary>
/// <remarks>
/// A pinned view lives under the screen layer's root, outside the character's hierarchy, so a shown view is
/// destroyed here when the controller is; a hidden one is left where it stands.
/// </remarks>
public sealed class PlayerCanvasController : Component
{
    [field: SerializeField]
    private bool pinOnEnable { get; set; } = true;

    [field: SerializeField, RequiredField]
    private PlayerCanvasView? view { get; set; }

    private PlayerCanvasView View => view ?? throw new InvalidOperationException($"{this} has no view set");

    /// <summary>Shows the view and pins it, unless it is shown already.</summary>
    public void TryEnable()
    {
        var shown = View;
        if (shown.IsActive)
        {
            return;
        }

        shown.SetActive(true);
        shown.Pin();
    }

    /// <summary>Hides the view and unpins it, unless it is hidden already.</summary>
    public void TryDisable()
    {
        var shown = View;
        if (!shown.IsActive)
        {
            return;
        }

        shown.SetActive(false);
        shown.Unpin();
    }

    protected override void OnEnable()
    {
        if (pinOnEnable)
        {
            TryEnable();
        }
    }

    protected override void OnDestroy()
    {
        if (view is { IsActive: true } shown)
        {
            shown.Unpin();
            shown.Destroy();
        }
    }
}

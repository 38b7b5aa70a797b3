using Engine.Core;
using Engine.Injection;
using Engine.Serialization;
using Engine.UI;

namespace Duskvale.UI.DynamicCanvas;

/// <summary>A small canvas that stands over a world object on the screen layer while it is pinned: the base of the player's and the enemies' canvases.</summary>
/// <remarks>
/// Its owner shows it with <see cref="SetActive"/> and <see cref="Pin"/> and hides it with <see cref="SetActive"/>
/// and <see cref="Unpin"/>; a hidden view stays active and, while pinned, keeps following its <see cref="Target"/>.
/// </remarks>
public class DynamicCanvasView : Component
{
    public CanvasGroup? canvasGroup;

    private DynamicCanvasService _dynamicCanvasService = null!;

    /// <summary>The world anchor the view stands over.</summary>
    [field: SerializeField]
    public Transform? Target { get; set; }

    public bool IsActive { get; set; }

    [Inject]
    public void Construct(DynamicCanvasService dynamicCanvasService) => _dynamicCanvasService = dynamicCanvasService;

    public void Pin() => _dynamicCanvasService.Add(this);

    public void Unpin() => _dynamicCanvasService.Remove(this);

    /// <summary>Shows or hides the view by its group's alpha; the object stays active.</summary>
    public void SetActive(bool isActive)
    {
        IsActive = isActive;
        if (canvasGroup is not null)
        {
            canvasGroup.Alpha = isActive ? 1f : 0f;
        }
    }

    /// <summary>Destroys the view's object, when the view and its object still exist.</summary>
    public new void Destroy()
    {
        if (Stage != LifecycleStage.Destroyed && !GameObject.IsDestroyed)
        {
            GameObject.Destroy();
        }
    }
}

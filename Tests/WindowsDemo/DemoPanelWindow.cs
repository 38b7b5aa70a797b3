/*
 * Gives the demo windows their shared layout and click wiring. Awake applies the serialized
 * template values to the panel and the button, then routes clicks to OnButton, which a derived
 * window implements.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Serialization;
using Engine.UI;
using Orvane.UI.WindowsSystem;

namespace WindowsDemo;

/// <summary>A window of one coloured panel with one button, laid out from the template's settings.</summary>
public abstract class DemoPanelWindow : BaseNoDataWindow
{
    /// <summary>
    /// The template must supply this reference and the button below, since Awake dereferences both.
    /// </summary>
    [field: SerializeField]
    private Image panel { get; set; } = null!;

    [field: SerializeField]
    private Button button { get; set; } = null!;

    [field: SerializeField]
    private Color panelColor { get; set; }

    [field: SerializeField]
    private Vector2 panelPosition { get; set; }

    [field: SerializeField]
    private Vector2 panelSize { get; set; }

    [field: SerializeField]
    private Color buttonColor { get; set; }

    [field: SerializeField]
    private Vector2 buttonPosition { get; set; }

    [field: SerializeField]
    private Vector2 buttonSize { get; set; }

    public override void Initialize()
    {
    }

    protected abstract void OnButton();

    protected override void Awake()
    {
        base.Awake();
        Place(panel, panelPosition, panelSize, panelColor);
        // The button is placed and coloured through the Image on its own object, so the template
        // must put one beside the Button component.
        Place(button.GetComponent<Image>()!, buttonPosition, buttonSize, buttonColor);
        button.OnClick.AddListener(OnButton);
    }

    private static void Place(Image image, Vector2 position, Vector2 size, Color color)
    {
        image.RectTransform.AnchoredPosition = position;
        image.RectTransform.SizeDelta = size;
        image.Color = color;
    }
}

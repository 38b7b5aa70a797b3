using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Serialization;
using Engine.UI;

namespace Game.Loading.UI;

/// <summary>Builds the loading screen's canvas, background and bar in code and hands them to the view on its object.</summary>
/// <remarks>
/// It must come before the <see cref="LoadingUI"/> on the same object, so the view finds its parts when it wakes.
/// The canvas sorts at 50: above scene canvases at 0, below windows, which open from 100 up, so a window opened
/// during loading shows above the screen.
/// </remarks>
public sealed class LoadingScreenLayout : Component
{
    [field: SerializeField]
    private int sortingOrder { get; set; } = 50;

    [field: SerializeField]
    private Color backColor { get; set; } = new(0.05f, 0.05f, 0.08f, 1f);

    [field: SerializeField]
    private Color barColor { get; set; } = new(0.2f, 0.2f, 0.24f, 1f);

    [field: SerializeField]
    private Color fillColor { get; set; } = new(1f, 0.7f, 0.3f, 1f);

    /// <summary>The bar's width and height in reference pixels, centred near the bottom of the screen.</summary>
    [field: SerializeField]
    private Vector2 barSize { get; set; } = new(720f, 24f);

    protected override void Awake()
    {
        var view = GameObject.GetComponent<LoadingUI>()
            ?? throw new InvalidOperationException($"{this} has no loading screen view on its object");
        var canvas = GameObject.CreateChild("Canvas").AddComponent<Canvas>();
        canvas.SortingOrder = sortingOrder;
        canvas.GameObject.AddComponent<CanvasScaler>();
        var back = Stretched(canvas, "Back");
        back.Color = backColor;
        back.RaycastTarget = true;

        var barObject = canvas.GameObject.CreateChild("LoadingBar");
        barObject.AddComponent<RectTransform>().Set(new(0.5f, 0.15f), new(0.5f, 0.15f), new(0.5f, 0.5f), Vector2.Zero, barSize);
        var bar = barObject.AddComponent<LoadingScreenProgressBar>();
        Stretched(bar, "Frame").Color = barColor;
        var filler = Stretched(bar, "Filler");
        filler.Color = fillColor;
        filler.Type = ImageType.Filled;
        filler.FillMethod = FillMethod.Horizontal;
        filler.FillAmount = 0f;
        bar.filler = filler;
        view.uiRoot = canvas;
        view.loadingBar = bar;
        view.back = back;
    }

    private static Image Stretched(Component parent, string name)
    {
        var child = parent.GameObject.CreateChild(name);
        child.AddComponent<RectTransform>().Set(Vector2.Zero, Vector2.One, new(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        var image = child.AddComponent<Image>();
        image.RaycastTarget = false;
        return image;
    }
}

using System.Globalization;
using Engine.Core;
using Engine.Injection;
using Engine.Localization;

namespace Duskvale.UI.Windows;

/// <summary>One stage's wax reward in the fireplace window, with a look of its own for the location's last stage.</summary>
public sealed partial class FireplaceRewardView : Component
{
    public Data viewData = new();

    public Data specialViewData = new();

    private Localizer _localizer = null!;

    [Inject]
    public void Construct(Localizer localizer)
    {
        ArgumentNullException.ThrowIfNull(localizer);
        _localizer = localizer;
    }

    /// <summary>Shows stage <paramref name="stageIndex"/> of <paramref name="stageCount"/> paying <paramref name="count"/>, numbered from 1.</summary>
    public void SetData(int stageIndex, int locationIndex, int stageCount, int count)
    {
        var ordinaryRoot = Required(viewData.root, "viewData.root");
        var specialRoot = Required(specialViewData.root, "specialViewData.root");
        ordinaryRoot.SetActive(false);
        specialRoot.SetActive(false);
        var chosen = stageIndex == stageCount - 1 ? specialViewData : viewData;
        chosen.root!.SetActive(true);
        Required(chosen.title, "title").Value = string.Format(_localizer.SelectedCulture, _localizer.GetText(chosen.titleFormat), locationIndex + 1, stageIndex + 1);
        Required(chosen.counter, "counter").Value = count.ToString(CultureInfo.InvariantCulture);
    }

    public void SetActive(bool isActive) => GameObject.SetActive(isActive);

    private T Required<T>(T? value, string field)
        where T : class => value ?? throw new InvalidOperationException($"{this} has no {field} set");
}

using Engine.Core;
using Engine.Serialization;
using Engine.UI;

namespace Game.Loading.UI;

/// <summary>The loading bar: a filled image whose fill only grows until the bar is reset or hidden.</summary>
public sealed class LoadingScreenProgressBar : Component
{
    [field: SerializeField]
    private Image? filler { get; set; }

    public bool IsShown => GameObject.ActiveSelf;

    /// <summary>The fill from 0 to 1; a write lower than the current fill is ignored.</summary>
    public float Progress
    {
        get => filler?.FillAmount ?? 0f;
        set
        {
            if (filler is not null && value > filler.FillAmount)
            {
                filler.FillAmount = value;
            }
        }
    }

    public void Show() => GameObject.SetActive(true);

    public void Hide()
    {
        GameObject.SetActive(false);
        Reset();
    }

    public void Reset()
    {
        if (filler is not null)
        {
            filler.FillAmount = 0f;
        }
    }
}

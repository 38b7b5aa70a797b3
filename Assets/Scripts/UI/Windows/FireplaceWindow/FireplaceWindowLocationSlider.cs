using System.Numerics;
using Duskvale.Common;
using Engine.Core;
using Engine.Serialization;
using Engine.UI;

namespace Duskvale.UI.Windows;

/// <summary>The fireplace window's vertical slider: two location views on a track, with an arrow each way.</summary>
/// <remarks>The arrows call <see cref="Next"/> and <see cref="Previous"/>; the window listens on the events.</remarks>
public sealed class FireplaceWindowLocationSlider : Component
{
    public FireplaceWindowSliderArrow? next;

    public FireplaceWindowSliderArrow? previous;

    public RectTransform? root;

    public FireplaceWindowLocationSliderView? view1;

    public FireplaceWindowLocationSliderView? view2;

    /// <summary>The track's vertical anchored position by location number; numbers 1 and 2 are read.</summary>
    public SerializedDictionary<int, float> positionY = [];

    [field: SerializeField]
    public EventList OnNext { get; private set; } = new();

    [field: SerializeField]
    public EventList OnPrevious { get; private set; } = new();

    public void Next() => OnNext.Invoke();

    public void Previous() => OnPrevious.Invoke();

    /// <summary>Stands the track on entry <paramref name="currentIndex"/> and locks the arrows that cannot move.</summary>
    /// <remarks>The second view never shows locked: only the first reflects <paramref name="isLocationLocked"/>.</remarks>
    public void SetData(int currentIndex, (bool canNext, bool canPrevious) movement, bool isLocationLocked)
    {
        var track = Required(root, nameof(root));
        track.AnchoredPosition = new Vector2(track.AnchoredPosition.X, positionY[currentIndex + 1]);
        Required(next, nameof(next)).SetLockState(!movement.canNext);
        Required(previous, nameof(previous)).SetLockState(!movement.canPrevious);
        Required(view1, nameof(view1)).SetLockState(isLocationLocked);
        Required(view2, nameof(view2)).SetLockState(false);
    }

    /// <summary>Puts the track between location 1 (0) and location 2 (1), the value clamped to that range.</summary>
    public void Lerp(float value)
    {
        var t = Math.Clamp(value, 0f, 1f);
        var from = positionY[1];
        Required(root, nameof(root)).AnchoredPosition = new Vector2(0f, from + (t * (positionY[2] - from)));
    }

    private T Required<T>(T? value, string field)
        where T : class => value ?? throw new InvalidOperationException($"{this} has no {field} set");
}

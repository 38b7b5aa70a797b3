using Engine.Core;
using Engine.Particles;
using Engine.Serialization;
using Engine.UI;

namespace Orvane.UI.WindowsSystem;

/// <summary>Keeps the sorting orders of a window's extra canvases, particles and sorting groups above the window's offset.</summary>
/// <remarks>
/// Each time its object is enabled, which a window does when it is shown, every listed component is set to the
/// window's offset plus the order it was authored with. A window pushed again while visible keeps the old offsets on
/// its additions until it is next shown.
/// </remarks>
public sealed class WindowAdditionComponent : Component, IWindowAddition
{
    [field: SerializeField]
    private List<Canvas> canvases { get; set; } = [];

    [field: SerializeField]
    private List<ParticleSystem> particles { get; set; } = [];

    [field: SerializeField]
    private List<SortingGroup> sortingGroups { get; set; } = [];

    private readonly Dictionary<Component, int> _origins = [];
    private BaseWindow? _window;

    public void SetActive(bool isActive) => GameObject.SetActive(isActive);

    protected override void Awake() => CacheOverrideComponentOriginSortings();

    protected override void OnEnable()
    {
        if (TryGetWindowComponent(out var found))
        {
            UpdateSortingOrders(found);
        }
        else
        {
            Log.LogWarning("Для " + GameObject.Name + " не найдено BaseWindow, sorting order не будет обновлен");
        }
    }

    private void CacheOverrideComponentOriginSortings()
    {
        _origins.Clear();
        foreach (var particle in particles)
        {
            _origins[particle] = particle.SortingOrder;
        }

        foreach (var canvas in canvases)
        {
            _origins[canvas] = canvas.SortingOrder;
        }

        foreach (var group in sortingGroups)
        {
            _origins[group] = group.SortingOrder;
        }
    }

    private bool TryGetWindowComponent([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out BaseWindow? found)
    {
        _window ??= GameObject.GetComponentInParent<BaseWindow>(includeInactive: true);
        found = _window;
        return found is not null;
    }

    private void UpdateSortingOrders(BaseWindow owner)
    {
        var offset = owner.SortingOrder;
        foreach (var canvas in canvases)
        {
            canvas.SortingOrder = offset + _origins[canvas];
        }

        foreach (var particle in particles)
        {
            particle.SortingOrder = offset + _origins[particle];
        }

        foreach (var group in sortingGroups)
        {
            group.SortingOrder = offset + _origins[group];
        }
    }
}

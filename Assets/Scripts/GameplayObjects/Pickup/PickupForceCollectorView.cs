using Engine.Core;
using Engine.Injection;

namespace Duskvale.GameplayObjects.Pickup;

/// <summary>Runs a force collection after a delay; the document calls <see cref="CollectAll"/>.</summary>
public sealed class PickupForceCollectorView : Component
{
    private PickupForceCollector _pickupForceCollector = null!;
    private bool _collectInProgress;
    private float _collectDelay;

    [Inject]
    public void Construct(PickupForceCollector pickupForceCollector)
    {
        ArgumentNullException.ThrowIfNull(pickupForceCollector);
        _pickupForceCollector = pickupForceCollector;
    }

    /// <summary>Collects everything lying once <paramref name="delay"/> seconds of game time have passed.</summary>
    public void CollectAll(float delay)
    {
        _collectDelay = delay;
        _collectInProgress = true;
    }

    protected override void Update()
    {
        if (!_collectInProgress)
        {
            return;
        }

        if (_collectDelay <= 0f)
        {
            _collectInProgress = false;
            _pickupForceCollector.CollectAll();
        }
        else
        {
            _collectDelay -= Time.DeltaTime;
        }
    }
}

using Engine.Core;
using Orvane.AudioModule.Components;

namespace Duskvale.GameplayObjects.Pickup;

/// <summary>Flies every pickup: drops from their spawn to the ground, collections into the player, in one pass per frame.</summary>
/// <remarks>
/// <para>
/// Drops go first, then collections; each list is walked from last to first so finished entries are removed in
/// place, and an entry's changes are written back into its slot. The lists hold value records, so the pass
/// allocates nothing.
/// </para>
/// <para>
/// A flight time of zero or less ends on the flight's first frame, and a flight ends on the frame that uses up its
/// time. Collections still in the air when the owning
/// container goes away are not delivered.
/// </para>
/// </remarks>
public sealed class PickupSystem : ITickable
{
    private const float Pi = 3.1415927f;

    /// <summary>Seconds of flight left that count as none: subtracting frame after frame leaves rounding crumbs.</summary>
    private const float RoundingSlack = 1e-6f;

    private readonly PickupSettings _settings;
    private readonly PickupFactory _pickupFactory;
    private readonly AudioCueSource _cueSource;
    private readonly Time _time;
    private readonly List<DropData> _dropData = [];
    private readonly List<PickupData> _pickupData = [];

    public PickupSystem(PickupSettings settings, PickupFactory pickupFactory, AudioCueSource cueSource, Time time)
    {
        ArgumentNullException.ThrowIfNull(settings);
        ArgumentNullException.ThrowIfNull(pickupFactory);
        ArgumentNullException.ThrowIfNull(cueSource);
        ArgumentNullException.ThrowIfNull(time);
        _settings = settings;
        _pickupFactory = pickupFactory;
        _cueSource = cueSource;
        _time = time;
    }

    public PickupSettings Settings => _settings;

    internal IReadOnlyList<DropData> Drops => _dropData;

    internal IReadOnlyList<PickupData> Collections => _pickupData;

    /// <summary>Queues a drop; it waits its <see cref="DropData.delayTime"/> (a delay of 0 still waits one frame), then flies.</summary>
    public void Drop(DropData data)
    {
        data.remainTime = _settings.dropTime;
        _dropData.Add(data);
    }

    /// <summary>Starts a collection toward the pickuper's <see cref="Pickuper.Input"/>.</summary>
    public void Pickup(PickupData data)
    {
        data.pickupSource = PickupSource.PlayerPickup;
        data.remainTime = _settings.pickupTime;
        _pickupData.Add(data);
    }

    public void Tick()
    {
        var delta = _time.DeltaTime;
        for (var i = _dropData.Count - 1; i >= 0; i--)
        {
            var data = _dropData[i];
            if (StepDrop(ref data, delta))
            {
                _dropData.RemoveAt(i);
            }
            else
            {
                _dropData[i] = data;
            }
        }

        for (var i = _pickupData.Count - 1; i >= 0; i--)
        {
            var data = _pickupData[i];
            if (StepCollection(ref data, delta))
            {
                _pickupData.RemoveAt(i);
            }
            else
            {
                _pickupData[i] = data;
            }
        }
    }

    /// <summary>How far a flight is, 0 to 1; a flight of no length is done at once rather than dividing by zero.</summary>
    /// <remarks>0.3 s less fifteen frames of 0.02 s is a crumb above zero in single precision, which would cost a frame.</remarks>
    private static float Progress(float remainTime, float flightTime) =>
        flightTime <= 0f || remainTime <= RoundingSlack ? 1f : 1f - (remainTime / flightTime);

    private bool StepDrop(ref DropData data, float delta)
    {
        if (data.delayTime >= 0f)
        {
            data.delayTime -= delta;
            return false;
        }

        var pickup = data.pickup;
        if (!data.dropStarted)
        {
            data.dropStarted = true;
            Play(pickup.dropSource, pickup.Transform);
        }

        var t = Progress(data.remainTime, _settings.dropTime);
        if (t >= 1f)
        {
            pickup.Transform.Position = data.endPosition;
            pickup.ToggleCollider(true);
            pickup.SetDropped();
            return true;
        }

        var f = _settings.dropCurve.Evaluate(t);
        var position = data.startPosition + ((data.endPosition - data.startPosition) * Math.Clamp(f, 0f, 1f));
        position.Y += MathF.Sin(f * Pi) * _settings.dropHeight;
        pickup.Transform.Position = position;
        data.remainTime -= delta;
        return false;
    }

    private bool StepCollection(ref PickupData data, float delta)
    {
        var t = Progress(data.remainTime, _settings.pickupTime);
        if (t >= 1f)
        {
            Play(data.pickupSource, data.pickuper.Transform);
            data.pickuper.Pickup(data);
            _pickupFactory.Destroy(data.pickup);
            return true;
        }

        // Re-read every frame, so the pickup homes in on a moving player.
        var target = data.pickuper.Input.Position;
        var g = Math.Clamp(_settings.pickupPosCurve.Evaluate(t), 0f, 1f);
        var position = data.startPosition + ((target - data.startPosition) * g);
        position.Y += _settings.pickupHeightCurve.Evaluate(t);
        var transform = data.pickup.Transform;
        transform.Position = position;
        transform.LocalScale = data.startScale * _settings.pickupScaleCurve.Evaluate(t);
        data.remainTime -= delta;
        return false;
    }

    private void Play(PickupSource source, Transform at)
    {
        if (_settings.TryGetSource(source, out var cue) && cue.sfx is not null)
        {
            _cueSource.Handle(cue.sfx, cue.state, at);
        }
    }
}

using System.Numerics;
using Engine.Animation;
using Engine.Content;
using Engine.Core;
using Engine.Injection;

namespace Duskvale.ItemTransactions;

/// <summary>Flies a copy of an item's skin along an arc to a receiver and completes the item's landing when it arrives.</summary>
/// <remarks>
/// Both ends are read once, at the start, so a flight never bends after a moving player. The arc's peak stands
/// tan(<see cref="angle"/>) times half the distance above the line. A flight takes its first step when it starts and
/// one step in each later frame's update; the frame after its time has run out it lands, completes its source and
/// removes its object. Flights in the air allocate nothing. Destroying the animator removes every object in flight
/// and leaves their landings open, so their transfers stay open and are delivered at a later start.
/// </remarks>
public sealed partial class ObjectItemReceiverTransactionAnimator : Component
{
    /// <summary>Seconds of one flight.</summary>
    public float duration = 0.5f;

    /// <summary>Progress along the way by normalised time; also the phase of the arc.</summary>
    public AnimationCurve position = AnimationCurve.Linear(0f, 0f, 1f, 1f);

    /// <summary>Uniform scale of the flying object by normalised time.</summary>
    public AnimationCurve scale = AnimationCurve.Linear(0f, 1f, 1f, 1f);

    /// <summary>Degrees; the arc's height over half the distance is its tangent.</summary>
    public float angle = 45f;

    private readonly List<GameObject> _activeObjects = [];
    private readonly List<Flight> _flights = [];
    private AssetDatabase _database = null!;

    /// <summary>The objects in flight now.</summary>
    public IReadOnlyList<GameObject> ActiveObjects => _activeObjects;

    [Inject]
    public void Construct(AssetDatabase database) => _database = database;

    /// <summary>Starts a flight of a copy of <paramref name="prefab"/> from <paramref name="origin"/> to <paramref name="target"/> and returns at once.</summary>
    /// <remarks>The landing completes <paramref name="completionSource"/>, unless something completed it first.</remarks>
    public void Animate(Transform origin, Transform target, TemplateRef<Component> prefab, TaskCompletionSource completionSource)
    {
        ArgumentNullException.ThrowIfNull(origin);
        ArgumentNullException.ThrowIfNull(target);
        ArgumentNullException.ThrowIfNull(completionSource);
        var start = origin.Position;
        var end = target.Position;
        var flying = _database.Instantiate(_database.LoadTemplate(prefab));
        var height = MathF.Tan(angle * (MathF.PI / 180f)) * (Vector3.Distance(start, end) * 0.5f);
        var flight = new Flight(flying, start, end, height, completionSource, Time.FrameCount);
        _activeObjects.Add(flying);
        _flights.Add(flight);
        Advance(flight);
    }

    protected override void Update()
    {
        for (var i = _flights.Count - 1; i >= 0; i--)
        {
            var flight = _flights[i];
            if (flight.StartFrame == Time.FrameCount)
            {
                continue;
            }

            if (flight.Elapsed < duration)
            {
                Advance(flight);
                continue;
            }

            _flights.RemoveAt(i);
            flight.Landing.TrySetResult();
            _activeObjects.Remove(flight.Object);
            flight.Object.Destroy();
        }
    }

    protected override void OnDestroy()
    {
        foreach (var flying in _activeObjects)
        {
            if (!flying.IsDestroyed)
            {
                flying.Destroy();
            }
        }

        _activeObjects.Clear();
        _flights.Clear();
    }

    private void Advance(Flight flight)
    {
        flight.Elapsed += Time.DeltaTime;
        var t = flight.Elapsed / duration;
        var p = position.Evaluate(t);
        var s = scale.Evaluate(t);
        var transform = flight.Object.Transform;
        transform.LocalScale = new Vector3(s);
        transform.Position = flight.Start + ((flight.End - flight.Start) * Math.Clamp(p, 0f, 1f))
            + (Vector3.UnitY * (MathF.Sin(p * 3.1415927f) * flight.Height));
    }
}

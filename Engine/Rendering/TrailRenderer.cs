using System.Numerics;
using Engine.Serialization;

namespace Engine.Rendering;

/// <summary>Draws a ribbon through the positions its object passed in the last <see cref="Lifetime"/> seconds: a projectile's trail.</summary>
/// <remarks>
/// Drawn like a <see cref="LineRenderer"/>, blended after the full-screen passes, in its material's colour; the ribbon
/// runs from the object (<see cref="StartWidth"/>) to the oldest point (<see cref="EndWidth"/>). A point is kept after
/// each move of at least <see cref="MinVertexDistance"/>, so a still object adds none, into a ring of
/// <see cref="Capacity"/> points that drops the oldest when full; the ring is sized once, so a steady frame
/// allocates nothing. Ages are in scaled time. A pooled object calls <see cref="Clear"/> when taken again, so its
/// trail does not streak from where it was last. Its settings are document fields, so a projectile template sets them.
/// </remarks>
public sealed class TrailRenderer : Renderer
{
    private Vector3[] _positions = [];
    private double[] _stamps = [];
    [SerializeField]
    private int _capacity = 64;
    private int _oldest;
    private int _count;
    [SerializeField]
    private float _lifetime = 0.5f;
    [SerializeField]
    private float _startWidth = 0.1f;
    [SerializeField]
    private float _endWidth = 0.1f;
    [SerializeField]
    private float _minVertexDistance = 0.1f;

    /// <summary>Seconds of scaled time a point stays in the trail.</summary>
    public float Lifetime
    {
        get => _lifetime;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            _lifetime = value;
        }
    }

    /// <summary>The width at the object.</summary>
    public float StartWidth
    {
        get => _startWidth;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            _startWidth = value;
        }
    }

    /// <summary>The width at the oldest point.</summary>
    public float EndWidth
    {
        get => _endWidth;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            _endWidth = value;
        }
    }

    /// <summary>One width along the whole trail; reads the start width.</summary>
    public float Width
    {
        get => _startWidth;
        set
        {
            StartWidth = value;
            _endWidth = value;
        }
    }

    /// <summary>How far the object moves before a new point is kept.</summary>
    public float MinVertexDistance
    {
        get => _minVertexDistance;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            _minVertexDistance = value;
        }
    }

    /// <summary>The most points kept; changing it forgets the trail.</summary>
    public int Capacity
    {
        get => _capacity;
        set
        {
            ArgumentOutOfRangeException.ThrowIfLessThan(value, 1);
            _capacity = value;
            SizeRing();
            Clear();
        }
    }

    /// <summary>While off, no points are added and the trail ages away.</summary>
    [field: SerializeField]
    public bool Emitting { get; set; } = true;

    public override bool IsTransparent => true;

    /// <summary>How many points <see cref="CopyPoints"/> writes: the kept ones, and the object's position while emitting.</summary>
    public int PointCount => _count + (HasHead ? 1 : 0);

    /// <summary>Forgets every past position; the trail starts again where the object is next.</summary>
    public void Clear()
    {
        _oldest = 0;
        _count = 0;
    }

    /// <summary>Writes the trail's world points, the object's position first, and returns how many it wrote.</summary>
    public int CopyPoints(Span<Vector3> points)
    {
        var count = PointCount;
        if (points.Length < count)
        {
            throw new ArgumentException($"the trail has {count} points, not room for {points.Length}", nameof(points));
        }

        var written = 0;
        if (HasHead)
        {
            points[written++] = Transform.Position;
        }

        for (var i = _count - 1; i >= 0; i--)
        {
            points[written++] = _positions[(_oldest + i) % _positions.Length];
        }

        return written;
    }

    // At creation, not at the first flight: a pooled shot made early may first fly deep in a fight.
    protected override void Awake() => SizeRing();

    protected override void LateUpdate()
    {
        var now = Time.TimeSinceStart;
        while (_count > 0 && now - _stamps[_oldest] > _lifetime)
        {
            _oldest = (_oldest + 1) % _positions.Length;
            _count--;
        }

        if (Emitting)
        {
            Add(Transform.Position, now);
        }
    }

    private protected override bool IsInView(in Matrix4x4 worldToClip)
    {
        if (PointCount < 2)
        {
            return false;
        }

        var min = Newest;
        var max = min;
        for (var i = 0; i < _count - 1; i++)
        {
            var point = _positions[(_oldest + i) % _positions.Length];
            min = Vector3.Min(min, point);
            max = Vector3.Max(max, point);
        }

        if (HasHead)
        {
            min = Vector3.Min(min, Transform.Position);
            max = Vector3.Max(max, Transform.Position);
        }

        var box = new Bounds((min + max) * 0.5f, max - min + new Vector3(MathF.Max(_startWidth, _endWidth)));
        return ViewVolume.Holds(box, worldToClip);
    }

    /// <summary>While emitting, the ribbon reaches the object even before it has moved far enough for a new point.</summary>
    private bool HasHead => Emitting && _count > 0 && Transform.Position != Newest;

    private Vector3 Newest => _positions[(_oldest + _count - 1) % _positions.Length];

    private void SizeRing()
    {
        if (_positions.Length != _capacity)
        {
            _positions = new Vector3[_capacity];
            _stamps = new double[_capacity];
        }
    }

    private void Add(Vector3 position, double now)
    {
        if (_count > 0 && Vector3.DistanceSquared(Newest, position) < _minVertexDistance * _minVertexDistance)
        {
            return;
        }

        if (_count == _positions.Length)
        {
            _oldest = (_oldest + 1) % _positions.Length;
            _count--;
        }

        var slot = (_oldest + _count) % _positions.Length;
        _positions[slot] = position;
        _stamps[slot] = now;
        _count++;
    }
}

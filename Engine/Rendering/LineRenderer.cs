using System.Numerics;
using Engine.Serialization;

namespace Engine.Rendering;

/// <summary>Draws a polyline of a fixed width through its points, optionally closed into a loop.</summary>
/// <remarks>
/// The line is a ribbon that turns towards each camera, blended after the full-screen passes. Points are in world
/// space, or with <see cref="UseWorldSpace"/> off in its object's space. Setting points reuses storage once it is
/// large enough, so rewriting a line every frame allocates nothing. Documents set the width, colour, loop and space;
/// the points are the code's.
/// </remarks>
public sealed class LineRenderer : Renderer
{
    private Vector3[] _positions = [];
    private int _positionCount;
    [SerializeField]
    private float _width = 0.1f;
    [SerializeField]
    private Color _color = Color.White;
    [SerializeField]
    private bool _loop;
    [SerializeField]
    private bool _useWorldSpace = true;

    /// <summary>How many points the line has; growing keeps the existing points and adds points at the origin.</summary>
    public int PositionCount
    {
        get => _positionCount;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            if (value > _positions.Length)
            {
                Array.Resize(ref _positions, Math.Max(value, _positions.Length * 2));
            }

            if (value > _positionCount)
            {
                Array.Clear(_positions, _positionCount, value - _positionCount);
            }

            _positionCount = value;
        }
    }

    /// <summary>The line's width in world units.</summary>
    public float Width
    {
        get => _width;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            _width = value;
        }
    }

    public Color Color
    {
        get => _color;
        set => _color = value;
    }

    /// <summary>Joins the last point back to the first.</summary>
    public bool Loop
    {
        get => _loop;
        set => _loop = value;
    }

    /// <summary>Points are world positions; when off they are in the object's space and move with it.</summary>
    public bool UseWorldSpace
    {
        get => _useWorldSpace;
        set => _useWorldSpace = value;
    }

    public override bool IsTransparent => true;

    private protected override bool IsInView(in Matrix4x4 worldToClip)
    {
        if (_positionCount < 2)
        {
            return false;
        }

        var min = _positions[0];
        var max = min;
        for (var i = 1; i < _positionCount; i++)
        {
            min = Vector3.Min(min, _positions[i]);
            max = Vector3.Max(max, _positions[i]);
        }

        // The ribbon reaches half its width beyond the points; in the object's space the width is not scaled.
        var box = new Bounds((min + max) * 0.5f, max - min + new Vector3(_width));
        return ViewVolume.Holds(box, UseWorldSpace ? worldToClip : Transform.LocalToWorld * worldToClip);
    }

    public ReadOnlySpan<Vector3> Positions => _positions.AsSpan(0, _positionCount);

    public Vector3 GetPosition(int index)
    {
        CheckIndex(index);
        return _positions[index];
    }

    public void SetPosition(int index, Vector3 position)
    {
        CheckIndex(index);
        _positions[index] = position;
    }

    /// <summary>Replaces every point: the count becomes the number of <paramref name="positions"/>.</summary>
    public void SetPositions(ReadOnlySpan<Vector3> positions)
    {
        PositionCount = positions.Length;
        positions.CopyTo(_positions);
    }

    private void CheckIndex(int index)
    {
        if ((uint)index >= (uint)_positionCount)
        {
            throw new ArgumentOutOfRangeException(nameof(index), index, $"line '{GameObject.Name}' has {_positionCount} points");
        }
    }
}

using System.Numerics;
using Engine.Core;

namespace Engine.Rendering.Rig;

/// <summary>Moves its object to the weighted average position of its sources, every frame while active.</summary>
/// <remarks>
/// Runs in <c>LateUpdate</c>, so the camera rig, which moves after every <c>LateUpdate</c>, sees where it put its
/// object. Sources whose object was destroyed, and sources of no weight, count for nothing; with nothing left the
/// object stays where it is. <see cref="Weight"/> mixes the result with <see cref="TranslationAtRest"/>.
/// </remarks>
public sealed class PositionConstraint : Component
{
    private readonly List<ConstraintSource> _sources = [];
    private float _weight = 1f;

    /// <summary>Whether the constraint moves its object.</summary>
    public bool IsActive { get; set; } = true;

    /// <summary>How far the object is pulled from its rest position to the sources', from 0 to 1.</summary>
    public float Weight
    {
        get => _weight;
        set => _weight = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Added to the sources' average.</summary>
    public Vector3 TranslationOffset { get; set; }

    /// <summary>Where the object is at a weight of 0.</summary>
    public Vector3 TranslationAtRest { get; set; }

    public int SourceCount => _sources.Count;

    /// <summary>Adds a source and returns its index; removing an earlier source moves the later ones down by one.</summary>
    public int AddSource(ConstraintSource source)
    {
        ArgumentNullException.ThrowIfNull(source.Source);
        _sources.Add(source);
        return _sources.Count - 1;
    }

    public void RemoveSource(int index)
    {
        CheckIndex(index);
        _sources.RemoveAt(index);
    }

    public ConstraintSource GetSource(int index)
    {
        CheckIndex(index);
        return _sources[index];
    }

    public void SetSource(int index, ConstraintSource source)
    {
        CheckIndex(index);
        ArgumentNullException.ThrowIfNull(source.Source);
        _sources[index] = source;
    }

    protected override void LateUpdate()
    {
        if (!IsActive)
        {
            return;
        }

        var sum = Vector3.Zero;
        var total = 0f;
        foreach (var (source, weight) in _sources)
        {
            if (weight > 0f && !source.GameObject.IsDestroyed)
            {
                sum += source.Position * weight;
                total += weight;
            }
        }

        if (total > 0f)
        {
            Transform.Position = Vector3.Lerp(TranslationAtRest, (sum / total) + TranslationOffset, _weight);
        }
    }

    private void CheckIndex(int index)
    {
        if ((uint)index >= (uint)_sources.Count)
        {
            throw new ArgumentOutOfRangeException(
                nameof(index), index, $"position constraint on '{GameObject.Name}' has {_sources.Count} sources");
        }
    }
}

using Engine.Core;

namespace Engine.Animation;

/// <summary>The members one animator or clip player drives, its clips bound to them, and the buffers that blend states and layers.</summary>
/// <remarks>
/// Built once from the owner's clips: every curve binding is resolved to a target and a member by reflection,
/// and curves that drive the same member share its slots. Each frame the members are read, every layer adds its
/// states' samples weighted by their cross-fade and then overrides what lies below it by its weight, and the
/// touched members are written back. No step allocates.
/// </remarks>
internal sealed class AnimatorBindings
{
    private readonly Dictionary<AnimationClip, ClipPlayback> _playbacks = new(ReferenceEqualityComparer.Instance);
    private readonly List<AnimatedMember> _members = [];
    private readonly List<int> _slotOwners = [];
    private readonly float[] _values;
    private readonly float[] _layerSums;
    private readonly float[] _layerWeights;

    /// <param name="owner">The component whose object and children the clips animate.</param>
    /// <param name="ownerText">How a warning names the owner, as "animator on 'hero'".</param>
    /// <param name="clips">The clips to bind; a clip listed twice is bound once.</param>
    public AnimatorBindings(Component owner, string ownerText, IEnumerable<AnimationClip> clips)
    {
        var members = new Dictionary<(object Target, string Member), AnimatedMember>();
        foreach (var clip in clips)
        {
            if (!_playbacks.ContainsKey(clip))
            {
                _playbacks.Add(clip, new ClipPlayback(clip, Bind(owner, ownerText, clip, members)));
            }
        }

        _values = new float[_slotOwners.Count];
        _layerSums = new float[_slotOwners.Count];
        _layerWeights = new float[_slotOwners.Count];
    }

    public ClipPlayback? PlaybackOf(AnimationClip? clip) => clip is not null && _playbacks.TryGetValue(clip, out var playback) ? playback : null;

    /// <summary>Reads every member's current value as the base that the layers blend over.</summary>
    public void BeginFrame()
    {
        foreach (var member in _members)
        {
            member.IsTouched = false;
            member.Read(_values);
        }
    }

    public void BeginLayer()
    {
        Array.Clear(_layerSums);
        Array.Clear(_layerWeights);
    }

    /// <summary>Adds <paramref name="playback"/>'s curves sampled at <paramref name="clipTime"/>, by <paramref name="weight"/>.</summary>
    public void Add(ClipPlayback playback, float clipTime, float weight)
    {
        foreach (var (curve, slot) in playback.Curves)
        {
            _layerSums[slot] += curve.Evaluate(clipTime) * weight;
            _layerWeights[slot] += weight;
            _members[_slotOwners[slot]].IsTouched = true;
        }
    }

    /// <summary>Lays the layer's blend over the base: a part that its states drive only in part keeps the base for the rest.</summary>
    public void EndLayer(float layerWeight)
    {
        for (var slot = 0; slot < _values.Length; slot++)
        {
            var weight = Math.Min(_layerWeights[slot], 1f);
            if (weight <= 0f)
            {
                continue;
            }

            var layerValue = _layerSums[slot] + ((1f - weight) * _values[slot]);
            _values[slot] += (layerValue - _values[slot]) * layerWeight;
        }
    }

    public void EndFrame()
    {
        foreach (var member in _members)
        {
            if (member.IsTouched)
            {
                member.Write(_values);
            }
        }
    }

    private BoundCurve[] Bind(
        Component owner, string ownerText, AnimationClip clip, Dictionary<(object Target, string Member), AnimatedMember> members)
    {
        var curves = new List<BoundCurve>();
        foreach (var binding in clip.Curves)
        {
            var problem = Resolve(owner.Transform, binding, out var target, out var path);
            if (problem is not null)
            {
                owner.Log.LogWarning($"{ownerText}: clip '{clip.Name}' animates {binding}, but {problem}; that curve is skipped", owner);
                continue;
            }

            if (!members.TryGetValue((target!, path!.MemberText), out var member))
            {
                member = ValueKinds.CreateMember(target!, path.Access!, _slotOwners.Count);
                for (var i = 0; i < member.PartCount; i++)
                {
                    _slotOwners.Add(_members.Count);
                }

                _members.Add(member);
                members.Add((target!, path.MemberText), member);
            }

            curves.Add(new BoundCurve(binding.Curve, member.FirstSlot + path.Part));
        }

        return [.. curves];
    }

    private static string? Resolve(Transform root, AnimationCurveBinding binding, out object? target, out MemberPath? path)
    {
        target = null;
        path = null;
        var transform = string.IsNullOrEmpty(binding.Path) ? root : root.Find(binding.Path);
        if (transform is null)
        {
            return $"there is no '{binding.Path}' below it";
        }

        target = FindTarget(transform, binding.Component);
        if (target is null)
        {
            return $"'{transform.GameObject.Name}' has no {binding.Component}";
        }

        path = MemberPath.Resolve(target.GetType(), binding.Property);
        return path.Error;
    }

    private static object? FindTarget(Transform transform, string typeName)
    {
        if (typeName == nameof(Transform) || typeName == typeof(Transform).FullName)
        {
            return transform;
        }

        foreach (var component in transform.GameObject.Components)
        {
            for (var type = component.GetType(); type is not null; type = type.BaseType)
            {
                if (type.Name == typeName || type.FullName == typeName)
                {
                    return component;
                }
            }
        }

        return null;
    }
}

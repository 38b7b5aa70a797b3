namespace Engine.Animation;

/// <summary>The parameter values of one running animator, by index, with their lookup by name hash.</summary>
internal sealed class AnimatorParameters
{
    private readonly AnimatorParameterDefinition[] _definitions;
    private readonly AnimatorParameter[] _parameters;
    private readonly float[] _floats;
    private readonly int[] _ints;
    private readonly bool[] _bools;
    private readonly Dictionary<int, int> _indexByHash = [];

    public AnimatorParameters(AnimatorParameterDefinition[] definitions)
    {
        _definitions = definitions;
        _parameters = new AnimatorParameter[definitions.Length];
        _floats = new float[definitions.Length];
        _ints = new int[definitions.Length];
        _bools = new bool[definitions.Length];
        for (var i = 0; i < definitions.Length; i++)
        {
            var definition = definitions[i];
            var hash = Animator.StringToHash(definition.Name);
            _parameters[i] = new AnimatorParameter(definition.Name, hash, definition.Type);
            _indexByHash.TryAdd(hash, i);
        }

        ResetToDefaults();
    }

    public int Count => _parameters.Length;

    public AnimatorParameter this[int index] => _parameters[index];

    public void ResetToDefaults()
    {
        for (var i = 0; i < _definitions.Length; i++)
        {
            _floats[i] = _definitions[i].DefaultFloat;
            _ints[i] = _definitions[i].DefaultInt;
            _bools[i] = _definitions[i].Type == AnimatorParameterType.Bool && _definitions[i].DefaultBool;
        }
    }

    /// <summary>The index of the parameter with <paramref name="hash"/> when it is of one of the kinds asked for, else -1.</summary>
    public int IndexOf(int hash, AnimatorParameterType type, AnimatorParameterType alsoAccepted)
    {
        return _indexByHash.TryGetValue(hash, out var index) && (_parameters[index].Type == type || _parameters[index].Type == alsoAccepted)
            ? index
            : -1;
    }

    public float GetFloat(int index) => _floats[index];

    public void SetFloat(int index, float value) => _floats[index] = value;

    public int GetInt(int index) => _ints[index];

    public void SetInt(int index, int value) => _ints[index] = value;

    /// <summary>A bool's value, or whether a trigger is set.</summary>
    public bool GetBool(int index) => _bools[index];

    public void SetBool(int index, bool value) => _bools[index] = value;

    /// <summary>Whether <paramref name="condition"/> holds; a trigger it tests stays set until the transition consumes it.</summary>
    public bool Holds(in TransitionCondition condition)
    {
        var index = condition.ParameterIndex;
        if (index < 0)
        {
            return false;
        }

        var type = _parameters[index].Type;
        var number = type == AnimatorParameterType.Int ? _ints[index] : _floats[index];
        return condition.Mode switch
        {
            AnimatorConditionMode.If => _bools[index],
            AnimatorConditionMode.IfNot => !_bools[index],
            AnimatorConditionMode.Greater => number > condition.Threshold,
            AnimatorConditionMode.Less => number < condition.Threshold,
            AnimatorConditionMode.Equals => number == condition.Threshold,
            AnimatorConditionMode.NotEqual => number != condition.Threshold,
            _ => false,
        };
    }

    /// <summary>Clears the triggers that <paramref name="conditions"/> test: a transition that fired has used them.</summary>
    public void ConsumeTriggers(TransitionCondition[] conditions)
    {
        foreach (var condition in conditions)
        {
            if (condition.ParameterIndex >= 0 && _parameters[condition.ParameterIndex].Type == AnimatorParameterType.Trigger)
            {
                _bools[condition.ParameterIndex] = false;
            }
        }
    }
}

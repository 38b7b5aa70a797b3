using Engine.Core;

namespace Engine.Animation;

/// <summary>Runs one layer's state machine: the current state, a cross-fade into the next, transitions and events.</summary>
/// <remarks>
/// Each step advances the current state (and the next one while fading), fires the events both pass, and, when no
/// cross-fade runs, takes the first transition that holds: transitions from any state first, then the current
/// state's own, each in authored order. A cross-fade is not interrupted. Every entry into a state gets a new number,
/// by which the state behaviours learn what was entered and left (see <see cref="StateBehaviourCalls"/>).
/// </remarks>
internal sealed class LayerPlayer
{
    private readonly LayerState[] _states;
    private readonly StateTransition[] _anyStateTransitions;
    private readonly int _defaultState;
    private readonly AnimatorParameters _parameters;
    private readonly StateBehaviourCalls _behaviourCalls = new();
    private readonly bool _hasBehaviours;
    private int _entries;
    private int _currentEntry;
    private int _nextEntry;
    private int _current = -1;
    private float _currentTime;
    private bool _currentJustEntered;
    private int _next = -1;
    private float _nextTime;
    private bool _nextJustEntered;
    private float _fadeElapsed;
    private float _fadeDuration;

    public LayerPlayer(AnimatorLayer layer, LayerState[] states, StateTransition[] anyStateTransitions, int defaultState, AnimatorParameters parameters)
    {
        Layer = layer;
        _states = states;
        _anyStateTransitions = anyStateTransitions;
        _defaultState = defaultState;
        _parameters = parameters;
        _hasBehaviours = Array.Exists(states, static s => s.Behaviours.Length > 0);
        Weight = layer.Weight;
        Reset();
    }

    public AnimatorLayer Layer { get; }

    public float Weight { get; set; }

    public bool IsInTransition => _next >= 0;

    public AnimatorStateInfo CurrentInfo => Info(_current, _currentTime);

    public AnimatorStateInfo NextInfo => Info(_next, _nextTime);

    public void Reset()
    {
        if (_states.Length > 0)
        {
            Enter(_defaultState, 0f);
        }
    }

    public int IndexOfState(int hash)
    {
        for (var i = 0; i < _states.Length; i++)
        {
            if (_states[i].ShortNameHash == hash || _states[i].FullPathHash == hash)
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>Jumps to <paramref name="state"/> at <paramref name="normalizedTime"/>, ending any cross-fade.</summary>
    public void Enter(int state, float normalizedTime)
    {
        _current = state;
        _currentEntry = ++_entries;
        _currentTime = normalizedTime * _states[state].Length;
        _currentJustEntered = normalizedTime == 0f;
        _next = -1;
    }

    public void Step(float deltaTime, GameObject gameObject)
    {
        if (_current < 0)
        {
            return;
        }

        if (_next >= 0)
        {
            Advance(_states[_current], ref _currentTime, ref _currentJustEntered, deltaTime, gameObject);
            Advance(_states[_next], ref _nextTime, ref _nextJustEntered, deltaTime, gameObject);
            _fadeElapsed += Math.Abs(deltaTime);
            if (_fadeElapsed >= _fadeDuration)
            {
                _current = _next;
                _currentEntry = _nextEntry;
                _currentTime = _nextTime;
                _currentJustEntered = _nextJustEntered;
                _next = -1;
            }

            return;
        }

        var state = _states[_current];
        var before = Normalized(state, _currentTime);
        Advance(state, ref _currentTime, ref _currentJustEntered, deltaTime, gameObject);
        var after = Normalized(state, _currentTime);
        var transition = FindTransition(_anyStateTransitions, before, after, fromAnyState: true)
            ?? FindTransition(state.Transitions, before, after, fromAnyState: false);
        if (transition is not null)
        {
            Start(transition);
        }
    }

    /// <summary>Tells the state behaviours what this layer left, plays on and entered since the last call.</summary>
    public void CallBehaviours(Animator animator, int layerIndex)
    {
        if (_hasBehaviours)
        {
            _behaviourCalls.Dispatch(animator, layerIndex, Played(_current, _currentEntry, _currentTime), Played(_next, _nextEntry, _nextTime));
        }
    }

    /// <summary>Adds this layer's pose to <paramref name="bindings"/>: the current state, and the next by the fade's progress.</summary>
    public void Sample(AnimatorBindings bindings)
    {
        if (_current < 0)
        {
            return;
        }

        var fade = _next >= 0 && _fadeDuration > 0f ? Math.Clamp(_fadeElapsed / _fadeDuration, 0f, 1f) : 0f;
        SampleState(bindings, _states[_current], _currentTime, 1f - fade);
        if (_next >= 0)
        {
            SampleState(bindings, _states[_next], _nextTime, fade);
        }
    }

    private static void SampleState(AnimatorBindings bindings, LayerState state, float time, float weight)
    {
        if (state.Playback is { } playback && weight > 0f)
        {
            bindings.Add(playback, playback.Sample(time, state.IsLooping), weight);
        }
    }

    private static float Normalized(LayerState state, float time) => state.Length > 0f ? time / state.Length : 1f;

    /// <summary>
    /// Whether a play head that moved from <paramref name="before"/> to <paramref name="after"/> (normalised) reached
    /// <paramref name="exitTime"/>: once for a state that plays once, once per loop (past the first whole loops the
    /// exit time asks for) for one that repeats.
    /// </summary>
    private static bool ReachedExitTime(LayerState state, float before, float after, float exitTime)
    {
        if (after < exitTime)
        {
            return false;
        }

        if (!state.IsLooping || state.Length <= 0f)
        {
            return true;
        }

        var fraction = exitTime - MathF.Floor(exitTime);
        var passedPoint = fraction + MathF.Floor(after - fraction);
        return before < passedPoint;
    }

    private void Advance(LayerState state, ref float time, ref bool justEntered, float deltaTime, GameObject gameObject)
    {
        var from = time;
        time += deltaTime * Speed(state);
        if (!state.IsLooping)
        {
            time = Math.Max(time, 0f);
        }

        state.Playback?.FireEvents(gameObject, from, time, justEntered, state.IsLooping);
        justEntered = false;
    }

    private StateTransition? FindTransition(StateTransition[] transitions, float before, float after, bool fromAnyState)
    {
        foreach (var transition in transitions)
        {
            if (fromAnyState && transition.Destination == _current && !transition.Data.CanTransitionToSelf)
            {
                continue;
            }

            if (transition.Data.HasExitTime && !ReachedExitTime(_states[_current], before, after, transition.Data.ExitTime))
            {
                continue;
            }

            if (AllHold(transition.Conditions))
            {
                return transition;
            }
        }

        return null;
    }

    private bool AllHold(TransitionCondition[] conditions)
    {
        foreach (var condition in conditions)
        {
            if (!_parameters.Holds(condition))
            {
                return false;
            }
        }

        return true;
    }

    private void Start(StateTransition transition)
    {
        _parameters.ConsumeTriggers(transition.Conditions);
        if (transition.Data.Duration <= 0f)
        {
            Enter(transition.Destination, 0f);
            return;
        }

        _next = transition.Destination;
        _nextEntry = ++_entries;
        _nextTime = 0f;
        _nextJustEntered = true;
        _fadeElapsed = 0f;
        _fadeDuration = transition.Data.Duration;
    }

    private float Speed(LayerState state) =>
        state.Data.Speed * (state.SpeedParameter >= 0 ? _parameters.GetFloat(state.SpeedParameter) : 1f);

    private PlayedState Played(int index, int entry, float time) =>
        index < 0 ? PlayedState.None : new PlayedState(entry, _states[index].Behaviours, Info(index, time));

    private AnimatorStateInfo Info(int index, float time)
    {
        if (index < 0)
        {
            return default;
        }

        var state = _states[index];
        return new AnimatorStateInfo(state.ShortNameHash, state.FullPathHash, state.Length, Speed(state), state.IsLooping, Normalized(state, time));
    }
}

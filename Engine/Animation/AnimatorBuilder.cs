/*
 * Resolves the names in an authored layer to array indices, so that stepping the layer needs no
 * name lookups. The animator calls it for each layer whenever it builds, after it has made the
 * parameters and bindings passed in. State indices follow the layer's own state array and
 * parameter indices follow the parameter table, so both hold only while those keep their order. A
 * name that can't be found is logged as a warning and gets a fallback; it doesn't stop the build.
 */
namespace Engine.Animation;

/// <summary>Turns a controller layer into a <see cref="LayerPlayer"/>: names found once as indices, mistakes logged once.</summary>
internal static class AnimatorBuilder
{
    public static LayerPlayer BuildLayer(
        Animator animator,
        AnimatorLayer layer,
        AnimatorParameters parameters,
        AnimatorBindings bindings,
        IReadOnlyDictionary<AnimatorState, AnimatorStateBehaviour[]> behaviours)
    {
        var states = new LayerState[layer.States.Length];
        for (var i = 0; i < states.Length; i++)
        {
            var state = layer.States[i];
            // -1 stands both for no speed parameter, which is silent, and for a missing or
            // non-float one, which is warned about.
            var speedParameter = string.IsNullOrEmpty(state.SpeedParameter)
                ? -1
                : Parameter(animator, layer, state.SpeedParameter, AnimatorParameterType.Float, parameters);
            // Both the short name and "layer.state" are hashed, so a state can be looked up by
            // either. States without behaviours have no dictionary entry and get an empty array.
            states[i] = new LayerState(
                state,
                Animator.StringToHash(state.Name),
                Animator.StringToHash($"{layer.Name}.{state.Name}"),
                bindings.PlaybackOf(state.Clip),
                speedParameter,
                [],
                behaviours.GetValueOrDefault(state, []));
        }

        for (var i = 0; i < states.Length; i++)
        {
            states[i] = states[i] with { Transitions = Transitions(animator, layer, states[i].Data.Transitions, parameters) };
        }

        // An empty name picks state 0 silently; an unknown one gives -1, which is warned about and
        // becomes 0.
        var defaultState = string.IsNullOrEmpty(layer.DefaultState) ? 0 : Array.FindIndex(layer.States, s => s.Name == layer.DefaultState);
        if (defaultState < 0)
        {
            Warn(animator, layer, $"its default state '{layer.DefaultState}' does not exist; it starts in its first state");
            defaultState = 0;
        }

        return new LayerPlayer(layer, states, Transitions(animator, layer, layer.AnyStateTransitions, parameters), defaultState, parameters);
    }

    private static StateTransition[] Transitions(Animator animator, AnimatorLayer layer, AnimatorTransition[] transitions, AnimatorParameters parameters)
    {
        var result = new List<StateTransition>();
        foreach (var transition in transitions)
        {
            // With duplicate state names, the first one is the destination.
            var destination = Array.FindIndex(layer.States, s => s.Name == transition.Destination);
            if (destination < 0)
            {
                Warn(animator, layer, $"a transition leads to the missing state '{transition.Destination}' and is skipped");
                continue;
            }

            // A condition on a missing parameter is kept with index -1, and its transition stays;
            // a null type accepts a parameter of any kind.
            var conditions = transition.Conditions
                .Select(c => new TransitionCondition(Parameter(animator, layer, c.Parameter, null, parameters), c.Mode, c.Threshold))
                .ToArray();
            result.Add(new StateTransition(transition, destination, conditions));
        }

        return [.. result];
    }

    private static int Parameter(Animator animator, AnimatorLayer layer, string name, AnimatorParameterType? type, AnimatorParameters parameters)
    {
        var hash = Animator.StringToHash(name);
        for (var i = 0; i < parameters.Count; i++)
        {
            if (parameters[i].NameHash == hash && (type is null || parameters[i].Type == type))
            {
                return i;
            }
        }

        var kind = type is null ? "parameter" : $"{type} parameter";
        Warn(animator, layer, $"it uses the missing {kind} '{name}'");
        return -1;
    }

    private static void Warn(Animator animator, AnimatorLayer layer, string problem) =>
        animator.Log.LogWarning($"animator on '{animator.GameObject.Name}', layer '{layer.Name}': {problem}", animator);
}

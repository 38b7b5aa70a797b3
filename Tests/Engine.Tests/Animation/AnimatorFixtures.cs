/*
 * Shortens the building of animator controllers, states, transitions and clips to one expression
 * each, so that a test can nest them. The builders only fill in properties and check nothing;
 * whatever a builder does not set keeps the default of its type.
 */
using Engine.Animation;

namespace Engine.Tests.Animation;

/// <summary>Small builders for controllers and clips written inline in tests.</summary>
internal static class AnimatorFixtures
{
    public static AnimatorParameterDefinition Parameter(string name, AnimatorParameterType type) => new() { Name = name, Type = type };

    public static AnimatorCondition When(string parameter, AnimatorConditionMode mode = AnimatorConditionMode.If, float threshold = 0f) =>
        new() { Parameter = parameter, Mode = mode, Threshold = threshold };

    /// <summary>
    /// Sets no exit time and no duration; a test that needs a cross-fade with conditions builds the
    /// transition itself.
    /// </summary>
    public static AnimatorTransition To(string destination, params AnimatorCondition[] conditions) =>
        new() { Destination = destination, Conditions = conditions };

    /// <summary>
    /// Carries no conditions, so only the exit time controls it.
    /// </summary>
    public static AnimatorTransition AtExit(string destination, float exitTime = 1f, float duration = 0f) =>
        new() { Destination = destination, HasExitTime = true, ExitTime = exitTime, Duration = duration };

    /// <summary>
    /// Transitions come last as a params array, so a state without a clip names the argument:
    /// State("Idle", transitions: To("Walk")).
    /// </summary>
    public static AnimatorState State(string name, AnimationClip? clip = null, bool loop = false, params AnimatorTransition[] transitions) =>
        new() { Name = name, Clip = clip, IsLooping = loop, Transitions = transitions };

    public static AnimationClip Clip(string name, float length, params AnimationCurveBinding[] curves) =>
        new() { Name = name, Length = length, Curves = curves };

    public static AnimationCurveBinding Curve(string component, string property, AnimationCurve curve, string path = "") =>
        new() { Path = path, Component = component, Property = property, Curve = curve };

    /// <summary>
    /// A curve with a single key gives that key's value at any time.
    /// </summary>
    public static AnimationCurve Constant(float value) => new(new Keyframe(0f, value));

    /// <summary>
    /// Puts the states into one layer; tests with several layers build the controller directly.
    /// </summary>
    public static AnimatorController Controller(AnimatorParameterDefinition[] parameters, params AnimatorState[] states) =>
        new() { Parameters = parameters, Layers = [new AnimatorLayer { States = states }] };
}

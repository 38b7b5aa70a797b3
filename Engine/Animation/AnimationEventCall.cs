using System.Collections.Concurrent;
using System.Reflection;
using Engine.Core;

namespace Engine.Animation;

/// <summary>An <see cref="AnimationEvent"/> ready to call: its time in the clip and its argument boxed once for each kind.</summary>
/// <remarks>
/// Receivers are found by reflection: on each component of the animator's object, the public instance method named
/// by the event that takes one float, int, bool or string parameter, or else none. The method is looked up once per
/// component type and name; a call allocates nothing.
/// </remarks>
internal sealed class AnimationEventCall
{
    private static readonly ConcurrentDictionary<(Type Type, string Name), EventReceiver?> Receivers = new();

    private readonly AnimationEvent _event;
    private readonly object?[] _floatArgument;
    private readonly object?[] _intArgument;
    private readonly object?[] _boolArgument;
    private readonly object?[] _stringArgument;
    private bool _reportedMissingReceiver;

    public AnimationEventCall(AnimationEvent animationEvent, float clipLength)
    {
        _event = animationEvent;
        Time = Math.Clamp(animationEvent.Time, 0f, Math.Max(clipLength, 0f));
        _floatArgument = [animationEvent.FloatArgument];
        _intArgument = [animationEvent.IntArgument];
        _boolArgument = [animationEvent.IntArgument != 0];
        _stringArgument = [animationEvent.StringArgument];
    }

    /// <summary>The event's time, within the clip.</summary>
    public float Time { get; }

    public void Fire(GameObject gameObject, AnimationClip clip)
    {
        var components = gameObject.Components;
        var received = false;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (component.Stage == LifecycleStage.Destroyed)
            {
                continue;
            }

            var receiver = Receivers.GetOrAdd((component.GetType(), _event.FunctionName), static key => FindReceiver(key.Type, key.Name));
            if (receiver is null)
            {
                continue;
            }

            received = true;
            try
            {
                receiver.Method.Invoke(component, ArgumentsFor(receiver.ParameterType));
            }
            catch (TargetInvocationException exception)
            {
                gameObject.Engine.Log.LogException(exception.InnerException ?? exception, component);
            }
        }

        if (!received && !_reportedMissingReceiver)
        {
            _reportedMissingReceiver = true;
            gameObject.Engine.Log.LogWarning(
                $"animation event '{_event.FunctionName}' of clip '{clip.Name}' has no receiver on '{gameObject.Name}'", gameObject);
        }
    }

    private static EventReceiver? FindReceiver(Type type, string name)
    {
        EventReceiver? withoutParameter = null;
        foreach (var method in type.GetMethods(BindingFlags.Public | BindingFlags.Instance))
        {
            if (method.Name != name || method.IsGenericMethodDefinition)
            {
                continue;
            }

            var parameters = method.GetParameters();
            if (parameters.Length == 1 && IsArgumentType(parameters[0].ParameterType))
            {
                return new EventReceiver(method, parameters[0].ParameterType);
            }

            if (parameters.Length == 0)
            {
                withoutParameter = new EventReceiver(method, null);
            }
        }

        return withoutParameter;
    }

    private static bool IsArgumentType(Type type) =>
        type == typeof(float) || type == typeof(int) || type == typeof(bool) || type == typeof(string);

    private object?[]? ArgumentsFor(Type? type) =>
        type is null ? null
            : type == typeof(float) ? _floatArgument
            : type == typeof(int) ? _intArgument
            : type == typeof(bool) ? _boolArgument
            : _stringArgument;
}

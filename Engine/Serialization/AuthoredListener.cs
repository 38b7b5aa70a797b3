using System.Reflection;

namespace Engine.Serialization;

/// <summary>One listener of an event list that a document wrote: a method of a component or of an object, with its fixed argument or taking the event's values.</summary>
internal sealed record AuthoredListener(object Target, MethodInfo Method, object? Argument, bool ReceivesValues)
{
    private static readonly MethodInfo BindArgumentMethod =
        typeof(AuthoredListener).GetMethod(nameof(BindArgument), BindingFlags.NonPublic | BindingFlags.Static)!;

    /// <summary>The call of a listener that ignores the event's values: the method alone, or with its fixed argument.</summary>
    /// <remarks>A typed delegate with the argument bound once, so a call neither boxes nor allocates.</remarks>
    public Action FixedCall() => Method.GetParameters() is [var parameter]
        ? (Action)BindArgumentMethod.MakeGenericMethod(parameter.ParameterType).Invoke(null, [this])!
        : Method.CreateDelegate<Action>(Target);

    private static Action BindArgument<TArgument>(AuthoredListener listener)
    {
        var call = listener.Method.CreateDelegate<Action<TArgument>>(listener.Target);
        var argument = (TArgument)listener.Argument!;
        return () => call(argument);
    }
}

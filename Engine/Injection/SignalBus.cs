namespace Engine.Injection;

/// <summary>Carries declared signals from whoever fires them to every subscriber, at once and in subscription order.</summary>
/// <remarks>
/// Signals are <c>readonly record struct</c>s, so firing allocates nothing; subscribing copies the handler list, so
/// a handler may subscribe or unsubscribe while a signal is being delivered (the change applies from the next one).
/// Bound by <see cref="Bindings.InstallSignalBus"/>, with the signals of <see cref="Bindings.DeclareSignal{TSignal}"/>.
/// </remarks>
public sealed partial class SignalBus
{
    private readonly Dictionary<Type, Channel> _channels = [];

    internal SignalBus(IEnumerable<Type> signals)
    {
        foreach (var signal in signals)
        {
            _channels.Add(signal, (Channel)Activator.CreateInstance(typeof(TypedChannel<>).MakeGenericType(signal))!);
        }
    }

    public bool IsDeclared(Type signalType) => _channels.ContainsKey(signalType);

    /// <summary>Delivers <paramref name="signal"/>; an undeclared signal type is a wiring mistake and throws.</summary>
    public void Fire<TSignal>(TSignal signal)
        where TSignal : struct => TypedChannelFor<TSignal>().Fire(signal);

    /// <summary>Delivers <paramref name="signal"/> if its type is declared, and otherwise does nothing.</summary>
    public void TryFire<TSignal>(TSignal signal)
        where TSignal : struct
    {
        if (_channels.TryGetValue(typeof(TSignal), out var channel))
        {
            ((TypedChannel<TSignal>)channel).Fire(signal);
        }
    }

    /// <summary>As <see cref="TryFire{TSignal}(TSignal)"/> for a signal whose type is known only at run time (scene wiring).</summary>
    public void TryFire(object signal)
    {
        ArgumentNullException.ThrowIfNull(signal);
        if (_channels.TryGetValue(signal.GetType(), out var channel))
        {
            channel.FireBoxed(signal);
        }
    }

    public void Subscribe<TSignal>(Action<TSignal> handler)
        where TSignal : struct => TypedChannelFor<TSignal>().Subscribe(handler);

    public void Unsubscribe<TSignal>(Action<TSignal> handler)
        where TSignal : struct => TypedChannelFor<TSignal>().Unsubscribe(handler);

    /// <summary>Calls <paramref name="handler"/> for every signal of <paramref name="signalType"/>, ignoring its value.</summary>
    public void Subscribe(Type signalType, Action handler) => ChannelFor(signalType).Subscribe(handler);

    public void Unsubscribe(Type signalType, Action handler) => ChannelFor(signalType).Unsubscribe(handler);

    private TypedChannel<TSignal> TypedChannelFor<TSignal>()
        where TSignal : struct => (TypedChannel<TSignal>)ChannelFor(typeof(TSignal));

    private Channel ChannelFor(Type signalType)
    {
        ArgumentNullException.ThrowIfNull(signalType);
        return _channels.TryGetValue(signalType, out var channel)
            ? channel
            : throw new InvalidOperationException($"signal '{TypeNames.Of(signalType)}' is not declared on this bus");
    }
}

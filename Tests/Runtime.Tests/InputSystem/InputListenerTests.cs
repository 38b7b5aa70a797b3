/*
 * Checks that an InputListener turns a tap from the input side into its own event, passing along
 * its game object and the tapped point.
 */
using System.Numerics;
using Engine.Core;
using Engine.Tests.Harness;
using Orvane.InputSystem;

namespace Runtime.Tests.InputSystem;

public sealed class InputListenerTests : IDisposable
{
    private readonly TestEngine _test = new();

    public void Dispose() => _test.Dispose();

    [Fact]
    public void A_tap_raises_the_event_with_the_listener_object_and_does_nothing_without_subscribers()
    {
        var listener = _test.Engine.CreateObject("Chest").AddComponent<InputListener>();
        // The tap method is called through the interface, because OnTap on the listener itself
        // names the event.
        IInputTapHandler handler = listener;
        // No one has subscribed yet, so this call must simply not throw.
        handler.OnTap(Vector3.One);

        var taps = new List<(GameObject Subject, Vector3 Point)>();
        listener.OnTap += (subject, point) => taps.Add((subject, point));
        handler.OnTap(new Vector3(1, 2, 3));

        Assert.Equal([(listener.GameObject, new Vector3(1, 2, 3))], taps);
    }
}

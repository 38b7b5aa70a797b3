/*
 * Tests that anchors steer the audio listener by adding their transforms as sources to its
 * position constraint, and that each takes its own source away when disabled or destroyed. The
 * constraint is evaluated as frames are stepped, so positions are read after a step.
 */
using System.Numerics;
using Engine.Rendering.Rig;
using Orvane.AudioModule.Components;

namespace Runtime.Tests.Quox;

public sealed class AudioListenerAnchorTests : IDisposable
{
    private readonly QuoxFixture _audio = new();

    public void Dispose() => _audio.Dispose();

    [Fact]
    public void The_listener_follows_the_enabled_anchors_and_each_anchor_removes_the_source_it_added()
    {
        var first = Anchor(new Vector3(2f, 0f, 0f));
        var second = Anchor(new Vector3(6f, 0f, 0f));
        _audio.Test.Step();
        // With both anchors active the listener stands at their average: (2 + 6) / 2 = 4.
        var betweenBoth = _audio.Listener.Transform.Position;

        first.Enabled = false;
        _audio.Test.Step();
        var constraint = _audio.Listener.GameObject.GetComponent<PositionConstraint>()!;
        var sourcesLeft = constraint.SourceCount;
        // With the first anchor's source gone, the second one's has to be at index 0.
        var remainingSource = constraint.GetSource(0).Source;
        var atSecond = _audio.Listener.Transform.Position;
        second.GameObject.Destroy();
        _audio.Test.Step();

        Assert.Equal(new Vector3(4f, 0f, 0f), betweenBoth);
        Assert.Equal(1, sourcesLeft);
        Assert.Same(second.Transform, remainingSource);
        Assert.Equal(new Vector3(6f, 0f, 0f), atSecond);
        Assert.Equal(0, constraint.SourceCount);
    }

    private AudioListenerAnchor Anchor(Vector3 position) => _audio.Make("Anchor", o =>
    {
        o.Transform.Position = position;
        o.AddComponent<AudioListenerAnchor>();
    }).GetComponent<AudioListenerAnchor>()!;
}

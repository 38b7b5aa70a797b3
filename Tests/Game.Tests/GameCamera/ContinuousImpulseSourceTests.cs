/*
 * Checks that ContinuousImpulseSource fires camera impulses again and again while switched on,
 * observed through the offset of a CameraImpulseListener on another object. The source comes from
 * a template, so its tick and velocity pass through the content loader as they do for real
 * content. Frames last 0.1 s, and each impulse lasts 0.3 s.
 */
using System.Numerics;
using Duskvale.GameCamera;
using Engine.Rendering.Rig;
using Engine.Tests.Harness;
using Game.Tests.Harness;

namespace Game.Tests.GameCamera;

public sealed class ContinuousImpulseSourceTests : IDisposable
{
    private readonly GameContent _content = new GameContent().Add("quake.template.json", """
        {
          "name": "Quake",
          "components": [
            { "$type": "Engine.Rendering.Rig.CameraImpulseSource" },
            { "$type": "Duskvale.GameCamera.ContinuousImpulseSource", "invokeTick": 0.25, "velocity": [0, 1, 0] }
          ]
        }
        """);

    /// <summary>
    /// This engine belongs to the content fixture, which is why Dispose releases only the fixture.
    /// </summary>
    private readonly TestEngine _test;
    private readonly CameraImpulseListener _listener;
    private readonly ContinuousImpulseSource _source;

    public ContinuousImpulseSourceTests()
    {
        _test = _content.Test;
        _test.Delta = 0.1f;
        _listener = _test.Engine.CreateObject("Camera").AddComponent<CameraImpulseListener>();
        var holder = _content.Database.Instantiate("quake");
        // The short duration lets one impulse die out before the next is felt, which makes the
        // separate impulses countable.
        holder.GetComponent<CameraImpulseSource>()!.Duration = 0.3f;
        _source = holder.GetComponent<ContinuousImpulseSource>()!;
    }

    public void Dispose() => _content.Dispose();

    [Fact]
    public void It_shakes_only_while_switched_on()
    {
        _test.Step(5);
        Assert.Equal(Vector3.Zero, _listener.Offset);

        _source.BeginImpulse();
        _test.StepUntil(() => _listener.Offset != Vector3.Zero, maxFrames: 5, "the shake starts");

        _source.StopImpulse();
        // Stopping prevents new impulses but lets the live one run out; 0.5 s is longer than its
        // 0.3 s.
        _test.Step(5);
        Assert.False(_source.IsInvoking);
        Assert.Equal(Vector3.Zero, _listener.Offset);
    }

    [Fact]
    public void Impulses_come_strictly_more_than_the_tick_apart_in_game_time()
    {
        _source.BeginImpulse();
        // Frames of 0.1 s: the first impulse at 0.3 s (0.3 > 0.25), the next at 0.6 s; each dies within 0.3 s.
        var shaking = new List<bool>();
        for (var i = 0; i < 9; i++)
        {
            _test.Step();
            shaking.Add(_listener.Offset != Vector3.Zero);
        }

        // The frame that fires still reads zero, as the third does. The fourth and fifth shake,
        // and at the sixth the first impulse has died just as the second is fired.
        Assert.Equal([false, false, false, true, true, false, true, true, false], shaking);
    }

    [Fact]
    public void With_the_time_scale_at_0_the_shake_stands_still()
    {
        _source.BeginImpulse();
        // The impulse fires on the third frame and is felt on the fourth, so the freeze catches it
        // in the middle of a shake.
        _test.Step(4);
        var offset = _listener.Offset;
        _test.Engine.Time.TimeScale = 0f;

        _test.Step(10);

        // Without this check a shake that never began would pass the comparison below.
        Assert.NotEqual(Vector3.Zero, offset);
        Assert.Equal(offset, _listener.Offset);
    }
}

/*
 * Checks that the processor divides a pointer position by the screen size and reads that size on
 * each call: with the width halved to 960 between two calls, the same x of 960 moves from 0.5 to
 * 1.
 */
using System.Numerics;
using Engine.Input;
using Engine.Platform;
using Orvane.InputSystem;

namespace Runtime.Tests.InputSystem;

public sealed class ScreenNormalizationProcessorTests
{
    private static readonly IInputControl<Vector2> Unused = new InputControl<Vector2>("<Pointer>/position", static () => Vector2.Zero);

    [Fact]
    public void A_point_becomes_fractions_of_the_screen_size_read_at_each_call()
    {
        var screen = new HeadlessScreen(1920, 1080);
        var processor = new ScreenNormalizationProcessor(screen);

        Assert.Equal(new Vector2(0.5f, 0.5f), processor.Process(new Vector2(960, 540), Unused));

        screen.Width = 960;
        Assert.Equal(new Vector2(1f, 0.5f), processor.Process(new Vector2(960, 540), Unused));
    }
}

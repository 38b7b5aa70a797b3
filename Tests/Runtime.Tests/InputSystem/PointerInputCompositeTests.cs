/*
 * Tests the composite that gathers a pointer's id, contact, positions and movement into one
 * PointerInput value. The first test registers composite and processor, creates them by name and
 * reads them over a headless screen and pointer; the second checks that a part refuses a control
 * of the wrong type.
 */
using System.Numerics;
using Engine.Input;
using Engine.Platform;
using Orvane.InputSystem;

namespace Runtime.Tests.InputSystem;

public sealed class PointerInputCompositeTests
{
    [Fact]
    public void Registered_under_default_names_the_composite_reads_one_pointer_with_normalised_positions()
    {
        var registry = new InputExtensionRegistry();
        PointerInputComposite.Register(registry);
        ScreenNormalizationProcessor.Register(registry, new HeadlessScreen(1920, 1080));
        var devices = new HeadlessInputBackend { PointerPosition = new Vector2(480, 270) };
        var input = new Engine.Input.InputSystem(devices);
        // This first poll fixes (480, 270) as the position from which the next poll measures the
        // delta.
        input.Poll();
        var pointer = new InputCompositeBinding<PointerInput>("pointer", registry.CreateComposite<PointerInput>("PointerInput"))
            .BindInteger(PointerInputComposite.PointerId, input.Pointer.Id)
            .BindButton(PointerInputComposite.IsContact, input.Pointer.Press)
            .BindVector2(PointerInputComposite.RawPosition, input.Pointer.Position)
            .BindVector2(PointerInputComposite.NormalizedPosition, Normalized(registry, input.Pointer.Position))
            .BindVector2(PointerInputComposite.NormalizedDeltaPosition, Normalized(registry, input.Pointer.Delta));

        devices.IsPointerDown = true;
        devices.PointerPosition = new Vector2(960, 540);
        input.Poll();

        // On a 1920 by 1080 screen the position becomes 960 / 1920 = 0.5 and 540 / 1080 = 0.5. The
        // pointer moved by (480, 270), which gives 0.25 on both axes.
        Assert.Equal(
            new PointerInput(0, true, new Vector2(960, 540), new Vector2(0.5f, 0.5f), new Vector2(0.25f, 0.25f)),
            pointer.ReadValue());
    }

    [Fact]
    public void Each_part_takes_only_its_own_layout()
    {
        var pointer = new InputCompositeBinding<PointerInput>("pointer", new PointerInputComposite());
        var press = new InputControl<bool>("<Pointer>/press", static () => true);

        // A button is refused both by the integer part and by a Vector2 part.
        Assert.Throws<ArgumentException>(() => pointer.BindButton(PointerInputComposite.PointerId, press));
        Assert.Throws<ArgumentException>(() => pointer.BindButton(PointerInputComposite.RawPosition, press));
    }

    /// <summary>
    /// Position and delta go through the same kind of processor, created by its registered name, so
    /// registration must come first.
    /// </summary>
    private static InputBinding<Vector2> Normalized(InputExtensionRegistry registry, IInputControl<Vector2> control) =>
        new(control, registry.CreateProcessor<Vector2>("ScreenNormalization"));
}

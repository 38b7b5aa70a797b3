/*
 * Drives an InputSystem from a HeadlessInputBackend whose state the tests set by hand. Changes to
 * the devices show only after Poll, which compares them with the previous poll to tell presses,
 * releases and movement apart, so the tests alternate between setting state and polling. The last
 * test builds a composite from a registry and binds it to the pointer's controls; its nested
 * classes are the extensions registered there.
 */
using System.Numerics;
using Engine.Input;

namespace Engine.Tests.Input;

public sealed class InputSystemTests
{
    private readonly HeadlessInputBackend _devices = new();
    private readonly InputSystem _input;

    public InputSystemTests()
    {
        _input = new InputSystem(_devices);
    }

    [Fact]
    public void A_key_is_pressed_for_one_poll_held_while_down_and_released_for_one_poll()
    {
        _devices.SetKey(Key.Space, down: true);
        _input.Poll();
        Assert.Equal((true, true, false), (_input.GetKey(Key.Space), _input.GetKeyDown(Key.Space), _input.GetKeyUp(Key.Space)));

        // Nothing changed on the device since the last poll, so the key is still held but no
        // longer counts as just pressed.
        _input.Poll();
        Assert.Equal((true, false, false), (_input.GetKey(Key.Space), _input.GetKeyDown(Key.Space), _input.GetKeyUp(Key.Space)));

        _devices.SetKey(Key.Space, down: false);
        _input.Poll();
        Assert.Equal((false, false, true), (_input.GetKey(Key.Space), _input.GetKeyDown(Key.Space), _input.GetKeyUp(Key.Space)));
    }

    [Fact]
    public void Typed_characters_last_one_poll_and_a_code_point_beyond_the_basic_plane_is_two_units()
    {
        // The emoji lies beyond the basic plane and takes a surrogate pair in UTF-16, so this text
        // is four char units and must come back with the pair intact.
        _devices.Type("aé😀");
        _input.Poll();
        Assert.Equal("aé😀", _input.TypedCharacters.ToString());

        _input.Poll();
        Assert.True(_input.TypedCharacters.IsEmpty);
    }

    [Fact]
    public void The_mouse_is_one_touch_that_begins_moves_stays_and_ends()
    {
        _devices.PointerPosition = new Vector2(100, 50);
        _input.Poll();
        // A pointer that moves without being pressed is not a touch.
        Assert.Equal(0, _input.TouchCount);

        var phases = new List<(TouchPhase, Vector2)>();
        // Traced poll by poll: the press gives Began with no delta, the move from (100, 50) to
        // (110, 40) gives (10, -10), the same position again gives Stationary, and the release
        // gives Ended.
        foreach (var (down, position) in new[] { (true, new Vector2(100, 50)), (true, new Vector2(110, 40)), (true, new Vector2(110, 40)), (false, new Vector2(110, 40)) })
        {
            _devices.IsPointerDown = down;
            _devices.PointerPosition = position;
            _input.Poll();
            // The touch can still be read on the poll that releases it; it is gone on the poll
            // after, as the last assert shows.
            var touch = _input.GetTouch(0);
            phases.Add((touch.Phase, touch.DeltaPosition));
        }

        Assert.Equal(
            [(TouchPhase.Began, Vector2.Zero), (TouchPhase.Moved, new Vector2(10, -10)), (TouchPhase.Stationary, Vector2.Zero), (TouchPhase.Ended, Vector2.Zero)],
            phases);
        _input.Poll();
        Assert.Equal(0, _input.TouchCount);
    }

    [Fact]
    public void A_registered_composite_reads_its_parts_through_bound_controls_and_processors()
    {
        var registry = new InputExtensionRegistry();
        // Extensions are registered by type and created by name: "PointerState" finds
        // PointerStateComposite without its suffix, and "halve" finds HalveProcessor in spite of
        // the case.
        registry.RegisterComposite<PointerStateComposite, (int, bool, Vector2)>(() => new PointerStateComposite());
        registry.RegisterProcessor<HalveProcessor, Vector2>(() => new HalveProcessor());
        var composite = registry.CreateComposite<(int, bool, Vector2)>("PointerState");
        var binding = new InputCompositeBinding<(int, bool, Vector2)>("pointer", composite)
            .BindInteger(0, _input.Pointer.Id)
            .BindButton(1, _input.Pointer.Press)
            .BindVector2(2, new InputBinding<Vector2>(_input.Pointer.Position, registry.CreateProcessor<Vector2>("halve")));

        _devices.IsPointerDown = true;
        _devices.PointerPosition = new Vector2(960, 540);
        _input.Poll();

        // The processor halves the position on its way into the composite: (960, 540) becomes
        // (480, 270). The id and the press pass unchanged.
        Assert.Equal((0, true, new Vector2(480, 270)), binding.ReadValue());
        // Part 2 is declared as a Vector2, so binding a button to it is refused at once, not when
        // the value is read.
        Assert.Throws<ArgumentException>(() => binding.BindButton(2, _input.Pointer.Press));
    }

    private sealed class HalveProcessor : IInputProcessor<Vector2>
    {
        public Vector2 Process(Vector2 value, IInputControl<Vector2> control) => value / 2f;
    }

    private sealed class PointerStateComposite : IInputComposite<(int, bool, Vector2)>
    {
        /// <summary>
        /// The part numbers tie three places together: these layouts, the numbers given to the Bind
        /// calls, and the reads in ReadValue. Change them together.
        /// </summary>
        public IReadOnlyDictionary<int, InputControlLayout> Parts { get; } = new Dictionary<int, InputControlLayout>
        {
            [0] = InputControlLayout.Integer,
            [1] = InputControlLayout.Button,
            [2] = InputControlLayout.Vector2,
        };

        public (int, bool, Vector2) ReadValue(InputCompositeContext context) =>
            (context.ReadInteger(0), context.ReadButton(1), context.ReadVector2(2));
    }
}

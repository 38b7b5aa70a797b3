using System.Numerics;
using Engine.Core;
using Engine.Injection;
using Engine.Input;
using Engine.Serialization;

namespace Engine.UI;

/// <summary>An on-screen stick that appears where the pointer goes down in its zone and gives a direction and a magnitude.</summary>
/// <remarks>
/// Put it on the zone's object, which needs a graphic that catches rays (a <see cref="HitArea"/> will do). The
/// <see cref="Background"/> moves to the press and shows until the pointer is let go; the <see cref="Handle"/> follows
/// the pointer within <see cref="Radius"/>. While the stick is not held, WASD and the arrow keys feed the same
/// direction, but only while the zone is reachable (a pointer at its middle would hit it first), so a window over
/// the zone stops the keys as it stops the pointer. Read <see cref="Direction"/> in any update: it changes in the
/// frame phase (pointer events) and in this component's own update (keys). Losing the application's focus lets go of
/// a held stick, as a release would: the release itself may never reach a window that has lost the pointer.
/// </remarks>
public sealed class FloatingJoystick : Component, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    [SerializeField]
    private RectTransform? _background;

    [SerializeField]
    private RectTransform? _handle;

    [SerializeField]
    private float _radius = 100f;

    // WASD and the arrows: bit i of the ignored keys stands for MovementKeys[i].
    private static readonly Key[] MovementKeys = [Key.W, Key.A, Key.S, Key.D, Key.UpArrow, Key.LeftArrow, Key.DownArrow, Key.RightArrow];

    private InputSystem? _input;
    private UiEventSystem? _events;
    private int _ignoredKeys;
    private Vector2 _pressLocal;
    private Action<bool>? _onFocusChanged;

    /// <summary>The stick's ring; hidden while the stick is not held.</summary>
    public RectTransform? Background
    {
        get => _background;
        set => _background = value;
    }

    /// <summary>The knob, a child of the background anchored at its centre.</summary>
    public RectTransform? Handle
    {
        get => _handle;
        set => _handle = value;
    }

    /// <summary>How far the knob goes from the centre, in the zone's units; that distance is full magnitude.</summary>
    public float Radius
    {
        get => _radius;
        set => _radius = value;
    }

    /// <summary>Where the stick points, of length <see cref="Magnitude"/>: zero at rest, at most 1.</summary>
    public Vector2 Direction { get; private set; }

    public float Magnitude => Direction.Length();

    public bool IsHeld { get; private set; }

    [Inject]
    public void Construct(InputSystem input, UiEventSystem events)
    {
        _input = input;
        _events = events;
    }

    /// <summary>Ends a press as a lifted finger would, and ignores each movement key held now until it is let go.</summary>
    /// <remarks>For what covers the stick, such as a window opening: the character stops and a key held on does not move it on.</remarks>
    public void Release()
    {
        LetGo();
        _ignoredKeys = 0;
        if (_input is null)
        {
            return;
        }

        for (var i = 0; i < MovementKeys.Length; i++)
        {
            if (_input.GetKey(MovementKeys[i]))
            {
                _ignoredKeys |= 1 << i;
            }
        }
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        if (!TryGetLocal(eventData, out _pressLocal))
        {
            return;
        }

        IsHeld = true;
        if (Background is not null)
        {
            Background.GameObject.SetActive(true);
            Background.WorldPosition = Transform.TransformPoint(new Vector3(_pressLocal, 0f));
        }

        Follow(_pressLocal);
    }

    public void OnDrag(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        if (IsHeld && TryGetLocal(eventData, out var local))
        {
            Follow(local);
        }
    }

    public void OnPointerUp(PointerEventData eventData) => LetGo();

    protected override void Awake() => _onFocusChanged = OnFocusChanged;

    protected override void OnEnable() => Engine.Application.FocusChanged += _onFocusChanged;

    protected override void OnDisable() => Engine.Application.FocusChanged -= _onFocusChanged;

    protected override void Start() => Background?.GameObject.SetActive(false);

    protected override void Update()
    {
        if (IsHeld || _input is null)
        {
            return;
        }

        ForgetLiftedKeys(_input);
        var direction = KeyDirection(_input);
        // Asked only while a key steers, so a stick at rest costs no query.
        Direction = direction == Vector2.Zero || IsZoneReachable() ? direction : Vector2.Zero;
    }

    private void OnFocusChanged(bool hasFocus)
    {
        if (!hasFocus && IsHeld)
        {
            LetGo();
        }
    }

    private void LetGo()
    {
        IsHeld = false;
        Direction = Vector2.Zero;
        Background?.GameObject.SetActive(false);
        if (Handle is not null)
        {
            Handle.AnchoredPosition = Vector2.Zero;
        }
    }

    private bool IsZoneReachable() => _events is null || (GetComponent<RectTransform>() is { } zone && _events.IsReachable(zone));

    private void ForgetLiftedKeys(InputSystem input)
    {
        for (var i = 0; _ignoredKeys != 0 && i < MovementKeys.Length; i++)
        {
            if ((_ignoredKeys & (1 << i)) != 0 && !input.GetKey(MovementKeys[i]))
            {
                _ignoredKeys &= ~(1 << i);
            }
        }
    }

    private Vector2 KeyDirection(InputSystem input)
    {
        // Indices into MovementKeys: W 0, A 1, S 2, D 3, then the arrows in the same order.
        var x = Axis(input, 3) - Axis(input, 1);
        var y = Axis(input, 0) - Axis(input, 2);
        var direction = new Vector2(x, y);
        return direction == Vector2.Zero ? direction : Vector2.Normalize(direction);
    }

    private float Axis(InputSystem input, int key) => IsSteering(input, key) || IsSteering(input, key + 4) ? 1f : 0f;

    private bool IsSteering(InputSystem input, int key) => (_ignoredKeys & (1 << key)) == 0 && input.GetKey(MovementKeys[key]);

    private void Follow(Vector2 local)
    {
        var offset = local - _pressLocal;
        var length = offset.Length();
        if (length > Radius)
        {
            offset *= Radius / length;
        }

        Direction = Radius > 0f ? offset / Radius : Vector2.Zero;
        if (Handle is not null)
        {
            Handle.AnchoredPosition = offset;
        }
    }

    private bool TryGetLocal(PointerEventData eventData, out Vector2 local)
    {
        var rect = GetComponent<RectTransform>();
        var canvas = GameObject.GetComponentInParent<Canvas>()?.RootCanvas;
        if (rect is null || canvas is null)
        {
            local = default;
            return false;
        }

        var camera = canvas.RenderMode == CanvasRenderMode.WorldSpace ? canvas.WorldCamera : null;
        return UiSpace.ScreenPointToLocalPoint(rect, eventData.Position, camera, eventData.ScreenSize, out local);
    }
}

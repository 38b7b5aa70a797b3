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
/// direction. Read <see cref="Direction"/> in any update: it changes in the frame phase (pointer events) and in this
/// component's own update (keys). Losing the application's focus lets go of a held stick, as a release would: the
/// release itself may never reach a window that has lost the pointer.
/// </remarks>
public sealed class FloatingJoystick : Component, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    [SerializeField]
    private RectTransform? _background;

    [SerializeField]
    private RectTransform? _handle;

    [SerializeField]
    private float _radius = 100f;

    private InputSystem? _input;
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
    public void Construct(InputSystem input) => _input = input;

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
        if (!IsHeld && _input is not null)
        {
            Direction = KeyDirection(_input);
        }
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

    private static Vector2 KeyDirection(InputSystem input)
    {
        var x = Axis(input, Key.D, Key.RightArrow) - Axis(input, Key.A, Key.LeftArrow);
        var y = Axis(input, Key.W, Key.UpArrow) - Axis(input, Key.S, Key.DownArrow);
        var direction = new Vector2(x, y);
        return direction == Vector2.Zero ? direction : Vector2.Normalize(direction);
    }

    private static float Axis(InputSystem input, Key key, Key arrow) => input.GetKey(key) || input.GetKey(arrow) ? 1f : 0f;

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

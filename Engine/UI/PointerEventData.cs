using System.Numerics;
using Engine.Core;

namespace Engine.UI;

/// <summary>The pointer's state as the handlers of one event see it; one instance is reused for every event.</summary>
public sealed class PointerEventData
{
    /// <summary>In screen pixels from the bottom left.</summary>
    public Vector2 Position { get; set; }

    /// <summary>The move since the previous frame, in pixels.</summary>
    public Vector2 Delta { get; set; }

    /// <summary>Where the pointer went down.</summary>
    public Vector2 PressPosition { get; set; }

    public bool IsPressed { get; set; }

    /// <summary>The first hit of this frame's query; default when nothing is under the pointer.</summary>
    public UiRaycastResult CurrentRaycast { get; set; }

    /// <summary>The first hit when the pointer went down.</summary>
    public UiRaycastResult PressRaycast { get; set; }

    /// <summary>The object that took the press (its down handler, or failing that its click handler).</summary>
    public GameObject? PointerPress { get; set; }

    /// <summary>The object a drag goes to, chosen when the pointer went down.</summary>
    public GameObject? PointerDrag { get; set; }

    /// <summary>The object under the pointer.</summary>
    public GameObject? PointerEnter { get; set; }

    public bool IsDragging { get; set; }

    /// <summary>The screen the event happened on, for conversions into canvas space.</summary>
    public Vector2 ScreenSize { get; set; }
}

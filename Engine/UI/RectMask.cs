using Engine.Core;

namespace Engine.UI;

/// <summary>Clips what is drawn and hit below it to its rectangle, on screen-space canvases.</summary>
/// <remarks>Nested masks clip to the overlap of their rectangles; the rectangle is taken as unrotated.</remarks>
public sealed class RectMask : Component
{
}

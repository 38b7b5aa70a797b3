using Duskvale.UI.DynamicCanvas;

namespace Duskvale.Player.UI;

/// <summary>The character's floating canvas (its fuel gauge and the like), shown over it on the screen layer.</summary>
public sealed class PlayerCanvasView : DynamicCanvasView;

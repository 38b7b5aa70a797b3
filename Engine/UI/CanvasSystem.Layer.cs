using Engine.Platform;

namespace Engine.UI;

public sealed partial class CanvasSystem
{
    /// <summary>One run of the draw order: a root canvas, or a nested canvas with its own sorting, and the graphics it draws.</summary>
    private sealed class Layer
    {
        public List<Item> Items { get; } = [];

        public Canvas Root { get; set; } = null!;

        public int RenderRank { get; set; }

        public int SortingOrder { get; set; }

        public int Order { get; set; }

        /// <summary>Draws before <paramref name="other"/>: world before camera before overlay, then by sorting order, then as found.</summary>
        public bool DrawsBefore(Layer other) =>
            RenderRank != other.RenderRank ? RenderRank < other.RenderRank
            : SortingOrder != other.SortingOrder ? SortingOrder < other.SortingOrder
            : Order < other.Order;
    }

    /// <summary>A graphic with the alpha and hit blocking its canvas groups give it and the clip its masks give it.</summary>
    private readonly record struct Item(Graphic Graphic, float Alpha, bool BlocksRaycasts, ScreenRect? Clip, int Depth);
}

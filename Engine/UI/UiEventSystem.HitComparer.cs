namespace Engine.UI;

public sealed partial class UiEventSystem
{
    /// <summary>First hit first: overlay over camera over world, higher sorting order, later drawn, nearer.</summary>
    private sealed class HitComparer : IComparer<UiRaycastResult>
    {
        public int Compare(UiRaycastResult x, UiRaycastResult y)
        {
            if (x.RenderRank != y.RenderRank)
            {
                return y.RenderRank.CompareTo(x.RenderRank);
            }

            if (x.SortingOrder != y.SortingOrder)
            {
                return y.SortingOrder.CompareTo(x.SortingOrder);
            }

            return x.Depth != y.Depth ? y.Depth.CompareTo(x.Depth) : x.Distance.CompareTo(y.Distance);
        }
    }
}

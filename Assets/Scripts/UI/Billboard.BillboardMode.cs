namespace Duskvale.UI;

public sealed partial class Billboard
{
    /// <summary>How a billboard faces the camera.</summary>
    public enum BillboardMode
    {
        /// <summary>Turned as the camera is.</summary>
        Camera = 0,

        /// <summary>Facing the camera's position, upright as far as that allows.</summary>
        Free = 1,

        /// <summary>Lying flat, its top pointing away from the camera.</summary>
        Horizontal = 2,

        /// <summary>Facing the camera's position, turned about the vertical axis only.</summary>
        Vertical = 3,
    }
}

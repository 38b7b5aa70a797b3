using Duskvale.SceneManagement;
using Orvane.UI.WindowsSystem;

namespace Duskvale.UI.Windows;

public sealed partial class FireplaceWindow
{
    /// <summary>The window's argument: the opener fills <see cref="locations"/> after making it.</summary>
    /// <remarks>Two records are equal only when they hold the same list, not lists of the same locations.</remarks>
    public sealed record Data : WindowData
    {
        /// <summary>The fight locations in slider order: the regular one first, then the hard one.</summary>
        public List<FightLocationData> locations = [];

        public int LocationCount => locations.Count;
    }
}

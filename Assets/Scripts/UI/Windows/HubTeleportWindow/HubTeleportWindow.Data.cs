using Duskvale.SceneManagement;
using Orvane.UI.WindowsSystem;

namespace Duskvale.UI.Windows;

public sealed partial class HubTeleportWindow
{
    /// <summary>The window's argument: the opener sets both locations after making it.</summary>
    public sealed record Data : WindowData
    {
        /// <summary>The regular fight location, entered at location index 1.</summary>
        public FightLocationData? location;

        /// <summary>The hard fight location, entered at location index 2.</summary>
        public FightLocationData? hardLocation;
    }
}

using Duskvale.SceneManagement;
using Orvane.UI.WindowsSystem;

namespace Duskvale.UI.Windows;

/// <summary>The hub's location choice, opened with the fight locations to offer.</summary>
/// <remarks>
/// For now it only keeps what it was opened with: the choice itself (title, rewards, slider, start button) is not
/// built, and no template is listed in the window paths, so an open request faults its caller's task as for any
/// missing window, which the hub teleport's caller logs.
/// </remarks>
public sealed partial class FireplaceWindow : BaseDataWindow<FireplaceWindow.Data>
{
    private Data? _data;

    /// <summary>The locations offered by the last opening, in slider order; none before the first.</summary>
    public IReadOnlyList<FightLocationData> Locations => _data?.locations ?? [];

    public override void Initialize(Data data) => _data = data;
}

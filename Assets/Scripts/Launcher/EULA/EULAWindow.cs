using Orvane.UI.WindowsSystem;

namespace Game.Launcher.EULA;

/// <summary>Asks the player to accept the privacy policy and the terms of use; there is no way to decline.</summary>
public sealed partial class EULAWindow : BaseDataWindow<EULAWindow.Data>
{
    private Data? _data;

    public override void Initialize(Data data) => _data = data;

    /// <summary>The accept button: answers the waiting start-up, then closes the window.</summary>
    public void Confirm()
    {
        _data?.SetResult();
        Close();
    }
}

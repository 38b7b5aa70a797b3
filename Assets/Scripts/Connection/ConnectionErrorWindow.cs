using Orvane.UI.WindowsSystem;

namespace Game.Connection;

/// <summary>Tells the player the connection is lost; its one button reloads the application.</summary>
public sealed partial class ConnectionErrorWindow : BaseDataWindow<ConnectionErrorWindow.Data>
{
    private Data? _data;

    public override void Initialize(Data data) => _data = data;

    /// <summary>The reload button: answers the waiting handler; only the first press counts.</summary>
    public void Reload() => _data?.SetResult();
}

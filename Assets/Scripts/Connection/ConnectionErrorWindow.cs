using Orvane.UI.WindowsSystem;

namespace Game.Connection;

/// <summary>Tells the player the connection is lost; its one button reloads the application.</summary>
public sealed partial class ConnectionErrorWindow : BaseDataWindow<ConnectionErrorWindow.Data>
{
    private Data? data;

    public override void Initialize(Data data) => this.data = data;

    /// <summary>The reload button: answers the waiting handler; only the first press counts.</summary>
    public void Reload() => data?.SetResult();
}

using Engine.Injection;
using Engine.Tasks;
using Orvane.UI.WindowsSystem;

namespace WindowsDemo;

/// <summary>The first window: its button asks the window manager for the modal window.</summary>
public sealed class OpenerWindow : DemoPanelWindow
{
    private WindowManager windowManager = null!;

    [Inject]
    public void Construct(WindowManager windowManager) => this.windowManager = windowManager;

    protected override void OnButton() => OpenModalAsync().Forget(Log);

    private async Task OpenModalAsync()
    {
        await windowManager.OpenModalSubwindow<ModalDemoWindow>();
        Log.Log(DemoLayout.ModalOpenedLine);
    }
}

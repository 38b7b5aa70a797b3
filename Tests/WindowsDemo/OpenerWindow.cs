using Engine.Injection;
using Engine.Tasks;
using Orvane.UI.WindowsSystem;

namespace WindowsDemo;

/// <summary>The first window: its button asks the window manager for the modal window.</summary>
public sealed class OpenerWindow : DemoPanelWindow
{
    private WindowManager _windowManager = null!;

    [Inject]
    public void Construct(WindowManager windowManager) => _windowManager = windowManager;

    protected override void OnButton() => OpenModalAsync().Forget(Log);

    private async Task OpenModalAsync()
    {
        await _windowManager.OpenModalSubwindow<ModalDemoWindow>();
        Log.Log(DemoLayout.ModalOpenedLine);
    }
}

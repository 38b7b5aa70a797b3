namespace WindowsDemo;

/// <summary>The modal window: its button closes it.</summary>
public sealed class ModalDemoWindow : DemoPanelWindow
{
    public override void Dispose()
    {
        base.Dispose();
        Log.Log(DemoLayout.ModalClosedLine);
    }

    protected override void OnButton() => Close();
}

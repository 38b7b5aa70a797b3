using Desktop;

namespace WindowsDemo;

/// <summary>The window demo: a window whose button opens a modal window whose button closes it.</summary>
internal static class Program
{
    private static int Main() => DesktopHost.Run(services => new WindowsDemoStart(services.Engine, services.UiEvents));
}

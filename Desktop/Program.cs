namespace Desktop;

/// <summary>The desktop game: runs the first scene in its window until it is closed.</summary>
internal static class Program
{
    private static int Main() => DesktopHost.Run(FirstScene.Name, FirstScene.Build);
}

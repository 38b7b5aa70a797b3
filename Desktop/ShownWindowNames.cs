using System.Text;
using Engine.Core;
using Orvane.UI.WindowsSystem;

namespace Desktop;

/// <summary>Writes the names of the windows shown, joined by "+", or "none", for the reports' lines.</summary>
internal static class ShownWindowNames
{
    /// <param name="engine">Whose scenes are searched.</param>
    /// <param name="found">The caller's reused list the windows are found into.</param>
    /// <param name="line">The line being written.</param>
    public static void Append(GameEngine engine, List<BaseWindow> found, StringBuilder line)
    {
        found.Clear();
        engine.Scenes.FindObjectsOfType(found);
        var any = false;
        foreach (var window in found)
        {
            if (window.IsWindowActive)
            {
                line.Append(any ? "+" : string.Empty).Append(window.GameObject.Name);
                any = true;
            }
        }

        if (!any)
        {
            line.Append("none");
        }
    }
}

/*
 * Carries the title that TitleWindow.Initialize adds to its list.
 */
using Orvane.UI.WindowsSystem;

namespace Runtime.Tests.WindowsSystem;

public sealed partial class TitleWindow
{
    public sealed record Data(string Title) : WindowData;
}

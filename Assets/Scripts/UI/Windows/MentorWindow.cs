using Orvane.UI.WindowsSystem;

namespace Duskvale.UI.Windows;

/// <summary>The hub's perk shop, opened by the mentor without data.</summary>
/// <remarks>
/// Its perk rows and purchases are not built, and no template is listed in the window paths, so an open request
/// faults its caller's task as for any missing window, which the mentor logs.
/// </remarks>
public sealed class MentorWindow : BaseWindow;

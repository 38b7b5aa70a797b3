using Orvane.UI.WindowsSystem;

namespace Duskvale.UI.Windows;

/// <summary>The hub's perk shop, opened by the mentor without data.</summary>
/// <remarks>
/// TODO: the perk rows and purchases come with the hub windows. Until its template is listed in the window paths, an
/// open request faults its caller's task as for any missing window, which the mentor logs.
/// </remarks>
public sealed class MentorWindow : BaseWindow;

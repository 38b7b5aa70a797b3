using Orvane.UI.WindowsSystem;

namespace Duskvale.UI.Windows;

/// <summary>The credits, opened over the pause window; everything it shows is its template.</summary>
public sealed class CreditsWindow : BaseWindow;

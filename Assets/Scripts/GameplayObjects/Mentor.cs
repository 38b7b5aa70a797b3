using Duskvale.UI.Windows;
using Engine.Core;
using Engine.Injection;
using Engine.Tasks;
using Orvane.UI.WindowsSystem;

namespace Duskvale.GameplayObjects;

/// <summary>The hub's mentor: opens the perk window, wired from its interaction zone.</summary>
public sealed class Mentor : Component
{
    private WindowManager _windowManager = null!;

    [Inject]
    public void Construct(WindowManager windowManager)
    {
        ArgumentNullException.ThrowIfNull(windowManager);
        _windowManager = windowManager;
    }

    /// <summary>Asks for the perk window and forgets the request; a failed opening is logged.</summary>
    public void OpenWindow() => _windowManager.OpenSubwindow<MentorWindow>(0).Forget(Log);
}

using Orvane.UI.WindowsSystem;

namespace Runtime.Tests.WindowsSystem;

/// <summary>A window without data that counts its initialisations.</summary>
public class PlainWindow : BaseNoDataWindow
{
    public int Initialized { get; private set; }

    public override void Initialize() => Initialized++;
}

/// <summary>A second type of its own, so that two windows can stack.</summary>
public sealed class OtherWindow : PlainWindow;

/// <summary>Derived from <see cref="PlainWindow"/>, to show that windows are found by their exact type.</summary>
public sealed class DerivedPlainWindow : PlainWindow;

/// <summary>An opaque full-screen window (its template says so).</summary>
public sealed class FullscreenWindow : PlainWindow;

/// <summary>A second opaque full-screen window type.</summary>
public sealed class CoverWindow : PlainWindow;

/// <summary>A window whose object carries a window manager of its own.</summary>
public sealed class NestingWindow : PlainWindow;

/// <summary>A window type that no template is known for.</summary>
public sealed class MissingWindow : PlainWindow;

/// <summary>A window whose button is wired to <see cref="Confirm"/> in its template.</summary>
public sealed class ConfirmWindow : PlainWindow
{
    public List<string> Calls { get; } = [];

    public void Confirm() => Calls.Add("confirm");
}

namespace Duskvale.UI.Windows;

/// <summary>One location's emblem on the slider, lit or locked.</summary>
public sealed class FireplaceWindowLocationSliderView : FireplaceLockStateView
{
}

namespace Duskvale.UI.Windows;

/// <summary>One of the slider's arrows: locked where the slider cannot move that way.</summary>
public sealed class FireplaceWindowSliderArrow : FireplaceLockStateView
{
}

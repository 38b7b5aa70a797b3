namespace Duskvale.UI.Windows;

/// <summary>The stage-end window's answer: where play goes from the ended stage.</summary>
public enum StageEndState
{
    /// <summary>On to the next stage of the location.</summary>
    Continue = 0,

    /// <summary>Out of the location.</summary>
    GoToHub = 1,
}

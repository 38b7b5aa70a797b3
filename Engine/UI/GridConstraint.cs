namespace Engine.UI;

/// <summary>How a <see cref="GridLayoutGroup"/> decides its number of columns.</summary>
public enum GridConstraint
{
    /// <summary>As many columns as fit the width.</summary>
    Flexible,

    /// <summary>Exactly <see cref="GridLayoutGroup.ConstraintCount"/> columns.</summary>
    FixedColumnCount,

    /// <summary>Exactly <see cref="GridLayoutGroup.ConstraintCount"/> rows.</summary>
    FixedRowCount,
}

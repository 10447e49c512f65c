namespace TilePlunge.Engine.UI;

/// <summary>How a grid decides its number of columns.</summary>
public enum GridConstraint
{
    /// <summary>As many columns as fit the width.</summary>
    Flexible,

    /// <summary>Exactly <see cref="GridLayoutGroup.constraintCount"/> columns, or fewer when there are fewer children.</summary>
    FixedColumnCount,

    /// <summary>As many columns as it takes to fit the children into <see cref="GridLayoutGroup.constraintCount"/> rows.</summary>
    FixedRowCount,
}

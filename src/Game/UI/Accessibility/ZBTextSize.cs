namespace TilePlunge.UI.Accessibility;

/// <summary>How large the screens' text is drawn: as designed, 1.25 times or 1.5 times.</summary>
public enum ZBTextSize
{
    None = -1,
    Normal = 0,
    Large = 1,
    Largest = 2,
    End = 3,
}

using TilePlunge.Engine.Mathematics;

namespace TilePlunge.Engine.UI;

/// <summary>The tints a selectable gives its target graphic in each state, and how fast it fades between them.</summary>
public struct ColorBlock
{
    /// <summary>The tint when none of the other states holds.</summary>
    public Color normalColor;

    /// <summary>The tint while the pointer is over the control.</summary>
    public Color highlightedColor;

    /// <summary>The tint while the control is pressed and the pointer is over it.</summary>
    public Color pressedColor;

    /// <summary>The tint while the control is not interactable, whatever the pointer does.</summary>
    public Color disabledColor;

    /// <summary>Seconds of real time a change of tint takes.</summary>
    public float fadeDuration;

    /// <summary>White when normal, a little darker under the pointer, darker pressed, half transparent disabled; fades over 0.1 s.</summary>
    public static ColorBlock defaultColorBlock => new()
    {
        normalColor = Color.white,
        highlightedColor = new Color(0.96f, 0.96f, 0.96f, 1f),
        pressedColor = new Color(0.78f, 0.78f, 0.78f, 1f),
        disabledColor = new Color(0.78f, 0.78f, 0.78f, 0.5f),
        fadeDuration = 0.1f,
    };
}

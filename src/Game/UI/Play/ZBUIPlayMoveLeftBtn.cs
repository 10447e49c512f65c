using TilePlunge.Engine.Controls;

namespace TilePlunge.UI.Play;

/// <summary>The left half of the screen; pressing it releases the right half.</summary>
public sealed class ZBUIPlayMoveLeftBtn : ZBUIPlayMoveBtn<ZBUIPlayMoveLeftBtn, ZBUIPlayMoveRightBtn>
{
    protected override Key ArrowKey => Key.Left;

    protected override Key LetterKey => Key.A;
}

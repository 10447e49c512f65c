namespace TilePlunge.UI.Play;

/// <summary>The right half of the screen; pressing it releases the left half.</summary>
public sealed class ZBUIPlayMoveRightBtn : ZBUIPlayMoveBtn<ZBUIPlayMoveRightBtn, ZBUIPlayMoveLeftBtn>
{
    protected override bool IsRight => true;
}

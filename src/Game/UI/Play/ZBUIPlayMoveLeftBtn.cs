namespace TilePlunge.UI.Play;

/// <summary>The left half of the screen; pressing it releases the right half.</summary>
public sealed class ZBUIPlayMoveLeftBtn : ZBUIPlayMoveBtn<ZBUIPlayMoveLeftBtn, ZBUIPlayMoveRightBtn>
{
    protected override bool IsRight => false;
}

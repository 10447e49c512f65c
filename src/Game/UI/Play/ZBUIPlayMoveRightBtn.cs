using TilePlunge.Engine.Input;

namespace TilePlunge.UI.Play;

/// <summary>The right half of the screen; pressing it releases the left half.</summary>
public sealed class ZBUIPlayMoveRightBtn : ZBUIPlayTouchInput
{
    private static ZBUIPlayMoveRightBtn? instance;

    public static ZBUIPlayMoveRightBtn Instance => instance ?? throw new InvalidOperationException("ZBUIPlayMoveRightBtn does not exist yet.");

    public static bool Exists => instance != null && !instance.IsDestroyed;

    protected override Key ArrowKey => Key.Right;

    protected override Key LetterKey => Key.D;

    public override void PointerDown()
    {
        base.PointerDown();
        ZBUIPlayMoveLeftBtn.Instance.isPointerDown = false;
    }

    protected override void Awake()
    {
        if (Exists)
        {
            Destroy(gameObject);
            return;
        }

        instance = this;
    }

    protected override void OnApplicationQuit() => instance = null;

    protected override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }
}

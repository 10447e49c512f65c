using TilePlunge.Engine.Input;

namespace TilePlunge.UI.Play;

/// <summary>The left half of the screen; pressing it releases the right half.</summary>
public sealed class ZBUIPlayMoveLeftBtn : ZBUIPlayTouchInput
{
    private static ZBUIPlayMoveLeftBtn? instance;

    public static ZBUIPlayMoveLeftBtn Instance => instance ?? throw new InvalidOperationException("ZBUIPlayMoveLeftBtn does not exist yet.");

    public static bool Exists => instance != null && !instance.IsDestroyed;

    protected override Key ArrowKey => Key.Left;

    protected override Key LetterKey => Key.A;

    public override void PointerDown()
    {
        base.PointerDown();
        ZBUIPlayMoveRightBtn.Instance.isPointerDown = false;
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

using TilePlunge.Engine.Rendering;

namespace TilePlunge.Services.Replay;

/// <summary>
/// The last seconds of play as small pictures, oldest overwritten first, with the game time each was taken,
/// and a place for the death frame. Every picture is made once; the encoder borrows the whole ring and the
/// frame thread leaves it alone until it is given back.
/// </summary>
public sealed class ZBReplayRing
{
    private readonly Texture2D[] arrFrame;
    private readonly float[] arrFrameTime;
    private int next;
    private volatile bool lent;

    public ZBReplayRing(int capacity, int width, int height)
    {
        arrFrame = new Texture2D[capacity];
        arrFrameTime = new float[capacity];
        for (var i = 0; i < capacity; i++)
        {
            arrFrame[i] = new Texture2D(width, height);
        }

        deathFrame = new Texture2D(width, height);
    }

    public readonly Texture2D deathFrame;

    /// <summary>Play frames kept since the ring was made, the overwritten ones included.</summary>
    public int Taken { get; private set; }

    /// <summary>How many play frames the ring holds, at most its capacity.</summary>
    public int Count { get; private set; }

    public int Capacity => arrFrame.Length;

    public int Width => deathFrame.width;

    public int Height => deathFrame.height;

    /// <summary>Whether the death frame was taken since the ring was last cleared.</summary>
    public bool HasDeathFrame { get; private set; }

    /// <summary>The game time the death frame was taken.</summary>
    public float DeathFrameTime { get; private set; }

    /// <summary>True while an encoder has the ring; the frame thread neither clears nor writes it then.</summary>
    public bool IsLent => lent;

    /// <summary>Forgets every frame, for a new stretch of play.</summary>
    public void Clear()
    {
        Count = 0;
        next = 0;
        HasDeathFrame = false;
    }

    /// <summary>The picture the next play frame goes into: the oldest once the ring is full.</summary>
    public Texture2D NextSlot() => arrFrame[next];

    /// <summary>Keeps the picture just written into <see cref="NextSlot"/> as the newest frame, taken at <paramref name="time"/>.</summary>
    public void Commit(float time)
    {
        arrFrameTime[next] = time;
        Taken++;
        next = (next + 1) % arrFrame.Length;
        Count = Math.Min(Count + 1, arrFrame.Length);
    }

    /// <summary>Keeps the picture just written into <see cref="deathFrame"/> as the end of the clip, taken at <paramref name="time"/>.</summary>
    public void CommitDeathFrame(float time)
    {
        DeathFrameTime = time;
        HasDeathFrame = true;
    }

    /// <summary>Play frame number <paramref name="index"/>, oldest first.</summary>
    public Texture2D FrameAt(int index) => arrFrame[Slot(index)];

    /// <summary>The game time play frame number <paramref name="index"/> was taken, oldest first.</summary>
    public float FrameTimeAt(int index) => arrFrameTime[Slot(index)];

    internal void Lend() => lent = true;

    internal void GiveBack() => lent = false;

    private int Slot(int index) => (next - Count + index + arrFrame.Length) % arrFrame.Length;
}

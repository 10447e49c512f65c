using System.Numerics;
using TilePlunge.Engine.Mathematics;

namespace TilePlunge.Engine.Tweens;

/// <summary>
/// Options of a started tween, set fluently. Once the tween has ended or been cancelled, and its slot
/// reused, the handle's setters do nothing. Converts to the tween's integer id.
/// </summary>
public readonly struct TweenHandle
{
    private readonly TweenDescr? descr;

    internal TweenHandle(TweenDescr descr)
    {
        this.descr = descr;
        id = descr.id;
    }

    /// <summary>The tween's id, for <see cref="Tween.Cancel(int)"/> and <see cref="Tween.IsTweening(int)"/>.</summary>
    public int id { get; }

    /// <summary>The tween's <see cref="id"/>, so a handle can be kept or passed where an id is taken.</summary>
    public static implicit operator int(TweenHandle handle) => handle.id;

    private TweenDescr? Live => descr != null && descr.alive && descr.id == id ? descr : null;

    /// <summary>Sets the easing curve (linear unless set).</summary>
    public TweenHandle SetEase(EaseType ease)
    {
        Live?.ease = ease;
        return this;
    }

    /// <summary>Waits this many seconds (on the tween's clock) before the tween begins.</summary>
    public TweenHandle SetDelay(float seconds)
    {
        Live?.delayLeft = MathF.Max(0f, seconds);
        return this;
    }

    /// <summary>Plays the tween <paramref name="loops"/> times from its start; negative loops forever.</summary>
    public TweenHandle SetLoopClamp(int loops = -1) => SetLoops(TweenLoop.Clamp, loops);

    /// <summary>Goes to the end and back <paramref name="loops"/> times; negative loops forever. Ends at the start.</summary>
    public TweenHandle SetLoopPingPong(int loops = -1) => SetLoops(TweenLoop.PingPong, loops);

    /// <summary>Plays <paramref name="times"/> cycles of the current loop kind (clamp unless set).</summary>
    public TweenHandle SetRepeat(int times)
    {
        Live?.cyclesLeft = times < 0 ? -1 : Math.Max(1, times);
        return this;
    }

    /// <summary>Runs on real time: it goes on while the time scale is 0.</summary>
    public TweenHandle SetIgnoreTimeScale(bool ignore)
    {
        Live?.ignoreTimeScale = ignore;
        return this;
    }

    /// <summary>Called every step: with the value for float and alpha tweens, otherwise with the eased progress.</summary>
    public TweenHandle SetOnUpdate(Action<float> onUpdate)
    {
        Live?.onUpdateFloat = onUpdate;
        return this;
    }

    /// <summary>Called every step with the current vector (position, scale or euler angles for transform tweens).</summary>
    public TweenHandle SetOnUpdateVector3(Action<Vector3> onUpdate)
    {
        Live?.onUpdateVector = onUpdate;
        return this;
    }

    /// <summary>Called every step with the current colour of a colour tween.</summary>
    public TweenHandle SetOnUpdateColor(Action<Color> onUpdate)
    {
        Live?.onUpdateColor = onUpdate;
        return this;
    }

    /// <summary>Called once when the last cycle ends; never for a cancelled or endless tween, nor for one whose object was destroyed.</summary>
    public TweenHandle SetOnComplete(Action onComplete)
    {
        Live?.onComplete = onComplete;
        return this;
    }

    /// <summary>Starts a transform or alpha tween from this value instead of the target's current one.</summary>
    public TweenHandle SetFrom(Vector3 from)
    {
        if (Live is { } d)
        {
            d.from = new Vector4(from, d.from.W);
            d.hasFrom = true;
        }

        return this;
    }

    private TweenHandle SetLoops(TweenLoop loop, int loops)
    {
        if (Live is { } d)
        {
            d.loop = loop;
            d.cyclesLeft = loops < 0 ? -1 : Math.Max(1, loops);
        }

        return this;
    }
}

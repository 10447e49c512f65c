using System.Collections;
using TilePlunge.Engine.Mathematics;
using TilePlunge.Engine.Routines;
using TilePlunge.Flow;
using TilePlunge.Services.Sound;
using TilePlunge.UI.Widgets;

namespace TilePlunge.Ads;

/// <summary>
/// What every ad manager shares: the list of network adapters built by its start routine, the round-robin
/// index into it, the adapter whose ad it last put on screen and the placement of that show.
/// </summary>
public abstract class ZBADManager<T> : ZBSingleton<T> where T : ZBADManager<T>
{
    /// <summary>The game has one ad network.</summary>
    public const int NetworkCount = 1;

    public List<ZBADFrame>? lAdFrame;
    public ZBADFrame? shownADFrame;
    public int showIndex;
    public ZBAdPlacement adPlacement;

    /// <summary>True when an adapter has an ad of this kind ready; leaves <see cref="showIndex"/> on it.</summary>
    public bool HasAd()
    {
        if (lAdFrame == null)
        {
            return false;
        }

        for (var i = 0; i < lAdFrame.Count; i++)
        {
            if (HasKind(lAdFrame[showIndex]))
            {
                return true;
            }

            AdvanceShowIndex();
        }

        return false;
    }

    /// <summary>Seconds the start routine waits after adding the adapter at <paramref name="index"/>.</summary>
    protected abstract float InitWait(int index);

    protected abstract bool HasKind(ZBADFrame adFrame);

    protected abstract void CreateKind(ZBADFrame adFrame);

    /// <summary>Called right after the adapter at <paramref name="index"/> was added; the view managers show a wanted ad there.</summary>
    protected virtual void OnAdFrameAdded(int index)
    {
    }

    /// <summary>
    /// Begins a full-screen show: the music paused, the input blocked and the adapter whose turn it is taken
    /// as the shown one. Null, with nothing changed, while the list is empty.
    /// </summary>
    protected ZBADFrame? BeginFullScreenShow()
    {
        if (lAdFrame == null || lAdFrame.Count == 0)
        {
            return null;
        }

        ZBBGMManager.Instance.Pause();
        ZBUIScreenBlockBtn.Instance.ShowTransparent();
        shownADFrame = lAdFrame[showIndex];
        return shownADFrame;
    }

    protected void AdvanceShowIndex()
    {
        showIndex += 1;
        if (lAdFrame == null || showIndex >= lAdFrame.Count)
        {
            showIndex = 0;
        }
    }

    protected override void Start() => StartRoutine(nameof(EnuInit), EnuInit());

    protected virtual void CreateAdFrame(int randIndex)
    {
        var adFrame = GetComponent<ZBADNetworkAdapter>() ?? gameObject.AddComponent<ZBADNetworkAdapter>();
        if (lAdFrame!.Contains(adFrame))
        {
            return;
        }

        CreateKind(adFrame);
        lAdFrame.Add(adFrame);
    }

    private IEnumerator EnuInit()
    {
        showIndex = 0;
        lAdFrame = new List<ZBADFrame>(1);
        // A draw in [0, 1) is always 0; with one network the game's random numbers are left as they are.
        var randIndex = NetworkCount > 1 ? SeededRandom.Range(0, NetworkCount) : 0;
        for (var index = 0; index < NetworkCount; index++)
        {
            CreateAdFrame(randIndex);
            randIndex += 1;
            if (randIndex >= NetworkCount)
            {
                randIndex = 0;
            }

            OnAdFrameAdded(index);
            yield return new WaitForSeconds(InitWait(index));
        }
    }
}

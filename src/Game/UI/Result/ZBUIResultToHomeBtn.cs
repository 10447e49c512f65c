using TilePlunge.Flow;
using TilePlunge.Services.Sound;

namespace TilePlunge.UI.Result;

/// <summary>The close button of the continue block: the result screen closes and home follows.</summary>
public sealed class ZBUIResultToHomeBtn : ZBUIResultFadeBtn
{
    protected override void Act()
    {
        ZBSoundFXManager.Instance.PlaySoundUIClickNormal();
        var gm = ZBGameManager.Instance;
        gm.SetNextGameState(ZBGameState.HomeBegin);
        gm.StartResultEndState();
    }
}

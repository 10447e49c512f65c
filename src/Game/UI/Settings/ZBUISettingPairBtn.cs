using TilePlunge.Boot;
using TilePlunge.Engine.Core;
using TilePlunge.Engine.Diagnostics;
using TilePlunge.Engine.UI;
using TilePlunge.Services.Sound;

namespace TilePlunge.UI.Settings;

/// <summary>
/// Shows a pairing code that another device of the player enters to join this one's account; present only
/// with an online service. Each press asks for a new code, which ends the last one.
/// </summary>
public sealed class ZBUISettingPairBtn : Behaviour
{
    public Text? valueText;

    private Task<string>? pending;

    /// <summary>True where the launch has an online service to pair with.</summary>
    public static bool IsAvailable => GameServices.Pairing is not null;

    protected override void Awake() => GetComponent<Button>()!.onClick.AddListener(OnClick);

    public void OnClick()
    {
        if (GameServices.Pairing is not { } pairing || pending is not null)
        {
            ZBSoundFXManager.Instance.PlaySoundUIClickWarning();
            return;
        }
        ZBSoundFXManager.Instance.PlaySoundUIClickNormal();
        valueText!.text = "…";
        pending = pairing.IssueCodeAsync();
    }

    protected override void Update()
    {
        if (pending is not { IsCompleted: true } done)
        {
            return;
        }
        pending = null;
        if (done.IsCompletedSuccessfully)
        {
            valueText!.text = done.Result;
        }
        else
        {
            valueText!.text = "—";
            Log.Warning("No pairing code: " + done.Exception?.GetBaseException().Message);
        }
    }
}

using TilePlunge.Boot;
using TilePlunge.Engine.Core;
using TilePlunge.Engine.Timing;
using TilePlunge.Engine.UI;
using TilePlunge.Platform.Cloud;
using TilePlunge.Platform.GameServices;
using TilePlunge.Services.GameService;
using TilePlunge.Services.Sound;
using TilePlunge.UI.Navi;
using TilePlunge.UI.Widgets;

namespace TilePlunge.UI.Player;

/// <summary>
/// The player, opened from the settings panel: the alias the leaderboard shows, in a field checked by the
/// alias rules before the service is asked; and, with an online service, a pairing code for another
/// device, a field to join another device's account with its code, and the account's devices with a
/// remove button on each of the others. Without a service, offline, or once this device was removed, a
/// line says why those parts are missing. Every request goes off the frame thread and its answer is
/// shown when it comes.
/// </summary>
public sealed partial class ZBUIPlayerPanel : ZBUIScenePanel<ZBUIPlayerPanel>
{
    /// <summary>How long a remove button waits for its second press.</summary>
    public const float ArmSeconds = 3f;

    /// <summary>How often an open panel asks the service for the account's devices again.</summary>
    public const float DevicesRefreshSeconds = 10f;

    public ZBUITextField? aliasField;
    public ZBUILocalizedText? aliasStatus;
    public GameObject? onlineRoot;
    public GameObject? codeRow;
    public Button? codeBtn;
    public Text? codeText;
    public ZBUITextField? joinField;
    public Button? joinBtn;
    public ZBUILocalizedText? pairStatus;
    public GameObject? devicesRoot;
    public ZBUIPlayerDeviceRow[] arrDeviceRow = [];
    public ZBUILocalizedText? moreText;
    public ZBUILocalizedText? noteText;
    public GameObject? noServerText;

    private readonly FrameCompletions completions = new();
    private bool wasOnline;
    private bool wasRemoved;
    private bool isSavingAlias;
    private bool isJoining;
    private bool isLoadingDevices;
    private float armedUntil;
    private float devicesLoadedAt;

    private static IDevicePairing? Pairing => GameServices.Pairing;

    public override void Create()
    {
        base.Create();
        aliasField!.onSubmit.AddListener(OnAliasSubmit);
        joinField!.onSubmit.AddListener(OnJoinSubmit);
        codeBtn!.onClick.AddListener(OnClickCode);
        joinBtn!.onClick.AddListener(OnClickJoin);
        foreach (var row in arrDeviceRow)
        {
            var r = row;
            r.removeBtn!.onClick.AddListener(() => OnClickRemove(r));
            r.Show(null);
        }
    }

    public override void Show()
    {
        base.Show();
        ZBUINaviContainer.Instance.ShowBackBtn();
        ShowAlias();
        SetStatus(aliasStatus, IsSignedIn ? "" : "Player/Not Signed In");
        SetStatus(pairStatus, "");
        codeText!.text = "";
        joinField!.SetText("");
        ShowOnlineParts(force: true);
    }

    protected override void Update()
    {
        completions.Poll();
        if (!isShown)
        {
            return;
        }

        ShowOnlineParts(force: false);

        // A device that joins or is removed elsewhere shows up while the panel stays open.
        if (wasOnline && Time.unscaledTime - devicesLoadedAt > DevicesRefreshSeconds)
        {
            LoadDevices();
        }

        if (armedUntil > 0f && Time.unscaledTime > armedUntil)
        {
            DisarmAll();
        }
    }

    private static bool IsSignedIn => ZBGameServiceManager.Instance.IsAvailable();

    private void ShowAlias()
    {
        aliasField!.SetText(ZBGameServiceManager.Instance.localPlayer?.Alias ?? "");
        aliasField.interactable = IsSignedIn && !isSavingAlias;
    }

    // The online parts follow the service as it comes and goes, so the panel never offers what cannot work.
    private void ShowOnlineParts(bool force)
    {
        var pairing = Pairing;
        var online = pairing is { IsOnline: true };
        var removed = pairing is { WasRemoved: true };
        if (!force && online == wasOnline && removed == wasRemoved)
        {
            return;
        }

        wasOnline = online;
        wasRemoved = removed;
        onlineRoot!.SetActive(pairing != null);
        noServerText!.SetActive(pairing == null);
        codeRow!.SetActive(online);
        devicesRoot!.SetActive(online);
        noteText!.gameObject.SetActive(!online);
        SetStatus(noteText, removed ? "Player/Was Removed" : online ? "" : "Player/Offline");
        if (online)
        {
            LoadDevices();
        }
    }

    private void OnAliasSubmit(string entry)
    {
        var alias = entry.Trim();
        if (alias == aliasField!.text || isSavingAlias)
        {
            return;
        }

        var problem = AliasRules.Check(alias);
        if (problem != AliasProblem.None)
        {
            // The refused entry stays in the field, to be mended rather than typed again.
            ZBSoundFXManager.Instance.PlaySoundUIClickWarning();
            SetStatus(aliasStatus, problem switch
            {
                AliasProblem.Spaces => "Player/Alias Spaces",
                AliasProblem.Characters => "Player/Alias Characters",
                _ => "Player/Alias Length",
            });
            aliasField.BeginEdit(entry);
            return;
        }

        isSavingAlias = true;
        aliasField.SetText(alias);
        aliasField.interactable = false;
        SetStatus(aliasStatus, "Player/Saving");
        ZBGameServiceManager.Instance.SetAlias(alias, OnAliasSaved);
    }

    private void OnAliasSaved(Task<GamePlayer> task)
    {
        isSavingAlias = false;
        ShowAlias();
        SetStatus(aliasStatus, task.IsCompletedSuccessfully ? "Player/Alias Saved" : "Player/Alias Failed");
    }

    private static void SetStatus(ZBUILocalizedText? label, string term, string? argument = null) => label?.Bind(term, argument);
}

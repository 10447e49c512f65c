/*
 * Runs the pairing part of the player panel: issuing a code, joining with one, listing the
 * account's devices and removing them. The handlers pass each request to the shared completions
 * object, which the panel's Update polls even while hidden, and the callback then updates labels,
 * rows and flags. Separate busy flags keep a second code, join or list request from starting while
 * one of its kind is pending. A finished join or removal leads into LoadDevices, and failures meet
 * in ShowFailure.
 */
using TilePlunge.Engine.Diagnostics;
using TilePlunge.Engine.Timing;
using TilePlunge.Platform.Cloud;
using TilePlunge.Services.GameService;
using TilePlunge.Services.Sound;

namespace TilePlunge.UI.Player;

// The account's devices: this one's pairing code, joining another account, and the list with its removals.
public sealed partial class ZBUIPlayerPanel
{
    /// <summary>The devices last listed, oldest first; empty until the service has answered.</summary>
    public IReadOnlyList<PairedDevice> devices { get; private set; } = [];

    private bool isIssuingCode;

    public void OnClickCode()
    {
        if (Pairing is not { } pairing || isIssuingCode)
        {
            ZBSoundFXManager.Instance.PlaySoundUIClickWarning();
            return;
        }

        ZBSoundFXManager.Instance.PlaySoundUIClickNormal();
        isIssuingCode = true;
        codeText!.text = "…";
        completions.Add(pairing.IssueCodeAsync(), t =>
        {
            isIssuingCode = false;
            // Result is read only on success, because reading it from a failed task would throw; a
            // dash then replaces the ellipsis.
            codeText.text = t.IsCompletedSuccessfully ? t.Result : "—";
            if (!t.IsCompletedSuccessfully)
            {
                ShowFailure(t, "No pairing code");
            }
        });
    }

    public void OnClickJoin()
    {
        // An open edit is submitted through the field, whose onSubmit listener is OnJoinSubmit;
        // otherwise the text already in the field is passed there directly.
        if (joinField!.isEditing)
        {
            joinField.Submit();
        }
        else
        {
            OnJoinSubmit(joinField.text);
        }
    }

    private void OnJoinSubmit(string entry)
    {
        var code = entry.Trim();
        // Written back before the checks below, so the field shows the trimmed entry even when the
        // submit goes no further.
        joinField!.SetText(code);
        if (Pairing is not { } pairing || isJoining)
        {
            return;
        }

        // Tested after trimming, so an entry of spaces alone is refused here without asking the
        // service.
        if (code.Length == 0)
        {
            ZBSoundFXManager.Instance.PlaySoundUIClickWarning();
            SetStatus(pairStatus, "Player/Code Empty");
            return;
        }

        ZBSoundFXManager.Instance.PlaySoundUIClickNormal();
        isJoining = true;
        joinBtn!.interactable = false;
        SetStatus(pairStatus, "Player/Joining");
        completions.Add(pairing.JoinAsync(code), OnJoined);
    }

    private void OnJoined(Task task)
    {
        // The flag and button are restored before the outcome is looked at, so a refused code can
        // be tried again.
        isJoining = false;
        joinBtn!.interactable = true;
        if (!task.IsCompletedSuccessfully)
        {
            // The code stays in the field, and this device on its own account, so nothing is lost.
            ShowFailure(task, "The pairing code was not accepted");
            return;
        }

        Log.Info("Player: this device joined another device's account.");
        joinField!.SetText("");
        codeText!.text = "";
        SetStatus(pairStatus, "Player/Joined");
        ZBGameServiceManager.Instance.OnAccountChanged();
        LoadDevices();
    }

    private void LoadDevices()
    {
        if (Pairing is not { } pairing || isLoadingDevices)
        {
            return;
        }

        isLoadingDevices = true;
        // Stamped when the request starts, not when it is answered, so a failed listing also waits
        // out the refresh interval: asked at 100 s, Update asks again just after 110 s.
        devicesLoadedAt = Time.unscaledTime;
        completions.Add(pairing.ListDevicesAsync(), t =>
        {
            isLoadingDevices = false;
            if (t.IsCompletedSuccessfully)
            {
                ShowDevices(t.Result);
            }
            else
            {
                ShowFailure(t, "The devices cannot be listed");
            }
        });
    }

    /// <summary>
    /// Fills the rows from the start of the list and hides the rest by showing null. Showing a
    /// device also disarms its row and re-enables the remove button. With 4 rows, 6 devices give a
    /// "more" count of 2, while 3 devices give -1 and hide that line.
    /// </summary>
    private void ShowDevices(IReadOnlyList<PairedDevice> list)
    {
        devices = list;
        for (var i = 0; i < arrDeviceRow.Length; i++)
        {
            arrDeviceRow[i].Show(i < list.Count ? list[i] : null);
        }

        var more = list.Count - arrDeviceRow.Length;
        moreText!.gameObject.SetActive(more > 0);
        SetStatus(moreText, more > 0 ? "Player/More Devices" : "", more > 0 ? more.ToString(System.Globalization.CultureInfo.CurrentCulture) : null);
    }

    // A first press asks to be pressed again; the second, within a few seconds, removes the device.
    private void OnClickRemove(ZBUIPlayerDeviceRow row)
    {
        // The device is captured here, so the answer below names the one that was asked about even
        // if a refresh has since put another in the row.
        if (Pairing is not { } pairing || row.device is not { IsThisDevice: false } device)
        {
            ZBSoundFXManager.Instance.PlaySoundUIClickWarning();
            return;
        }

        ZBSoundFXManager.Instance.PlaySoundUIClickNormal();
        if (!row.isArmed)
        {
            // Disarming first leaves at most one row armed. It must come before the new deadline
            // is set, since DisarmAll resets armedUntil to 0.
            DisarmAll();
            row.Arm(true);
            armedUntil = Time.unscaledTime + ArmSeconds;
            return;
        }

        DisarmAll();
        row.removeBtn!.interactable = false;
        completions.Add(pairing.RemoveDeviceAsync(device.Id), t =>
        {
            if (t.IsCompletedSuccessfully)
            {
                Log.Info("Player: a device was removed from the account.");
                SetStatus(pairStatus, "Player/Removed", device.Name);
            }
            else
            {
                ShowFailure(t, "The device was not removed");
            }

            // The list is asked for after either outcome: a success drops the removed device, and
            // after a failure a fresh listing makes the disabled button usable again.
            LoadDevices();
        });
    }

    private void DisarmAll()
    {
        // Zero means no deadline; Update tests for it before comparing times.
        armedUntil = 0f;
        foreach (var row in arrDeviceRow)
        {
            if (row.isArmed)
            {
                row.Arm(false);
            }
        }
    }

    private void ShowFailure(Task task, string what)
    {
        // A cancelled task has no exception, and other errors are not a PairingException; both
        // count as Unreachable and end in the offline line.
        var failure = task.Exception?.GetBaseException() is PairingException e ? e.Failure : PairingFailure.Unreachable;
        Log.Warning($"Player: {what} ({ZBGameServiceManager.ErrorText(task)}).");
        ZBSoundFXManager.Instance.PlaySoundUIClickWarning();
        SetStatus(pairStatus, failure switch
        {
            PairingFailure.WrongCode => "Player/Code Wrong",
            PairingFailure.TooManyTries => "Player/Code Too Many",
            PairingFailure.Removed => "Player/Was Removed",
            PairingFailure.Refused => "Player/Refused",
            _ => "Player/Offline",
        });
    }
}

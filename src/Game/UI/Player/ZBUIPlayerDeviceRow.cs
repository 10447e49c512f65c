using TilePlunge.Engine.Core;
using TilePlunge.Engine.UI;
using TilePlunge.Platform.Cloud;
using TilePlunge.UI.Widgets;

namespace TilePlunge.UI.Player;

/// <summary>One device of the account in the player panel: its name, a mark on this device, and a remove button on the others.</summary>
public sealed class ZBUIPlayerDeviceRow : Behaviour
{
    public Text? nameText;
    public GameObject? thisDeviceMark;
    public Button? removeBtn;
    public ZBUILocalizedText? removeLabel;

    /// <summary>The device shown; null while the row is not used.</summary>
    public PairedDevice? device { get; private set; }

    /// <summary>True after a first press of remove, while the button asks to be pressed again.</summary>
    public bool isArmed { get; private set; }

    public void Show(PairedDevice? shown)
    {
        device = shown;
        gameObject.SetActive(shown != null);
        if (shown == null)
        {
            return;
        }

        nameText!.text = shown.Name;
        thisDeviceMark!.SetActive(shown.IsThisDevice);
        removeBtn!.gameObject.SetActive(!shown.IsThisDevice);
        removeBtn.interactable = true;
        Arm(false);
    }

    public void Arm(bool armed)
    {
        isArmed = armed;
        removeLabel!.Bind(armed ? "Player/Remove Sure" : "Player/Remove");
    }
}

using TilePlunge.Engine.Controls;
using TilePlunge.Engine.Device;
using TilePlunge.Engine.Timing;
using TilePlunge.Engine.UI;
using TilePlunge.Flow;
using TilePlunge.Services.Sound;

namespace TilePlunge.UI.Widgets;

/// <summary>
/// The question Escape asks at home before the game ends: Enter, Escape or the Quit button quits, any
/// other key, a click beside the card or the Stay button stays. It lies over every screen while it asks,
/// so neither the home's keys nor its buttons act under it. The window's close button never asks.
/// </summary>
public sealed class ZBUIQuitConfirm : ZBSingleton<ZBUIQuitConfirm>
{
    private int hiddenFrame = -1;

    public bool isShown => gameObject.activeSelf;

    /// <summary>True while the question is up, and in the frame that took it down, whose key it used.</summary>
    public static bool IsCovering => Exists && (Instance.isShown || Instance.hiddenFrame == Time.frameCount);

    public void Create()
    {
        GetComponent<Button>()!.onClick.AddListener(Stay);
        transform.Find("Card/Quit Btn")!.gameObject.GetComponent<Button>()!.onClick.AddListener(Quit);
        transform.Find("Card/Stay Btn")!.gameObject.GetComponent<Button>()!.onClick.AddListener(Stay);
        gameObject.SetActive(false);
    }

    public void Show()
    {
        ZBSoundFXManager.Instance.PlaySoundUIClickNormal();
        gameObject.SetActive(true);
    }

    public void Quit()
    {
        gameObject.SetActive(false);
        hiddenFrame = Time.frameCount;
        Application.Quit();
    }

    public void Stay()
    {
        ZBSoundFXManager.Instance.PlaySoundUIClickNormal();
        gameObject.SetActive(false);
        hiddenFrame = Time.frameCount;
    }

    protected override void Update()
    {
        // The home screen was left under the question (the attract mode's bot pressed Play): it no longer applies.
        if (ZBGameManager.Instance.currGameState != ZBGameState.Home)
        {
            gameObject.SetActive(false);
            hiddenFrame = Time.frameCount;
            return;
        }

        // Escape (any back key) reaches the back key's handler, which quits while the question is up; of the
        // press keys only Enter answers, as the question says.
        if (Input.GetKeyDown(Key.Enter) || Input.GetPadButtonDown(PadButton.South))
        {
            Quit();
            return;
        }

        // On a pad the east button is the back key, which quits; any other button stays.
        if (ZBControls.AnyPadDown() && !Input.GetPadButtonDown(PadButton.East))
        {
            Stay();
            return;
        }

        for (var key = Key.None + 1; key < Key.End; key++)
        {
            if (key != Key.Shift && Input.GetKeyDown(key) && ZBKeyBindings.Current.ActionOf(key) != ZBKeyAction.Back)
            {
                Stay();
                return;
            }
        }
    }
}

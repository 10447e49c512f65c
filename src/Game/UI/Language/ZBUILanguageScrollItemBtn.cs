using TilePlunge.Boot;
using TilePlunge.Engine.Core;
using TilePlunge.Engine.Mathematics;
using TilePlunge.Engine.UI;
using TilePlunge.Services.Sound;

namespace TilePlunge.UI.Language;

/// <summary>
/// One language of the list; its object is named after the language as the localisation table knows it.
/// Switching it on makes its language current, which re-labels every localised text at once. A language
/// whose letters no font on this machine can draw stays off and says why.
/// </summary>
public sealed class ZBUILanguageScrollItemBtn : Behaviour
{
    public static readonly Color onColor = new(0.9882353f, 0.07450981f, 0.40784314f, 1f);
    public static readonly Color offColor = new(0.75f, 0.75f, 0.75f, 1f);

    public Image? img;
    public Text? labelText;

    protected override void Awake()
    {
        img = transform.Find("Bg")!.gameObject.GetComponent<Image>();
        img!.color = offColor;
        labelText = transform.Find("Label")!.gameObject.GetComponent<Text>();
        var toggle = GetComponent<Toggle>()!;
        toggle.onValueChanged.AddListener(OnValueChanged);
        var isOn = GameServices.Localization.CurrentLanguage == gameObject.name;
        toggle.SetIsOnWithoutNotify(isOn);
        OnValueChanged(isOn);
    }

    public void OnValueChanged(bool isOn)
    {
        if (isOn)
        {
            // A tap that changes the language clicks; the item coming on for the language already chosen does not.
            if (GameServices.Localization.CurrentLanguage != gameObject.name)
            {
                ZBSoundFXManager.Instance.PlaySoundUIClickNormal();
            }

            GameServices.Localization.CurrentLanguage = gameObject.name;
            img!.color = onColor;
            labelText!.color = Color.white;
        }
        else
        {
            img!.color = offColor;
            labelText!.color = Color.black;
        }
    }
}

using System.Numerics;
using TilePlunge.Boot;
using TilePlunge.Engine.Core;
using TilePlunge.Engine.Mathematics;
using TilePlunge.Engine.UI;
using TilePlunge.Platform.Localization;
using TilePlunge.Services.Sound;

namespace TilePlunge.UI.Language;

/// <summary>
/// One language of the list; its object is named after the language as the localisation table knows it.
/// Switching it on makes its language current, which re-labels every localised text at once. A language
/// whose letters no font of this machine can draw stays off, is named in English and says why; a tap on
/// it is refused.
/// </summary>
public sealed class ZBUILanguageScrollItemBtn : Behaviour, IPointerClickHandler
{
    public static readonly Color onColor = new(0.9882353f, 0.07450981f, 0.40784314f, 1f);
    public static readonly Color offColor = new(0.75f, 0.75f, 0.75f, 1f);

    public Image? img;
    public Text? labelText;

    private Toggle? toggle;

    /// <summary>False when this machine has no font for the language's letters.</summary>
    public bool isDrawable { get; private set; } = true;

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

    public void OnPointerClick(PointerEventData eventData)
    {
        if (!isDrawable)
        {
            ZBSoundFXManager.Instance.PlaySoundUIClickWarning();
        }
    }

    protected override void Awake()
    {
        img = transform.Find("Bg")!.gameObject.GetComponent<Image>();
        img!.color = offColor;
        labelText = transform.Find("Label")!.gameObject.GetComponent<Text>();
        toggle = GetComponent<Toggle>()!;
        isDrawable = LanguageChoice.CanDraw(GameServices.Localization, gameObject.name);
        if (!isDrawable)
        {
            ShowUndrawable();
        }

        toggle.onValueChanged.AddListener(OnValueChanged);
        var isOn = GameServices.Localization.CurrentLanguage == gameObject.name;
        toggle.SetIsOnWithoutNotify(isOn);
        OnValueChanged(isOn);
    }

    // The language's own name would come out as empty boxes: its English name and the reason stand instead.
    private void ShowUndrawable()
    {
        toggle!.interactable = false;
        labelText!.text = LanguageLocale.EnglishName(gameObject.name);
        labelText.rectTransform.anchoredPosition = new Vector2(-170f, 0f);
        labelText.rectTransform.sizeDelta = new Vector2(320f, 70f);
        transform.Find("Note")!.gameObject.SetActive(true);
    }
}

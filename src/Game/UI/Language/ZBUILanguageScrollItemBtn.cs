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
            // A tap that changes the language clicks and is stored; the item coming on for the language
            // already current neither clicks nor stores.
            if (GameServices.Localization.CurrentLanguage != gameObject.name)
            {
                ZBSoundFXManager.Instance.PlaySoundUIClickNormal();
                LanguageChoice.Choose(GameServices.Localization, GameServices.Preferences, gameObject.name);
            }

        }

        ShowState(isOn);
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
        toggle.onValueChanged.AddListener(OnValueChanged);
        var isOn = GameServices.Localization.CurrentLanguage == gameObject.name;
        toggle.SetIsOnWithoutNotify(isOn);
        OnValueChanged(isOn);
    }

    /// <summary>
    /// When the list shows: disables the item when no font here draws its language, and puts it on when its
    /// language is current (the language may have fallen back to English since the list was built).
    /// </summary>
    public void Refresh()
    {
        if (isDrawable && !LanguageChoice.CanDraw(GameServices.Localization, gameObject.name))
        {
            isDrawable = false;
            ShowUndrawable();
        }

        var isOn = GameServices.Localization.CurrentLanguage == gameObject.name;
        if (toggle!.isOn != isOn)
        {
            toggle.SetIsOnWithoutNotify(isOn);
            ShowState(isOn);
        }
    }

    private void ShowState(bool isOn)
    {
        img!.color = isOn ? onColor : offColor;
        labelText!.color = isOn ? Color.white : Color.black;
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

using TilePlunge.Engine.Controls;
using TilePlunge.Engine.Core;
using TilePlunge.Engine.UI;
using TilePlunge.UI.Navi;

namespace TilePlunge.UI.Widgets;

/// <summary>
/// Keyboard use of a panel: Tab moves a visible focus mark (each control's child "Focus Ring") through the
/// panel's controls in order and on to the navigation bar's settings and shop buttons, whichever of them
/// is shown, so the keyboard reaches them from every screen a pointer does; Shift+Tab goes back. The arrow
/// keys go round the panel's own controls only (Up and Left go back). Enter or Space presses the focused
/// control; the pad's D-pad or stick moves the focus the whole way round like Tab, and its south button
/// presses. The focus starts on the panel's own controls, and comes back to them when the panel is on top
/// again after one the bar opened. Only the panel on top of the stack takes keys, and controls that are
/// hidden, faded out or not interactable are skipped.
/// </summary>
public sealed class ZBUIKeyFocus : Behaviour
{
    public const string FocusRingName = "Focus Ring";

    public ZBUIScenePanel? panel;

    /// <summary>
    /// When true (the default) the focus goes by itself to the panel's first usable control. When false
    /// nothing is focused until the panel or the player's keys put the focus somewhere, so Enter keeps
    /// whatever meaning the panel gives it until then.
    /// </summary>
    public bool autoFocus = true;

    private readonly List<Selectable> items = new(16);
    private int ownCount = -1;
    private int focusedIndex = -1;

    // The control the panel asked for, taken as soon as it can be used (a panel fading in has none yet).
    private int preferredIndex = -1;
    private bool wasFront;

    // The control whose ring is on. The bar's buttons are shared by every ring, so a ring shows only
    // while its panel takes keys: the next screen must not inherit a mark it does not own.
    private int markedIndex = -1;

    /// <summary>The control Enter or Space presses; null when nothing is focused.</summary>
    public Selectable? focused => focusedIndex >= 0 ? items[focusedIndex] : null;

    /// <summary>Adds a control after the panel's others; panels add theirs as they are built and created.</summary>
    public void Add(Selectable item)
    {
        items.Add(item);
        ShowRing(item, false);
        FollowPresses(item);
    }

    /// <summary>Puts the focus on the first usable control from <paramref name="item"/> on, or the first of all.</summary>
    public void FocusOn(Selectable? item)
    {
        preferredIndex = item == null ? 0 : Math.Max(0, items.IndexOf(item));
        focusedIndex = -1;
        TakePreferred();
    }

    /// <summary>Takes the focus away; with <see cref="autoFocus"/> the first control takes it again.</summary>
    public void ClearFocus()
    {
        focusedIndex = -1;
        preferredIndex = -1;
    }

    protected override void Update()
    {
        // A slot of the keys panel waiting for its key takes every key itself.
        if (panel is Keys.ZBUIKeysPanel { isCapturing: true })
        {
            return;
        }

        if (panel == null || !ZBUIKeys.IsFrontPanel(panel))
        {
            wasFront = false;
            Mark(-1);
            return;
        }

        if (ownCount < 0)
        {
            AddNaviButtons();
        }

        // Back on top after a panel the bar opened: the focus returns to this panel's own controls.
        if (!wasFront && focusedIndex >= ownCount)
        {
            focusedIndex = NextUsable(-1, 1, ownCount);
        }

        wasFront = true;
        if (focusedIndex < 0 || !IsUsable(items[focusedIndex]))
        {
            TakePreferred();
        }

        if (focusedIndex < 0 || !IsUsable(items[focusedIndex]))
        {
            // Only the panel's own controls take the focus by themselves: Enter never opens the bar's panels unasked.
            focusedIndex = autoFocus ? NextUsable(focusedIndex, 1, ownCount) : -1;
        }

        HandleKeys();
        Mark(ZBUIFocusMode.MarksShown ? focusedIndex : -1);
    }

    protected override void OnDisable() => Mark(-1);

    private void HandleKeys()
    {
        if (Input.textEntryActive)
        {
            return;
        }

        var tab = Input.GetKeyDown(Key.Tab);
        var shift = Input.GetKey(Key.Shift);
        var padStep = ZBControls.PadFocusStep();
        if (focused is ZBUISlider padSlider && ZBControls.PadSideStep() != 0)
        {
            padSlider.Step(ZBControls.PadSideStep());
        }
        else if (tab || padStep != 0)
        {
            // A pad has no Tab, so its D-pad goes the whole way round, the bar's buttons included.
            var back = tab ? shift : padStep < 0;
            MoveFocus(back ? NextUsable(focusedIndex < 0 ? 0 : focusedIndex, -1, items.Count) : NextUsable(focusedIndex, 1, items.Count));
        }
        else if (focused is ZBUISlider slider && (Input.GetKeyDown(Key.Left) || Input.GetKeyDown(Key.Right)))
        {
            // On a slider, Left and Right move its value; Up, Down and Tab still move the focus.
            slider.Step(Input.GetKeyDown(Key.Right) ? 1 : -1);
        }
        else if (Input.GetKeyDown(Key.Down) || Input.GetKeyDown(Key.Right))
        {
            MoveFocus(NextUsable(IsOwn(focusedIndex) ? focusedIndex : -1, 1, ownCount));
        }
        else if (Input.GetKeyDown(Key.Up) || Input.GetKeyDown(Key.Left))
        {
            MoveFocus(NextUsable(IsOwn(focusedIndex) ? focusedIndex : 0, -1, ownCount));
        }
        else if (ZBUIKeys.SubmitPressed() && focused != null)
        {
            Press(focused);
        }
    }

    private bool IsOwn(int index) => index >= 0 && index < ownCount;

    private void TakePreferred()
    {
        if (preferredIndex >= 0 && preferredIndex < items.Count && IsUsable(items[preferredIndex]))
        {
            focusedIndex = preferredIndex;
            preferredIndex = -1;
        }
    }

    // The bar exists only once start-up has made it; its buttons join the ring when the panel first takes keys.
    private void AddNaviButtons()
    {
        ownCount = items.Count;
        items.Add(ZBUINaviContainer.Instance.settingBtnObj!.GetComponent<Button>()!);
        items.Add(ZBUINaviCoinContainer.Instance.shopBtn!.GetComponent<Button>()!);
    }

    // A control of the panel pressed by the pointer takes the focus too, so the mark never stays on a tab
    // the player has since left for another. The bar's buttons do not: they are in every ring, and a
    // mouse player back from the settings still plays with Enter.
    private void FollowPresses(Selectable item)
    {
        switch (item)
        {
            case Button button:
                button.onClick.AddListener(() => Follow(item));
                break;
            case Toggle toggle:
                toggle.onValueChanged.AddListener(on =>
                {
                    if (on)
                    {
                        Follow(item);
                    }
                });
                break;
        }
    }

    private void Follow(Selectable item)
    {
        if (panel != null && ZBUIKeys.IsFrontPanel(panel))
        {
            focusedIndex = items.IndexOf(item);
            preferredIndex = -1;
        }
    }

    // A control in a scrolling list is scrolled into sight as the keys reach it.
    private void MoveFocus(int index)
    {
        preferredIndex = -1;
        focusedIndex = index;
        if (index < 0)
        {
            return;
        }

        for (var t = items[index].transform.parent; t != null; t = t.parent)
        {
            if (t.gameObject.GetComponent<ScrollRect>() is { } scroll)
            {
                scroll.ScrollToShow((RectTransform)items[index].transform);
                return;
            }
        }
    }

    /// <summary>What a click would do: a button's press; a toggle of a group comes on, a lone toggle flips.</summary>
    private static void Press(Selectable item)
    {
        switch (item)
        {
            case Button button:
                button.onClick.Invoke();
                break;
            case Toggle toggle:
                toggle.isOn = toggle.group != null || !toggle.isOn;
                break;
        }
    }

    /// <summary>The next usable control after <paramref name="from"/> among the first <paramref name="count"/>, wrapping; -1 if none.</summary>
    private int NextUsable(int from, int step, int count)
    {
        for (var i = 1; i <= count; i++)
        {
            var index = (((from + (step * i)) % count) + count) % count;
            if (IsUsable(items[index]))
            {
                return index;
            }
        }

        return -1;
    }

    // A control still fading in (or faded out) is not there for the player yet, whatever its flags say.
    private static bool IsUsable(Selectable item) =>
        item.gameObject.activeInHierarchy && item.IsInteractable() && CanvasGroup.AlphaInHierarchy(item.gameObject) > 0.5f;

    private void Mark(int index)
    {
        if (index == markedIndex)
        {
            return;
        }

        if (markedIndex >= 0)
        {
            ShowRing(items[markedIndex], false);
        }

        markedIndex = index;
        if (index >= 0)
        {
            ShowRing(items[index], true);
        }
    }

    private static void ShowRing(Selectable item, bool on) => item.transform.Find(FocusRingName)?.gameObject.SetActive(on);
}

using TilePlunge.Engine.Controls;
using TilePlunge.Engine.Core;
using TilePlunge.Engine.UI;

namespace TilePlunge.UI.Widgets;

/// <summary>
/// Keyboard use of a panel: Tab or the arrow keys move a visible focus mark (each control's child
/// "Focus Ring") through the panel's controls in order, Enter or Space presses the focused one. Only the
/// panel on top of the stack takes keys, and controls that are hidden or not interactable are skipped.
/// </summary>
public sealed class ZBUIKeyFocus : Behaviour
{
    public const string FocusRingName = "Focus Ring";

    public ZBUIScenePanel? panel;

    private readonly List<Selectable> items = new(16);
    private int focusedIndex = -1;

    /// <summary>The control Enter or Space presses; null when the panel has none usable.</summary>
    public Selectable? focused => focusedIndex >= 0 ? items[focusedIndex] : null;

    public void Add(Selectable item)
    {
        items.Add(item);
        ShowRing(item, false);
    }

    /// <summary>Puts the focus on the first usable control from <paramref name="item"/> on, or the first of all.</summary>
    public void FocusOn(Selectable? item)
    {
        var start = item == null ? 0 : Math.Max(0, items.IndexOf(item));
        SetFocus(-1);
        SetFocus(NextUsable(start - 1, 1));
    }

    protected override void Update()
    {
        if (panel == null || !ZBUIKeys.IsFrontPanel(panel))
        {
            return;
        }

        if (focusedIndex < 0 || !IsUsable(items[focusedIndex]))
        {
            SetFocus(NextUsable(focusedIndex, 1));
        }

        if (Input.GetKeyDown(Key.Tab) || Input.GetKeyDown(Key.Down) || Input.GetKeyDown(Key.Right))
        {
            SetFocus(NextUsable(focusedIndex, 1));
        }
        else if (Input.GetKeyDown(Key.Up) || Input.GetKeyDown(Key.Left))
        {
            SetFocus(NextUsable(focusedIndex, -1));
        }
        else if (ZBUIKeys.SubmitPressed() && focused != null)
        {
            Press(focused);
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

    private int NextUsable(int from, int step)
    {
        for (var i = 1; i <= items.Count; i++)
        {
            var index = (((from + (step * i)) % items.Count) + items.Count) % items.Count;
            if (IsUsable(items[index]))
            {
                return index;
            }
        }

        return -1;
    }

    private static bool IsUsable(Selectable item) => item.gameObject.activeInHierarchy && item.IsInteractable();

    private void SetFocus(int index)
    {
        if (focusedIndex >= 0)
        {
            ShowRing(items[focusedIndex], false);
        }

        focusedIndex = index;
        if (index >= 0)
        {
            ShowRing(items[index], true);
        }
    }

    private static void ShowRing(Selectable item, bool on) => item.transform.Find(FocusRingName)?.gameObject.SetActive(on);
}

using System.Text;
using TilePlunge.Engine.Controls;
using TilePlunge.Engine.Core;
using TilePlunge.Engine.Timing;
using TilePlunge.Engine.UI;

namespace TilePlunge.UI.Widgets;

/// <summary>
/// A one-line text field: a click, or Enter on its focus ring, starts an entry that takes the keyboard.
/// Typed characters go in at the caret, up to <see cref="maxLength"/>; Left, Right, Home and End move the
/// caret, Backspace and Delete take a character off before or after it, and a held key repeats as on any
/// desktop field. Enter (or the pad's south button), or a press anywhere outside the field, hands the entry
/// to <see cref="onSubmit"/>; Escape (or the pad's east button, or leaving the screen) gives it up and shows
/// the text as it was, before the back key acts on the screen. The caret blinks where it is.
/// </summary>
public sealed class ZBUITextField : Button
{
    private const float BlinkSeconds = 0.5f;

    /// <summary>How long a key is held before it repeats, and the time between repeats, as desktops have it.</summary>
    public const float RepeatDelay = 0.5f;

    public const float RepeatInterval = 1f / 30f;

    // A long stall repeats a few times at most, not a burst that empties the field.
    private const int MaxRepeatsPerFrame = 3;

    private static readonly Key[] EditKeys = [Key.Backspace, Key.Delete, Key.Left, Key.Right, Key.Home, Key.EndKey];

    private readonly StringBuilder entry = new(32);
    private int caret;
    private float blink;
    private bool caretShown;
    private Key repeatKey = Key.None;
    private float repeatWait;
    private int repeats;
    private int startFrame;

    /// <summary>The text shown; while typing, the entry with its caret.</summary>
    public Text? valueText;

    /// <summary>Shown, in place of the value, while the field is empty and not being typed in: what it takes.</summary>
    public GameObject? placeholder;

    /// <summary>Most characters an entry takes; more typed are ignored.</summary>
    public int maxLength = 16;

    /// <summary>The text the field shows when not typing; the owner sets it once an entry is accepted.</summary>
    public string text { get; private set; } = "";

    /// <summary>True from the start of an entry until Enter, Escape or a press outside ends it.</summary>
    public bool isEditing { get; private set; }

    /// <summary>Where the caret stands in the entry, in UTF-16 units from its start.</summary>
    public int caretPosition => caret;

    /// <summary>Raised with the entry when Enter or a press outside ends it; the owner decides whether it is kept.</summary>
    public UIEvent<string> onSubmit { get; } = new();

    protected override void Awake() => onClick.AddListener(BeginEdit);

    /// <summary>Shows <paramref name="value"/>; an entry under way keeps going.</summary>
    public void SetText(string value)
    {
        text = value;
        if (!isEditing)
        {
            Show(text);
        }
    }

    /// <summary>Starts an entry from the text shown, with the caret at its end and the keyboard taken by the field.</summary>
    public void BeginEdit() => BeginEdit(text);

    /// <summary>Starts an entry from <paramref name="from"/>, such as one the owner refused, to be mended.</summary>
    public void BeginEdit(string from)
    {
        if (isEditing || !IsInteractable())
        {
            return;
        }

        isEditing = true;
        startFrame = Time.frameCount;
        entry.Clear().Append(from);
        caret = entry.Length;
        repeatKey = Key.None;
        Input.BeginTextEntry();
        caretShown = true;
        blink = 0f;
        ShowEntry();
    }

    /// <summary>Gives up the entry and shows the text as it was.</summary>
    public void Cancel()
    {
        if (isEditing)
        {
            Stop();
            Show(text);
        }
    }

    /// <summary>Ends the entry and hands it to <see cref="onSubmit"/>, as Enter does.</summary>
    public void Submit()
    {
        if (!isEditing)
        {
            return;
        }

        var entered = entry.ToString();
        Stop();
        Show(text);
        onSubmit.Invoke(entered);
    }

    protected override void Update()
    {
        base.Update();
        if (!isEditing)
        {
            return;
        }

        CountRepeats();
        var changed = TakeTyped();
        foreach (var key in EditKeys)
        {
            for (var n = Presses(key); n > 0; n--)
            {
                changed |= Edit(key);
            }
        }

        // The Enter (or the pad's south button) that started the entry from the focus ring is not the one that ends it.
        var enter = Input.GetKeyDown(Key.Enter) || Input.GetPadButtonDown(PadButton.South);
        if ((enter && Time.frameCount != startFrame) || PressedOutside())
        {
            Submit();
            return;
        }

        // The back key acts when let go, so the entry ends then and the screen under it does not go back too.
        if (Input.GetKeyUp(Key.Escape) || Input.GetPadButtonUp(PadButton.East))
        {
            Cancel();
            return;
        }

        Blink(changed);
    }

    protected override void OnDisable()
    {
        Cancel();
        base.OnDisable();
    }

    // The key held longest repeats; a new key pressed takes the repeat over, as on a desktop.
    private void CountRepeats()
    {
        repeats = 0;
        if (repeatKey == Key.None)
        {
            return;
        }

        if (!Input.GetKey(repeatKey))
        {
            repeatKey = Key.None;
            return;
        }

        repeatWait -= Time.unscaledDeltaTime;
        while (repeatWait <= 0f)
        {
            repeatWait += RepeatInterval;
            if (repeats < MaxRepeatsPerFrame)
            {
                repeats++;
            }
        }
    }

    private int Presses(Key key)
    {
        var struck = Input.GetKeyPresses(key);
        if (struck > 0)
        {
            repeatKey = key;
            repeatWait = RepeatDelay;
            return struck;
        }

        return key == repeatKey ? repeats : 0;
    }

    private bool Edit(Key key)
    {
        switch (key)
        {
            case Key.Backspace when caret > 0:
                var before = StepBack(caret);
                entry.Remove(before, caret - before);
                caret = before;
                return true;
            case Key.Delete when caret < entry.Length:
                entry.Remove(caret, StepOn(caret) - caret);
                return true;
            case Key.Left when caret > 0:
                caret = StepBack(caret);
                return true;
            case Key.Right when caret < entry.Length:
                caret = StepOn(caret);
                return true;
            case Key.Home when caret > 0:
                caret = 0;
                return true;
            case Key.EndKey when caret < entry.Length:
                caret = entry.Length;
                return true;
            default:
                return false;
        }
    }

    // The caret never stands between the two halves of a character outside the first plane.
    private int StepBack(int at) => at > 1 && char.IsLowSurrogate(entry[at - 1]) && char.IsHighSurrogate(entry[at - 2]) ? at - 2 : at - 1;

    private int StepOn(int at) => at + 1 < entry.Length && char.IsHighSurrogate(entry[at]) && char.IsLowSurrogate(entry[at + 1]) ? at + 2 : at + 1;

    private bool TakeTyped()
    {
        var changed = false;
        for (var i = 0; i < Input.typedCount; i++)
        {
            if (RuneCount() < maxLength)
            {
                var c = Input.GetTypedChar(i);
                if (c > char.MaxValue)
                {
                    var s = char.ConvertFromUtf32(c);
                    entry.Insert(caret, s);
                    caret += s.Length;
                }
                else
                {
                    entry.Insert(caret, (char)c);
                    caret++;
                }

                changed = true;
            }
        }

        return changed;
    }

    private int RuneCount()
    {
        var count = 0;
        for (var i = 0; i < entry.Length; i++)
        {
            if (!char.IsLowSurrogate(entry[i]))
            {
                count++;
            }
        }

        return count;
    }

    // Only the caret's colour blinks, so an entry left alone draws without allocating.
    private void Blink(bool changed)
    {
        blink += Time.unscaledDeltaTime;
        if (changed)
        {
            caretShown = true;
            blink = 0f;
            ShowEntry();
        }
        else if (blink >= BlinkSeconds)
        {
            caretShown = !caretShown;
            blink = 0f;
            ShowCaret();
        }
    }

    private bool PressedOutside()
    {
        for (var i = 0; i < Input.pointerCount; i++)
        {
            var pointer = Input.GetPointer(i);
            if (pointer.pressedThisFrame && !IsSelfOrChild(EventSystem.RaycastTopmost(EventSystem.ScreenToCanvas(pointer.position))))
            {
                return true;
            }
        }

        return false;
    }

    private bool IsSelfOrChild(GameObject? hit)
    {
        for (var t = hit?.transform; t != null; t = t.parent)
        {
            if (t == transform)
            {
                return true;
            }
        }

        return false;
    }

    private void Stop()
    {
        isEditing = false;
        repeatKey = Key.None;
        Input.EndTextEntry();
    }

    private void ShowEntry()
    {
        placeholder?.SetActive(false);
        if (valueText != null)
        {
            valueText.text = entry.ToString();
            ShowCaret();
        }
    }

    private void ShowCaret()
    {
        if (valueText != null)
        {
            valueText.caretIndex = caret;
            var c = valueText.color;
            c.a = caretShown ? 1f : 0f;
            valueText.caretColor = c;
        }
    }

    private void Show(string shown)
    {
        placeholder?.SetActive(shown.Length == 0);
        if (valueText != null)
        {
            valueText.text = shown;
            valueText.caretIndex = -1;
        }
    }
}

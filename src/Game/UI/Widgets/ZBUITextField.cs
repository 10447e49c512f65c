using System.Text;
using TilePlunge.Engine.Controls;
using TilePlunge.Engine.Timing;
using TilePlunge.Engine.UI;

namespace TilePlunge.UI.Widgets;

/// <summary>
/// A one-line text field: a click, or Enter on its focus ring, starts an entry that takes the keyboard;
/// typed characters are added up to <see cref="maxLength"/>, Backspace takes the last one off, Enter
/// hands the entry to <see cref="onSubmit"/> and Escape (or leaving the screen) gives it up and shows
/// the text as it was. A blinking caret ends the text while it is being typed.
/// </summary>
public sealed class ZBUITextField : Button
{
    private const float BlinkSeconds = 0.5f;

    private readonly StringBuilder entry = new(32);
    private float blink;
    private bool caretShown;

    /// <summary>The text shown; while typing, the entry and the caret.</summary>
    public Text? valueText;

    /// <summary>Most characters an entry takes; more typed are ignored.</summary>
    public int maxLength = 16;

    /// <summary>The text the field shows when not typing; the owner sets it once an entry is accepted.</summary>
    public string text { get; private set; } = "";

    /// <summary>True from the start of an entry until Enter or Escape ends it.</summary>
    public bool isEditing { get; private set; }

    /// <summary>Raised with the entry when Enter ends it; the owner decides whether it is kept.</summary>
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

    /// <summary>Starts an entry from the text shown, with the keyboard taken by the field.</summary>
    public void BeginEdit()
    {
        if (isEditing || !IsInteractable())
        {
            return;
        }

        isEditing = true;
        entry.Clear().Append(text);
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

    protected override void Update()
    {
        base.Update();
        if (!isEditing)
        {
            return;
        }

        var changed = TakeTyped();
        if (Input.GetKeyDown(Key.Backspace) && entry.Length > 0)
        {
            entry.Length -= entry.Length > 1 && char.IsLowSurrogate(entry[^1]) ? 2 : 1;
            changed = true;
        }

        if (Input.GetKeyDown(Key.Enter))
        {
            var entered = entry.ToString();
            Stop();
            Show(text);
            onSubmit.Invoke(entered);
            return;
        }

        // The back key acts when let go, so the entry ends then and the screen under it does not go back too.
        if (Input.GetKeyUp(Key.Escape))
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

    private bool TakeTyped()
    {
        var changed = false;
        for (var i = 0; i < Input.typedCount; i++)
        {
            if (RuneCount() < maxLength)
            {
                entry.Append(char.ConvertFromUtf32(Input.GetTypedChar(i)));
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

    private void Blink(bool changed)
    {
        blink += Time.unscaledDeltaTime;
        if (changed || blink >= BlinkSeconds)
        {
            caretShown = changed || !caretShown;
            blink = 0f;
            ShowEntry();
        }
    }

    private void Stop()
    {
        isEditing = false;
        Input.EndTextEntry();
    }

    private void ShowEntry() => Show(caretShown ? entry + "|" : entry + " ");

    private void Show(string shown)
    {
        if (valueText != null)
        {
            valueText.text = shown;
        }
    }
}

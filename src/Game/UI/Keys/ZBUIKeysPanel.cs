using TilePlunge.Boot;
using TilePlunge.Engine.Controls;
using TilePlunge.Engine.Timing;
using TilePlunge.Engine.UI;

namespace TilePlunge.UI.Keys;

/// <summary>
/// The player's keys, opened from the settings panel: a row per action with its two keys. Pressing a key's
/// button waits for the next key, which takes the slot unless another slot holds it (the line under the
/// rows says which key was refused and why); Reset puts every action back on its defaults. While it waits,
/// no other key handler sees the keys, so Escape or Enter can be bound like any other.
/// </summary>
public sealed class ZBUIKeysPanel : ZBUIScenePanel<ZBUIKeysPanel>
{
    public Text[] keyTexts = [];
    public Text? statusText;

    private int captureIndex = -1;
    private int captureFrame;
    private Key releasing = Key.None;

    /// <summary>True while a slot waits for its key, or the key just bound is still held.</summary>
    public bool isCapturing => captureIndex >= 0 || releasing != Key.None;

    public override void Show()
    {
        base.Show();
        captureIndex = -1;
        releasing = Key.None;
        SetStatus("");
        Refresh();
    }

    /// <summary>Starts waiting for the key of slot <paramref name="index"/> (action × 2 + slot).</summary>
    public void OnClickSlot(int index)
    {
        if (isCapturing)
        {
            return;
        }

        captureIndex = index;

        // The key or click that pressed the button is not the one to bind.
        captureFrame = Time.frameCount;
        keyTexts[index].text = "…";
        SetStatus(GameServices.Localization.GetTerm("Keys/Waiting"));
    }

    public void OnClickReset()
    {
        ZBKeyBindings.Current.Reset();
        captureIndex = -1;
        SetStatus("");
        Refresh();
    }

    protected override void Update()
    {
        if (releasing != Key.None)
        {
            if (!Input.GetKey(releasing))
            {
                releasing = Key.None;
            }

            return;
        }

        if (captureIndex < 0 || Time.frameCount == captureFrame)
        {
            return;
        }

        for (var key = Key.None + 1; key < Key.End; key++)
        {
            if (Input.GetKeyDown(key))
            {
                Take(key);
                return;
            }
        }
    }

    private void Take(Key key)
    {
        var action = (ZBKeyAction)(captureIndex / ZBKeyBindings.SlotsPerAction);
        var result = ZBKeyBindings.Current.TryBind(action, captureIndex % ZBKeyBindings.SlotsPerAction, key);
        captureIndex = -1;
        releasing = key;
        var terms = GameServices.Localization;
        SetStatus(result switch
        {
            ZBKeyBindResult.Conflict => string.Format(terms.GetTerm("Keys/Conflict"), ZBKeyNames.Of(key)),
            ZBKeyBindResult.NotBindable => terms.GetTerm("Keys/Fixed"),
            _ => "",
        });
        Refresh();
    }

    private void SetStatus(string text)
    {
        if (statusText != null)
        {
            statusText.text = text;
        }
    }

    private void Refresh()
    {
        var bindings = ZBKeyBindings.Current;
        for (var i = 0; i < keyTexts.Length; i++)
        {
            var key = bindings.Get((ZBKeyAction)(i / ZBKeyBindings.SlotsPerAction), i % ZBKeyBindings.SlotsPerAction);
            keyTexts[i].text = key == Key.None ? "–" : ZBKeyNames.Of(key);
        }
    }
}

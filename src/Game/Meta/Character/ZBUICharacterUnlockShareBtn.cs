using TilePlunge.Flow;
using TilePlunge.UI.Widgets;

namespace TilePlunge.Meta.Character;

/// <summary>Base of the unlock panel's share buttons: shares the unlock text and link with a picture of the screen as it is.</summary>
public abstract class ZBUICharacterUnlockShareBtn : ZBUIScreenShareBtn
{
    protected sealed override string Message => ZBConst.CharacterUnlockShareText;

    protected sealed override string ShareName => "a new character through " + Channel;

    /// <summary>The way the character goes out, as the log names it.</summary>
    protected abstract string Channel { get; }
}

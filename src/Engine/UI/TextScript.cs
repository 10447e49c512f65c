namespace TilePlunge.Engine.UI;

/// <summary>
/// What line breaking needs to know about East Asian text: its ideographs, kana and Hangul syllables are
/// full width, and a line may break between two of them, though not before closing punctuation.
/// </summary>
public static class TextScript
{
    /// <summary>A full-width character: CJK ideographs and punctuation, kana, Hangul, full-width forms.</summary>
    public static bool IsWide(char c) =>
        c is (>= '\u1100' and <= '\u11FF') or (>= '\u2E80' and <= '\u9FFF') or (>= '\uAC00' and <= '\uD7AF')
            or (>= '\uF900' and <= '\uFAFF') or (>= '\uFE30' and <= '\uFE4F') or (>= '\uFF00' and <= '\uFF60') or (>= '\uFFE0' and <= '\uFFE6');

    /// <summary>True when a line may break between <paramref name="before"/> and <paramref name="after"/> without a space.</summary>
    public static bool CanBreakBetween(char before, char after) =>
        (IsWide(before) || IsWide(after)) && after != ' ' && before != ' ' && !IsClosing(after) && !IsOpening(before);

    private static bool IsClosing(char c) =>
        c is '、' or '。' or '，' or '．' or '！' or '？' or '：' or '；' or '」' or '』' or '）' or '〕' or '】' or '〉' or '》'
            or 'ー' or 'ッ' or 'っ' or 'ャ' or 'ュ' or 'ョ' or 'ゃ' or 'ゅ' or 'ょ' or 'ァ' or 'ィ' or 'ゥ' or 'ェ' or 'ォ'
            or 'ぁ' or 'ぃ' or 'ぅ' or 'ぇ' or 'ぉ' or '・' or '!' or '?' or '.' or ',' or ')' or ':';

    private static bool IsOpening(char c) => c is '「' or '『' or '（' or '〔' or '【' or '〈' or '《' or '(';
}

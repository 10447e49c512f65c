using TilePlunge.Platform.Sharing;

namespace TilePlunge.Meta.Character;

/// <summary>Shares a new character through the Twitter composer.</summary>
public sealed class ZBUICharacterUnlockShareTWBtn : ZBUICharacterUnlockSocialShareBtn
{
    protected override SocialService Service => SocialService.Twitter;
}

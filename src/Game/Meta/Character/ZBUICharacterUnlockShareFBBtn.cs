using TilePlunge.Platform.Sharing;

namespace TilePlunge.Meta.Character;

/// <summary>Shares a new character through the Facebook composer.</summary>
public sealed class ZBUICharacterUnlockShareFBBtn : ZBUICharacterUnlockSocialShareBtn
{
    protected override SocialService Service => SocialService.Facebook;
}

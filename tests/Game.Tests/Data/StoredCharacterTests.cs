/*
 * Seeds a stored character name, launches, and checks both the name that is read back and the
 * textures the player's character wears. A malformed name reads as the default pattern. Flag99 and
 * Face03 are read back as stored, yet the character still wears the default.
 */
using TilePlunge.Data;
using TilePlunge.Engine.Diagnostics;
using TilePlunge.World.Character;

namespace TilePlunge.Game.Tests.Data;

public sealed class StoredCharacterTests : TemporaryPlayerTests
{
    [Theory]
    [InlineData("", "Pattern00")]
    [InlineData("abc", "Pattern00")]
    [InlineData("Face", "Pattern00")]
    [InlineData("Pattern/../Face00", "Pattern00")]
    [InlineData("Flag99", "Flag99")]
    [InlineData("Face03", "Face03")]
    public void A_stored_character_that_cannot_be_worn_gives_the_default_pattern_with_one_log_line(string stored, string read)
    {
        DataGame.Seed(folder.Profile, save => save.Save(ZBDataManager.strLastSelectedCharacter, stored));

        using var game = DataGame.LaunchToHome(folder.Profile);

        Assert.Equal(read, ZBDataManager.Instance.GetLastSelectedCharacter());
        // Read a second time on purpose: the launch and both reads together may log one warning,
        // not one each.
        Assert.Equal(read, ZBDataManager.Instance.GetLastSelectedCharacter());
        Assert.Single(game.Log, e => e.Type == LogType.Warning && e.Message.Contains($"'{stored}'", StringComparison.Ordinal));
        var worn = ZBTDUserContainer.Instance.character!.arrTexture;
        Assert.Equal(["00", "00b"], worn.Select(t => t.name));
        Assert.EndsWith(Path.Combine("Pattern", "00.png"), worn[0].FilePath!, StringComparison.Ordinal);
    }
}

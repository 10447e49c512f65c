/*
 * Checks how folders of pictures become a catalogue of characters and how the scroll view shows
 * and prices them. The first three tests start a game, bring it to home and inspect
 * ZBUICharacterScrollView.Instance, filled from the shipped folders. The last two call the static
 * AddCharacters and GetCharacterPrice directly, with made-up textures and no game.
 */
using TilePlunge.Data;
using TilePlunge.Engine.Rendering;
using TilePlunge.Engine.UI;
using TilePlunge.Flow;
using TilePlunge.Game.Tests.Support;
using TilePlunge.Meta.Character;

namespace TilePlunge.Game.Tests.Meta;

public sealed class CharacterCatalogueTests
{
    /// <summary>
    /// The size follows the ratio of width to height, not the pixel count: 0.5625 gives 200, 0.75
    /// gives 240 and 0.45 gives 180. The landscape screen gets the same 240 as the 3:4 one.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 200f)]
    [InlineData(1536, 2048, 240f)]
    [InlineData(1080, 2400, 180f)]
    [InlineData(1280, 720, 240f)]
    public void Cells_take_their_size_and_a_tenth_of_it_as_spacing_from_the_screen_shape(int width, int height, float cell)
    {
        using var game = GameFixture.Start(screenWidth: width, screenHeight: height).ToHome();

        var grid = ZBUICharacterScrollView.Instance.grid!;
        Assert.Equal(cell, grid.cellSize.X, 3);
        Assert.Equal(cell, grid.cellSize.Y, 3);
        Assert.Equal(cell / 10f, grid.spacing.X, 3);
        Assert.Equal(cell / 10f, grid.spacing.Y, 3);
    }

    [Theory]
    [InlineData(540, 960, 128)]
    [InlineData(1280, 720, 128)]
    [InlineData(1080, 1920, 256)]
    [InlineData(1440, 2560, 256)]
    public void Cells_show_thumbnails_kept_no_smaller_than_drawn_while_the_dialogs_show_the_whole_picture(int width, int height, int kept)
    {
        using var game = GameFixture.Start(screenWidth: width, screenHeight: height).ToHome();
        CharacterGame.OpenPanel(game);

        var cells = ZBUICharacterScrollView.Instance.arrItemBtn.Where(c => c.gameObject.activeSelf).ToArray();
        // Without this check the loop below would pass on an empty list, having tested nothing.
        Assert.NotEmpty(cells);
        foreach (var cell in cells)
        {
            var image = cell.transform.Find("Image")!.gameObject.GetComponent<Image>()!;
            // Converts the height from canvas units to screen pixels, the unit in which the
            // thumbnail's size is kept.
            var drawn = ((RectTransform)image.transform).rect.height * height / Canvas.ReferenceHeight;
            Assert.Equal(kept, image.sprite!.maxLoadedSize);
            // The upper bound means a thumbnail is not stretched; the lower one means it is at
            // most twice as large as drawn. A kept size of 256 allows 128 to 256 pixels.
            Assert.InRange(drawn, kept / 2f, kept);
            // The cell has a sprite of its own, loaded from the same file, so limiting its size
            // leaves the character's sprite whole.
            Assert.NotSame(cell.characterData!.sprite, image.sprite);
            Assert.Equal(cell.characterData.sprite!.FilePath, image.sprite.FilePath);
        }

        // The cube and the dialogs that show one character large keep the whole picture.
        Assert.All(ZBUICharacterScrollView.Instance.dicCharacterData.Values, d => Assert.Equal(0, d.sprite!.maxLoadedSize));
    }

    [Fact]
    public void The_shipped_folders_give_thirty_of_each_kind_in_name_order_with_their_pictures_paired()
    {
        using var game = GameFixture.Start().ToHome();
        var gm = ZBGameManager.Instance;
        var view = ZBUICharacterScrollView.Instance;

        Assert.Equal((30, 30, 30), (gm.totalCharacterPatternCount, gm.totalCharacterFaceCount, gm.totalCharacterFlagCount));
        Assert.Equal(90, view.dicCharacterData.Count);
        // Thirty cells for ninety characters: enough for one kind at a time.
        Assert.Equal(30, view.arrItemBtn.Length);
        Assert.Equal(["Pattern00", "Pattern01", "Pattern02"], view.arrPatternCharacterName[..3]);
        Assert.Equal("Face29", view.arrFaceCharacterName[^1]);
        Assert.Equal("Flag07", view.arrFlagCharacterName[7]);

        // A pattern's second picture and a face's four frames travel with it; the cell shows the first.
        var face = view.dicCharacterData["Face03"];
        // The order matters, since the first texture doubles as the character's sprite.
        Assert.Equal(["03", "03b", "03c", "03d"], face.arrTexture.Select(t => t.name));
        Assert.Same(face.arrTexture[0], face.sprite);
        Assert.Equal(["05", "05b"], view.dicCharacterData["Pattern05"].arrTexture.Select(t => t.name));
        var flag = view.dicCharacterData["Flag12"];
        Assert.Equal("12", Assert.Single(flag.arrTexture).name);
        Assert.Equal(ZBCharacterType.Flag, flag.characterType);
    }

    /// <summary>
    /// Pictures are taken in groups of perCharacter, and a group is named by the prefix and its
    /// first picture. Seven face pictures at four each make Face00 from 00 to 00d; the three from
    /// 01 on are too few and are dropped.
    /// </summary>
    [Theory]
    [InlineData(ZBCharacterType.Pattern, 2, new[] { "00", "00b", "01" }, new[] { "Pattern00" })]
    [InlineData(ZBCharacterType.Face, 4, new[] { "00", "00b", "00c", "00d", "01", "01b", "01c" }, new[] { "Face00" })]
    [InlineData(ZBCharacterType.Flag, 1, new[] { "a", "b" }, new[] { "Flaga", "Flagb" })]
    [InlineData(ZBCharacterType.Pattern, 2, new[] { "00" }, new string[0])]
    public void Pictures_left_over_at_the_end_of_a_folder_make_no_character(ZBCharacterType type, int perCharacter, string[] pictures, string[] names)
    {
        var catalogue = new Dictionary<string, ZBCharacterData>();
        var textures = pictures.Select(p => new Texture2D(4, 4) { name = p }).ToArray();

        // The last argument decides by name whether a character is already purchased; here only
        // the first expected name is. With no names expected, FirstOrDefault gives null, which
        // matches no name.
        var added = ZBUICharacterScrollView.AddCharacters(catalogue, type, type.ToString(), textures, perCharacter, n => n == names.FirstOrDefault());

        Assert.Equal(names, added);
        Assert.Equal(names.Length, catalogue.Count);
        foreach (var name in names)
        {
            Assert.Equal(perCharacter, catalogue[name].arrTexture.Length);
            Assert.Equal(type, catalogue[name].characterType);
        }

        // Only the flag row has a second name, so it alone tests an unpurchased character. Skip
        // and Take also accept the empty row.
        Assert.All(names.Skip(1), n => Assert.False(catalogue[n].isPurchased));
        Assert.All(names.Take(1), n => Assert.True(catalogue[n].isPurchased));
    }

    /// <summary>
    /// End and None are no kinds of character and fall back to the pattern's 200.
    /// </summary>
    [Theory]
    [InlineData(ZBCharacterType.Face, 300)]
    [InlineData(ZBCharacterType.Flag, 100)]
    [InlineData(ZBCharacterType.Pattern, 200)]
    [InlineData(ZBCharacterType.End, 200)]
    [InlineData(ZBCharacterType.None, 200)]
    public void Prices_follow_the_kind_and_an_unknown_kind_costs_a_pattern(ZBCharacterType type, int price) =>
        Assert.Equal(price, ZBUICharacterPanel.GetCharacterPrice(type));
}

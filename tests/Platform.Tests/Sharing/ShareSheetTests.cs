using System.Buffers.Binary;
using TilePlunge.Engine.Rendering;
using TilePlunge.Platform.Sharing;

namespace TilePlunge.Platform.Tests.Sharing;

public sealed class ShareSheetTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly DateTime now = new(2026, 12, 22, 10, 30, 0);

    [Fact]
    public void A_share_saves_the_text_with_its_link_and_the_picture_into_the_pictures_folder()
    {
        var sheet = new ShareSheet(() => folder.Path, null, () => now);
        var picture = new Texture2D(12, 7);
        picture.SetPixel(3, 2, new Color32(255, 0, 0, 255));

        var result = sheet.Share(new ShareItem("I just scored 42 points! ", "https://example.org/tp", picture));

        Assert.True(result.Succeeded);
        Assert.False(result.CopiedToClipboard); // no clipboard on this desktop: saved only
        Assert.Equal(Path.Combine(folder.Path, ShareSheet.FolderName), result.SavedFolder);
        var text = File.ReadAllText(Path.Combine(result.SavedFolder!, "TilePlunge-20261222-103000.txt"));
        Assert.Equal("I just scored 42 points! https://example.org/tp", text.TrimEnd());
        var png = File.ReadAllBytes(result.PicturePath!);
        Assert.Equal((byte)'P', png[1]);
        Assert.Equal(12, BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(16)));
        Assert.Equal(7, BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(20)));
    }

    [Fact]
    public void Two_shares_in_the_same_second_keep_both()
    {
        var sheet = new ShareSheet(() => folder.Path, null, () => now);
        sheet.Share(new ShareItem("first", "", null));
        sheet.Share(new ShareItem("second", "", null));
        var texts = Directory.GetFiles(Path.Combine(folder.Path, ShareSheet.FolderName), "*.txt").Select(File.ReadAllText).Order().ToArray();
        Assert.Equal(["first" + Environment.NewLine, "second" + Environment.NewLine], texts);
    }

    [Fact]
    public void A_pictures_folder_that_cannot_be_written_is_a_failure_reported_as_such()
    {
        var blocker = folder.File("blocker");
        File.WriteAllText(blocker, "");
        using var log = new LogCapture(folder.Path);
        var sheet = new ShareSheet(() => blocker, null, () => now);

        var result = sheet.Share(new ShareItem("text", "", new Texture2D(4, 4)));

        Assert.False(result.Succeeded);
        Assert.Null(result.SavedFolder);
        Assert.NotNull(result.Failure);
        Assert.NotEmpty(log.Warnings);
    }

    public void Dispose() => folder.Dispose();
}

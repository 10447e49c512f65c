/*
 * Shares texts, pictures and clips into a temporary folder that stands in for the user's pictures
 * folder, and checks the files and the reported result. ShareSheet gets its folder and clock as
 * delegates, so a test can choose a folder that fails, hold the save back or predict file names.
 * Share returns a request before the work is done, so tests pass it to Finished, which waits for
 * the sheet and hands over the result.
 */
using System.Buffers.Binary;
using TilePlunge.Engine.Rendering;
using TilePlunge.Platform.Sharing;

namespace TilePlunge.Platform.Tests.Sharing;

public sealed class ShareSheetTests : IDisposable
{
    private readonly TempFolder folder = new();
    /// <summary>
    /// The clock stands still, so file names are known in advance: this time gives
    /// TilePlunge-20261222-103000. It also makes any two shares in a test fall in the same second.
    /// </summary>
    private readonly DateTime now = new(2026, 12, 22, 10, 30, 0);

    [Fact]
    public void A_share_saves_the_text_with_its_link_and_the_picture_into_the_pictures_folder()
    {
        var sheet = new ShareSheet(() => folder.Path, null, () => now);
        var picture = new Texture2D(12, 7);
        picture.SetPixel(3, 2, new Color32(255, 0, 0, 255));

        var result = Finished(sheet, sheet.Share(new ShareItem("I just scored 42 points! ", "https://example.org/tp", picture)));

        Assert.True(result.Succeeded);
        Assert.False(result.CopiedToClipboard); // no clipboard on this desktop: saved only
        Assert.Equal(Path.Combine(folder.Path, ShareSheet.FolderName), result.SavedFolder);
        var text = File.ReadAllText(Path.Combine(result.SavedFolder!, "TilePlunge-20261222-103000.txt"));
        Assert.Equal("I just scored 42 points! https://example.org/tp", text.TrimEnd());
        var png = File.ReadAllBytes(result.PicturePath!);
        Assert.Equal((byte)'P', png[1]);
        // A PNG starts with an 8-byte signature, then a 4-byte length and the 4-byte IHDR type.
        // The width therefore sits at offset 16 and the height at 20, both big-endian.
        Assert.Equal(12, BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(16)));
        Assert.Equal(7, BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(20)));
    }

    // The link never runs into the text, whatever the text ends with, and a separator is never doubled.
    [Theory]
    [InlineData("I just unlocked a new character in #TilePlunge", "https://example.org/tp", "I just unlocked a new character in #TilePlunge https://example.org/tp")]
    [InlineData("Download #TilePlunge ", "https://example.org/tp", "Download #TilePlunge https://example.org/tp")]
    [InlineData("Two lines\n", "https://example.org/tp", "Two lines\nhttps://example.org/tp")]
    [InlineData("", "https://example.org/tp", "https://example.org/tp")]
    [InlineData("No link", "", "No link")]
    public void A_share_puts_a_separator_between_its_text_and_its_link(string text, string url, string saved)
    {
        var sheet = new ShareSheet(() => folder.Path, null, () => now);
        var result = Finished(sheet, sheet.Share(new ShareItem(text, url, null)));
        var file = Path.Combine(result.SavedFolder!, "TilePlunge-20261222-103000.txt");
        // The comparison is exact, so a doubled or missing separator fails. The file adds one line
        // end after the shared text.
        Assert.Equal(saved + Environment.NewLine, File.ReadAllText(file));
    }

    [Fact]
    public void Two_shares_in_the_same_second_keep_both()
    {
        var sheet = new ShareSheet(() => folder.Path, null, () => now);
        // The first request is not waited for by itself; Finished waits for the whole sheet, so
        // both files exist before they are listed. Sorting the contents keeps the check
        // independent of the file names.
        sheet.Share(new ShareItem("first", "", null));
        Finished(sheet, sheet.Share(new ShareItem("second", "", null)));
        var texts = Directory.GetFiles(Path.Combine(folder.Path, ShareSheet.FolderName), "*.txt").Select(File.ReadAllText).Order().ToArray();
        Assert.Equal(["first" + Environment.NewLine, "second" + Environment.NewLine], texts);
    }

    // A file in the way cannot be written; a relative folder (no home folder to anchor it) would land in the working folder.
    [Theory]
    [InlineData("blocker")]
    [InlineData("")]
    [InlineData("Pictures")]
    public void A_pictures_folder_that_cannot_be_used_is_a_failure_reported_as_such(string root)
    {
        // Attribute arguments must be constants and cannot contain the temporary path, so this
        // word is replaced by the path of a real file, under which no folder can be created.
        if (root == "blocker")
        {
            root = folder.File("blocker");
            File.WriteAllText(root, "");
        }

        using var log = new LogCapture(Path.IsPathRooted(root) ? folder.Path : "no pictures folder");
        var sheet = new ShareSheet(() => root, null, () => now);

        var result = Finished(sheet, sheet.Share(new ShareItem("text", "", new Texture2D(4, 4))));

        // The failure arrives as a result with a reason and no folder, not as an exception thrown
        // to the caller.
        Assert.False(result.Succeeded);
        Assert.Null(result.SavedFolder);
        Assert.NotNull(result.Failure);
        Assert.NotEmpty(log.Warnings);
        // This matters only for the relative roots, where the path would resolve against the
        // working folder. For a rooted path the second half of the condition is false and the
        // check passes.
        Assert.False(Directory.Exists(Path.Combine(root, ShareSheet.FolderName)) && !Path.IsPathRooted(root), "a share was written under the working folder");
    }

    [Fact]
    public void A_share_is_saved_off_the_calling_thread_with_the_picture_as_it_was_when_the_share_started()
    {
        // The gate holds the save inside the folder delegate until the test has changed the
        // picture and looked at the unfinished request. The 30-second limit on the wait keeps a
        // failed test from blocking that thread forever.
        using var saving = new ManualResetEventSlim(false);
        var savedOn = -1;
        var sheet = new ShareSheet(
            () =>
            {
                savedOn = Environment.CurrentManagedThreadId;
                saving.Wait(TimeSpan.FromSeconds(30));
                return folder.Path;
            },
            null,
            () => now);
        var picture = new Texture2D(3, 2);
        picture.SetPixel(1, 1, new Color32(0, 255, 0, 255));
        // Encoded before the share, with only the green pixel set. If the red pixel drawn after
        // Share got into the saved file, the bytes would differ.
        var expected = PngEncoder.Encode(picture.GetPixels32(), 3, 2);

        var request = sheet.Share(new ShareItem("text", "", picture));
        picture.SetPixel(0, 0, new Color32(255, 0, 0, 255)); // the caller draws the next picture meanwhile
        Assert.False(request.IsDone);
        Assert.Null(request.Result);
        // The gate must open before Finished is called, because the save cannot end while it is
        // closed.
        saving.Set();

        var result = Finished(sheet, request);
        Assert.NotEqual(Environment.CurrentManagedThreadId, savedOn);
        Assert.Equal(expected, File.ReadAllBytes(result.PicturePath!));
    }

    [Fact]
    public void A_clip_is_saved_whole_beside_the_picture_and_one_that_cannot_be_written_loses_nothing_else()
    {
        var sheet = new ShareSheet(() => folder.Path, null, () => now);
        var picture = new Texture2D(4, 4);
        // Random bytes are no valid picture, so the clip must be written exactly as given. The
        // fixed seed makes the same bytes in each run.
        var clip = new byte[300_000];
        new Random(1).NextBytes(clip);

        var saved = Finished(sheet, sheet.Share(new ShareItem("first", "", picture) { Clip = clip }));
        Assert.Equal(Path.Combine(saved.SavedFolder!, "TilePlunge-20261222-103000-clip.png"), saved.ClipPath);
        Assert.Equal(clip, File.ReadAllBytes(saved.ClipPath!));
        Assert.False(saved.ClipFailed);

        // Something already stands where the next share's clip would go: the clip fails, the rest is kept.
        var blocked = Path.Combine(saved.SavedFolder!, "TilePlunge-20261222-103000-2-clip.png");
        // The second share in the same second gets the suffix -2, so its clip path is known
        // beforehand. A folder with that name keeps a file from being written there.
        Directory.CreateDirectory(blocked);
        var failed = Finished(sheet, sheet.Share(new ShareItem("second", "", picture) { Clip = clip }));

        Assert.True(failed.Succeeded);
        Assert.True(failed.ClipFailed);
        Assert.Null(failed.ClipPath);
        Assert.True(File.Exists(failed.PicturePath));
        Assert.Equal("second", File.ReadAllText(Path.Combine(saved.SavedFolder!, "TilePlunge-20261222-103000-2.txt")).TrimEnd());
        // The failed clip must leave nothing in the blocking folder, no partial file beside it,
        // and the first share's clip unchanged.
        Assert.Empty(Directory.GetFileSystemEntries(blocked));
        Assert.Empty(Directory.GetFiles(saved.SavedFolder!, "*.part"));
        Assert.Equal(clip, File.ReadAllBytes(saved.ClipPath!));
    }

    private static ShareResult Finished(ShareSheet sheet, ShareRequest request)
    {
        // Waits for all shares of the sheet, not just this request. Result is null until the
        // request is done, so it is read only after both checks.
        Assert.True(sheet.WaitForShares(TimeSpan.FromSeconds(30)), "the share sheet did not finish");
        Assert.True(request.IsDone);
        return request.Result!;
    }

    public void Dispose() => folder.Dispose();
}

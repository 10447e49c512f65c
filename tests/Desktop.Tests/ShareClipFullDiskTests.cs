/*
 * Shares a picture, a text and an oversized clip onto a small mounted disk, and checks that only
 * the clip is lost. The share runs in the background, so its result is read after WaitForShares;
 * the disk is unmounted before Dispose deletes the folder it is mounted in.
 */
using TilePlunge.Engine.Rendering;
using TilePlunge.Platform.Sharing;

namespace TilePlunge.Desktop.Tests;

/// <summary>A share whose replay clip does not fit on the disk that is left.</summary>
public sealed class ShareClipFullDiskTests : IDisposable
{
    private readonly DirectoryInfo dir = Directory.CreateTempSubdirectory("tileplunge-clipdisk-");

    public void Dispose() => dir.Delete(true);

    [MountFact]
    public void A_clip_larger_than_the_room_left_fails_alone_and_leaves_no_part_of_itself()
    {
        using var disk = FullDisk.MountOn(dir.FullName);
        // The fixed clock makes the names predictable: 4 January 2027, 08:00:00 becomes
        // 20270104-080000.
        var sheet = new ShareSheet(() => disk.Root, null, () => new DateTime(2027, 1, 4, 8, 0, 0));
        var clip = new byte[400_000];
        new Random(2).NextBytes(clip);

        var request = sheet.Share(new ShareItem("I just scored 9points! ", "https://example.org/tp", new Texture2D(8, 8)) { Clip = clip });
        Assert.True(sheet.WaitForShares(TimeSpan.FromSeconds(30)));
        var result = request.Result!;

        Assert.True(result.Succeeded);
        Assert.True(result.ClipFailed);
        Assert.True(File.Exists(result.PicturePath));
        var folder = Path.Combine(disk.Root, ShareSheet.FolderName);
        // Comparing the whole folder, not just the two names, also catches a partly written clip.
        Assert.Equal(["TilePlunge-20270104-080000.png", "TilePlunge-20270104-080000.txt"], Directory.GetFileSystemEntries(folder).Select(Path.GetFileName).Order());
    }
}

using System.Security.Cryptography;
using AssetForge.Generators;

namespace AssetForge.Tests;

/// <summary>The sound generators run twice, each into a fresh folder, once for all the tests.</summary>
public sealed class GeneratedSounds : IDisposable
{
    public GeneratedSounds()
    {
        First = Generate();
        Second = Generate();
    }

    public string First { get; }

    public string Second { get; }

    /// <summary>Every file under a folder by relative path, with the hash of its bytes.</summary>
    public static SortedDictionary<string, string> Hashes(string root)
    {
        var hashes = new SortedDictionary<string, string>(StringComparer.Ordinal);
        foreach (var file in Directory.EnumerateFiles(root, "*", SearchOption.AllDirectories))
        {
            hashes[Path.GetRelativePath(root, file)] = Convert.ToHexString(SHA256.HashData(File.ReadAllBytes(file)));
        }

        return hashes;
    }

    public void Dispose()
    {
        Directory.Delete(First, true);
        Directory.Delete(Second, true);
    }

    private static string Generate()
    {
        var root = Directory.CreateTempSubdirectory("assetforge-sounds-").FullName;
        new SoundEffectGenerator().Run(root);
        new MusicGenerator().Run(root);
        return root;
    }
}

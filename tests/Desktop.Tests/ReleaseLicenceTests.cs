using System.Text.Json;

namespace TilePlunge.Desktop.Tests;

/// <summary>The release archives carry a licence for every library the game bundles (tools/release.sh).</summary>
public class ReleaseLicenceTests
{
    [Fact]
    public void EveryBundledPackageHasItsLicenceInThePackagingFolder()
    {
        var repository = new DirectoryInfo(AppContext.BaseDirectory);
        while (!File.Exists(Path.Combine(repository.FullName, "TilePlunge.slnx")))
        {
            repository = repository.Parent ?? throw new DirectoryNotFoundException("The tests run outside the repository.");
        }

        var licences = Path.Combine(repository.FullName, "packaging", "licenses");
        using var deps = JsonDocument.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "TilePlunge.deps.json")));
        var missing = new List<string>();
        var packages = 0;
        foreach (var library in deps.RootElement.GetProperty("libraries").EnumerateObject())
        {
            if (library.Value.GetProperty("type").GetString() != "package")
            {
                continue;
            }

            // A file named after the package, or after a dotted prefix of its name for a family of packages.
            packages++;
            var parts = library.Name.Split('/')[0].Split('.');
            if (!Enumerable.Range(1, parts.Length).Any(n => File.Exists(Path.Combine(licences, string.Join('.', parts[..n]) + ".txt"))))
            {
                missing.Add(library.Name);
            }
        }

        Assert.True(packages >= 3, "the game's packages were not found in the dependency list");
        Assert.True(missing.Count == 0, "no licence in packaging/licenses/ for " + string.Join(", ", missing));
    }
}

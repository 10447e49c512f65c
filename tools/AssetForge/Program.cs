using AssetForge.Generators;

// Regenerates the project's own art and sound under assets/Resources. Output is deterministic: running it again
// gives the same bytes, so the committed files only change when a generator does.
IGenerator[] generators = [new SplashGenerator(), new UIIconGenerator(), new CharacterPatternGenerator(), new CharacterFaceGenerator(), new CharacterFlagGenerator(), new CharacterIconGenerator(), new AppIconGenerator(), new ServiceIconGenerator(), new CrossPromoGenerator(), new SoundEffectGenerator(), new MusicGenerator()];

var root = args.Length > 0 && !args[0].StartsWith('-') ? args[0] : FindResources();
var only = args.Length > 1 ? args[1] : null;
foreach (var g in generators)
{
    if (only == null || only == g.Name)
    {
        g.Run(root);
        Console.WriteLine($"{g.Name}: done");
    }
}

static string FindResources()
{
    var dir = new DirectoryInfo(AppContext.BaseDirectory);
    while (dir != null && !File.Exists(Path.Combine(dir.FullName, "TilePlunge.slnx")))
    {
        dir = dir.Parent;
    }

    return dir == null
        ? throw new DirectoryNotFoundException("Run AssetForge inside the repository or pass the resources folder.")
        : Path.Combine(dir.FullName, "assets", "Resources");
}

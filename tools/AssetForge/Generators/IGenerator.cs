namespace AssetForge.Generators;

/// <summary>Makes one family of assets under the resources folder.</summary>
public interface IGenerator
{
    string Name { get; }

    void Run(string resourcesRoot);
}

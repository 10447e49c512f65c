namespace TilePlunge.Game.Tests.Data;

/// <summary>Base of the test classes whose games play on a temporary player of their own, removed after each test.</summary>
public abstract class TemporaryPlayerTests : IDisposable
{
    protected readonly DataFolder folder = new();

    public void Dispose()
    {
        folder.Dispose();
        GC.SuppressFinalize(this);
    }
}

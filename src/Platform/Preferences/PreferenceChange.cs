using TilePlunge.Platform.Storage;

namespace TilePlunge.Platform.Preferences;

/// <summary>An open change of the preference store, from <see cref="IPreferenceStore.BeginChange"/>; disposing it ends the change.</summary>
public readonly struct PreferenceChange : IDisposable
{
    private readonly StoredFile? file;

    internal PreferenceChange(StoredFile file) => this.file = file;

    /// <summary>Ends the change; its values reach the disk together at the next save.</summary>
    public void Dispose() => file?.EndChange();
}

namespace Quillmoor.Services.Media;

/// <summary>The desktop's share sheet: shows the shared file in its folder, so the player can pass it on.</summary>
public sealed class FolderShareSheet
{
    private readonly ISystemOpener _opener;

    public FolderShareSheet(ISystemOpener? opener = null)
    {
        _opener = opener ?? new DesktopOpener();
    }

    /// <summary>The callback is true when the folder was opened.</summary>
    public void Share(string filePath, string text, Action<bool>? onDone)
    {
        string? folder = File.Exists(filePath) ? Path.GetDirectoryName(Path.GetFullPath(filePath)) : null;
        onDone?.Invoke(folder != null && _opener.Open(folder));
    }
}

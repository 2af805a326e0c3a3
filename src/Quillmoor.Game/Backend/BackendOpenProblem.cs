using Quillmoor.Services.Backend.Storage;

namespace Quillmoor.Game.Backend;

/// <summary>
/// Why the embedded backend's database could not be opened, as the start-up needs it: whether trying
/// again may help (another program holds it), and otherwise the box that says what to do.
/// </summary>
public sealed record BackendOpenProblem(bool IsBusy, string TitleTerm, string ContentTerm, string Folder)
{
    /// <summary>The start-up's box for a database the store could not open.</summary>
    public static BackendOpenProblem Of(BackendStoreUnavailableException ex) => ex.Problem switch
    {
        BackendStoreProblem.Busy => new(true, "Window/Startup/DataBusy/Title", "Window/Startup/DataBusy/Description", ex.Folder),
        BackendStoreProblem.DiskFull => new(false, "Window/Startup/DiskFull/Title", "Window/Startup/DiskFull/Description", ex.Folder),
        BackendStoreProblem.FileUnreadable => new(false, "Window/Startup/FileUnreadable/Title", "Window/Startup/FileUnreadable/Description", ex.FilePath),
        _ => new(false, "Window/Startup/FolderUnusable/Title", "Window/Startup/FolderUnusable/Description", ex.Folder),
    };
}

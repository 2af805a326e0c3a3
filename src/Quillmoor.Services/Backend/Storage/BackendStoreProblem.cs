namespace Quillmoor.Services.Backend.Storage;

/// <summary>Why a sound database could not be opened; none of them makes it damaged, so none moves it.</summary>
public enum BackendStoreProblem
{
    /// <summary>Another program holds it locked; it opens once that program lets go.</summary>
    Busy,

    /// <summary>The disk has no room for the database's journal or schema.</summary>
    DiskFull,

    /// <summary>Its path cannot be opened at all: a folder in its place, no permission, a path too long.</summary>
    CannotOpen,

    /// <summary>A file of the backend's (the stored login, a key) is there but cannot be read: left as it is.</summary>
    FileUnreadable,
}

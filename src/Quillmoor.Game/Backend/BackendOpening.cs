using Quillmoor.Engine.Diagnostics;
using Quillmoor.Engine.Storage;
using Quillmoor.Services.Backend;
using Quillmoor.Services.Backend.Storage;

namespace Quillmoor.Game.Backend;

/// <summary>
/// Opens the embedded backend in the user data folder for the facade, at its first use or on a worker begun
/// ahead of it (the start builds its managers meanwhile), and keeps why the last try failed.
/// </summary>
internal static class BackendOpening
{
    // the open under way on a worker, with the folder and clock it was begun with
    private static (string Folder, Func<DateTime>? Clock, Task<LocalGameBackend> Open)? s_ahead;

    /// <summary>Why the last try failed; null once one opened (or before any try).</summary>
    public static BackendOpenProblem? Problem { get; set; }

    private static string Folder => Path.Combine(AppFolders.PersistentDataPath, BackendManager.BackendFolderName);

    /// <summary>Begins the open on a worker; nothing begins while one is under way.</summary>
    public static void BeginAhead(Func<DateTime>? clock)
    {
        if (s_ahead != null)
            return;
        string folder = Folder;
        s_ahead = (folder, clock, Task.Run(() => LocalGameBackend.Open(folder, clock)));
    }

    /// <summary>
    /// The embedded backend, the one begun ahead when it was begun in this folder on this clock. A sound database
    /// that cannot be opened now is left as it is: the reason is kept for the start-up, written once to the log,
    /// and the call throws again on the next try.
    /// </summary>
    public static LocalGameBackend Open(Func<DateTime>? clock)
    {
        string folder = Folder;
        try
        {
            LocalGameBackend opened = TakeAhead(folder, clock) ?? LocalGameBackend.Open(folder, clock);
            if (Problem != null)
                EngineLog.Info("The backend database opened.");
            Problem = null;
            return opened;
        }
        catch (BackendStoreUnavailableException ex)
        {
            BackendOpenProblem problem = BackendOpenProblem.Of(ex);
            if (Problem != problem)
                EngineLog.Error(ex.Message + " Nothing was moved.");
            Problem = problem;
            throw;
        }
    }

    /// <summary>A fresh engine's: no open under way, no problem kept.</summary>
    internal static void ResetStaticState()
    {
        DropAhead();
        Problem = null;
    }

    /// <summary>Closes an open begun ahead that nothing took, once it is done, so its database is not held.</summary>
    public static void DropAhead()
    {
        if (s_ahead is not { } ahead)
            return;
        s_ahead = null;
        try
        {
            ahead.Open.GetAwaiter().GetResult().Dispose();
        }
        catch (Exception)
        {
            // nothing was opened, and nothing asks for it any more: the next open reports its own failure
        }
    }

    // waited for; what it threw is thrown here, one begun in another folder or on another clock is let go
    // (closed, or its failure dropped: it says nothing of this folder) and the caller opens anew
    private static LocalGameBackend? TakeAhead(string folder, Func<DateTime>? clock)
    {
        if (s_ahead is not { } ahead)
            return null;
        if (ahead.Folder != folder || ahead.Clock != clock)
        {
            DropAhead();
            return null;
        }
        s_ahead = null;
        return ahead.Open.GetAwaiter().GetResult();
    }
}

/*
 * Points the application folders at a new temporary directory before it starts the engine and its
 * headless host, so both start on empty storage; Dispose quits the runtime first and then undoes
 * the folder change.
 */
using Quillmoor.Engine.Hosting;
using Quillmoor.Engine.Storage;

namespace Quillmoor.DevTools.Tests;

/// <summary>A fresh engine with no window on a throwaway data folder, for one bench.</summary>
internal sealed class Bench : IDisposable
{
    public Bench()
    {
        DataDir = Directory.CreateTempSubdirectory("qm-dev-").FullName;
        AppFolders.UseRoot(DataDir);
        EngineRuntime.StartNew();
        Host = new HeadlessHost();
    }

    public string DataDir { get; }

    public HeadlessHost Host { get; }

    public void Dispose()
    {
        // The test may have quit the runtime itself, so it is asked first.
        if (!Host.Runtime.IsQuitting)
            Host.Runtime.Quit();
        AppFolders.Reset();
        try
        {
            // A file still held open makes this throw an IOException. The folder is then left
            // behind rather than failing the test.
            Directory.Delete(DataDir, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}

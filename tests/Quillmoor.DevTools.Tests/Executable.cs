/*
 * Starts the built program through the dotnet host, with the program's path as first argument and
 * the caller's arguments after it, and fails the test if the build is missing or the process runs
 * longer than a minute.
 */
using System.Diagnostics;

namespace Quillmoor.DevTools.Tests;

/// <summary>Runs the built executable of this configuration and returns its exit code and output.</summary>
internal static class Executable
{
    public static (int Exit, string Output) Run(params string[] args)
    {
        string? exe = BuiltExecutable.Path();
        Assert.True(exe != null && File.Exists(exe), $"build the solution first: {exe} is missing");
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(exe!);
        foreach (string arg in args)
            start.ArgumentList.Add(arg);
        using Process process = Process.Start(start)!;
        // Both streams are read while the process runs. Waiting first could hang, because a child
        // that fills a pipe nobody reads stops writing. The result holds standard output followed
        // by standard error.
        Task<string> stdout = process.StandardOutput.ReadToEndAsync();
        Task<string> stderr = process.StandardError.ReadToEndAsync();
        Assert.True(process.WaitForExit(60_000), "the executable did not end");
        return (process.ExitCode, stdout.Result + stderr.Result);
    }
}

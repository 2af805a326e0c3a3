using System.Diagnostics;

namespace Quillmoor.TestSupport;

/// <summary>Where the executable of the tests' own configuration is built (src/Quillmoor/bin/…/Quillmoor.dll).</summary>
public static class BuiltExecutable
{
    /// <summary>The path, whether or not the file is there yet; null when the tests run outside the repository.</summary>
    public static string? Path()
    {
        string baseDir = AppContext.BaseDirectory;
        string configuration = baseDir.Contains($"{System.IO.Path.DirectorySeparatorChar}Release{System.IO.Path.DirectorySeparatorChar}") ? "Release" : "Debug";
        DirectoryInfo? root = new(baseDir);
        while (root != null && !File.Exists(System.IO.Path.Combine(root.FullName, "Quillmoor.sln")))
            root = root.Parent;
        return root == null ? null : System.IO.Path.Combine(root.FullName, "src", "Quillmoor", "bin", configuration, "net10.0", "Quillmoor.dll");
    }

    /// <summary>Runs the built executable <paramref name="exe"/>; null when it did not end within <paramref name="timeout"/> (it is stopped then).</summary>
    public static (int Exit, string Output, string Errors)? Run(string exe, IEnumerable<string> args, TimeSpan timeout)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(exe);
        foreach (string arg in args)
            start.ArgumentList.Add(arg);
        using Process process = Process.Start(start)!;
        Task<string> output = process.StandardOutput.ReadToEndAsync();
        Task<string> errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(timeout))
        {
            process.Kill(entireProcessTree: true);
            return null;
        }
        return (process.ExitCode, output.Result, errors.Result);
    }
}

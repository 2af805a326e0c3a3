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
}

/*
 * Runs the built executable headless twice on one temporary data folder and checks the compile
 * record left in its cache folder. The second run is needed because it starts with a record
 * already present. The solution has to be built beforehand.
 */
namespace Quillmoor.Engine.Tests;

public sealed class StartupJitProfileTests
{
    // the runtime writes the record at the end of a start; the next start must find it the player's alone
    [Fact]
    public void AStartLeavesItsCompileRecordInTheCacheFolderForThePlayerAlone()
    {
        string? exe = BuiltExecutable.Path();
        Assert.True(exe != null && File.Exists(exe), $"build the solution first: {exe} is missing");
        // A new folder name for each test run means the first start finds no earlier record.
        string dir = Path.Combine(Path.GetTempPath(), "quillmoor-jitprofile-" + Guid.NewGuid().ToString("N"));
        try
        {
            string first = RunHeadless(exe!, dir);
            string second = RunHeadless(exe!, dir);

            string record = Path.Combine(dir, "cache", "startup.jitprofile");
            Assert.True(File.Exists(record) && new FileInfo(record).Length > 0, "no record of the start was written");
            // Unix file modes are not supported on Windows. Elsewhere the mode must be exactly
            // owner read and write.
            if (!OperatingSystem.IsWindows())
                Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(record));
            Assert.DoesNotContain("readable by others", first + second);
        }
        finally
        {
            if (Directory.Exists(dir))
                Directory.Delete(dir, recursive: true);
        }
    }

    private static string RunHeadless(string exe, string dataDir)
    {
        var run = BuiltExecutable.Run(exe, ["--headless", "--frames", "30", "--data-dir", dataDir], TimeSpan.FromSeconds(120));
        Assert.True(run != null, "the headless run did not finish within two minutes");
        (int exit, string output, string errors) = run.Value;
        Assert.True(exit == 0, $"exit {exit}: {errors}");
        // Both streams are joined, so the message is found whichever one it was written to.
        return output + errors;
    }
}

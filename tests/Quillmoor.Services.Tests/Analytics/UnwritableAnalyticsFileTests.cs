/*
 * Puts a directory where the analytics file belongs so that appending fails, then checks that
 * three tracked events throw nothing and leave a single log line naming the file, not one for each
 * failure.
 */
using Quillmoor.Services.Analytics;

namespace Quillmoor.Services.Tests.Analytics;

[Collection("EngineLog")]
public sealed class UnwritableAnalyticsFileTests
{
    [Fact]
    public void An_unwritable_file_says_so_once_and_the_game_goes_on()
    {
        using var folder = new TempFolder();
        using var log = new LogCapture();
        // a folder where the file should be: every append fails
        Directory.CreateDirectory(folder.File(LocalGameAnalytics.FileName));
        var game = new LocalGameAnalytics(folder.Path);
        game.Initialize();
        for (int i = 0; i < 3; i++)
            game.TrackDesignEvent("Scene:Open:Option");
        Assert.Single(log.Lines, l => l.Contains(LocalGameAnalytics.FileName, StringComparison.Ordinal));
    }
}

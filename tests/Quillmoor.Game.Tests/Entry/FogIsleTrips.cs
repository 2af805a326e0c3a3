using Quillmoor.Game.GameFlow;
using Quillmoor.Game.SideIsles;
using Quillmoor.Game.Tests.Boot;
using Quillmoor.Game.Tests.Save;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Tutorial;
using Quillmoor.Game.Tutorial.Sequences;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Widgets;
using Quillmoor.Game.UI.Windows.SubIsle;
using Quillmoor.Game.World;

namespace Quillmoor.Game.Tests.Entry;

/// <summary>Folders a patient new player played as far as the fog isle, and the player's way there by taps.</summary>
internal static class FogIsleTrips
{
    /// <summary>Played until the seventh landmark's opening pointed out the fog isle, and closed.</summary>
    public static void SeedPointedOut(string dir) =>
        PlayedFolders.CopyTo(dir, "the fog isle pointed out", static () => TutorialManager.Instance?.IsTutorialComplete(SubTutorialType.SUB_7_SUBISLE_FOG_OPEN) == true, 58);

    /// <summary>
    /// The same point played from a fixed day early in 2026 (<see cref="PatientPlayer"/>'s own start), for tests
    /// whose clock is set to a calendar date later that year: their start comes after a time away.
    /// </summary>
    public static void SeedPointedOutEarlyIn2026(string dir) =>
        PlayedFolders.CopyTo(dir, "the fog isle pointed out, early in 2026", static played =>
        {
            using var player = new PatientPlayer(played);
            static bool Done() => TutorialManager.Instance?.IsTutorialComplete(SubTutorialType.SUB_7_SUBISLE_FOG_OPEN) == true;
            while (!Done() && player.Minutes < 58)
                player.Turn();
            Assert.True(Done(), "a player did not reach the fog isle pointed out in 58 min: " + string.Join(" | ", player.Actions.TakeLast(12)));
            player.Run.RunUntilSaved();
        });

    /// <summary>
    /// Played on from <see cref="SeedPointedOut"/>: the player went to the fog isle, followed its first visit
    /// (the landmark planted, the console, its quest and the pass's first row) and closed the game there.
    /// </summary>
    public static void SeedFirstVisitPlayed(string dir) =>
        PlayedFolders.CopyTo(dir, "the fog isle's first visit", static played =>
        {
            SeedPointedOut(played);
            // the clock goes on from the first play's end, which was an hour before the machine's
            using var player = new PatientPlayer(played, DateTime.UtcNow.AddMinutes(-50));
            PlayerTaps.PastTheTitle(player.Run);
            PlayerTaps.CloseEverything(player.Run, 20);
            Travel(player.Run);
            static bool Visited() => TutorialManager.Instance?.IsTutorialComplete(SubTutorialType.SUB_8_SUBISLE_FOG_FIRST) == true
                && TutorialSequenceRun.IsProgressing == false;
            while (!Visited() && player.Minutes < 8)
                player.Turn();
            Assert.True(Visited(), "the first visit did not end: " + string.Join(" | ", player.Actions.TakeLast(12)));
            player.Run.RunUntilSaved();
        });

    /// <summary>The HUD's side-isle button, then the fog card; returns when the fog isle is on the screen.</summary>
    public static void Travel(GameRun run)
    {
        EntryTaps6.TapTheFogCard(run);
        run.RunUntil(() => GameManager.PeekInstance?.CurrentSceneName == GameManager.SUB_ISLE_FOG && !GameManager.Instance.IsSceneChanging, "the fog isle was not reached");
    }
}

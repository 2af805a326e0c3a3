/*
 * Runs the side-isle manager inside the whole game and checks what it reports about the fog isle.
 * The main test prepares a player folder, arrives on the isle the next day, waits for a save and
 * then starts a second game on the same folder to see that the finishable quest survived. The
 * manager is reached through a static instance, so the two runs must follow one another and the
 * first must be disposed before the second begins.
 */
using Quillmoor.Game.GameFlow;
using Quillmoor.Game.SideIsles;
using Quillmoor.Game.Tests.Save;

namespace Quillmoor.Game.Tests.SideIsles;

/// <summary>The shipped game's side-isle manager: the fog isle's data bound to the save, read by the HUD's queries, kept over a restart.</summary>
[Collection(SaveFrameworkCollection.Name)]
public sealed class SubIsleManagerGameTests : IDisposable
{
    /// <summary>
    /// The random suffix gives each test instance a folder of its own.
    /// </summary>
    private readonly string _root = Path.Combine(Path.GetTempPath(), "qm-subisle-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// Some tests here create no folder. Deleting a missing one throws DirectoryNotFoundException,
    /// which is an IOException, so the catch covers that case too.
    /// </summary>
    public void Dispose()
    {
        try
        {
            Directory.Delete(_root, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    [Theory]
    [InlineData(SubIsleType.FOG, "Landmark/SubIsland01")]
    [InlineData(SubIsleType.WINTER, "Landmark/WinterEvent")]
    [InlineData(SubIsleType.NONE, "Landmark/SubIsland00")]
    [InlineData((SubIsleType)7, "Landmark/SubIsland00")]
    public void EachIsleIsNamedByItsTermAndAnUnknownOneByTheGenericName(SubIsleType type, string term) =>
        Assert.Equal(term, SubIsleData.SubIsleNameTerm(type));

    [Fact]
    public void AnEarlyCallBeforeTheSaveIsLoadedLetsTheStartGoOnAndLeavesTheIsleToBindAtItsFirstUse()
    {
        var manager = new SubIsleManager();
        // The save manager is static and may be left over from another test, so the early call is
        // checked only when no save controller exists.
        if (Quillmoor.Game.Save.SaveLoadManager.Instance?.Controller == null)
        {
            manager.Initialize();
            Assert.True(manager.IsInitialized);
            // The manager counts as initialized although its isle is not: the start must not wait
            // for the save.
            Assert.False(manager.GetSubIsleData<SubIsleData_Fog>()!.IsInitialized);
        }
        Assert.Equal(25, new SubIsleData_Fog().BUFF_CHANGE_COST);
    }

    [Fact]
    public void AFogQuestReadyToFinishIsCountedAndStillThereAfterARestart()
    {
        // back the day after the first visit: the arrival renewed the quests and made the visit's ready
        string dir = Path.Combine(_root, "player");
        Entry.FogIsleTrips.SeedFirstVisitPlayed(dir);
        // Noon local time on the next day keeps the run well away from midnight, where a date
        // change could renew the quests again.
        var clock = new Entry.MovableClock(DateTime.Today.AddDays(1).AddHours(12).ToUniversalTime());
        using (GameRun first = Entry.FogIsleDays.Arrive(dir, clock))
        {
            SubIsleManager manager = SubIsleManager.Instance!;
            SubIsleData_Fog fog = manager.GetSubIsleData<SubIsleData_Fog>()!;
            Assert.True(fog.IsInitialized);
            Assert.Equal(SubIsleType.WINTER, manager.GetSubIsleData<SubIsleData_Winter>()!.DataType);
            Assert.True(manager.GetSubIsleData<SubIsleData_Winter>()!.IsInitialized);
            Assert.True(manager.TryGetFogQuestProgress(out int cleared, out int total));
            Assert.Equal((0, fog.questDatas.Count), (cleared, total));
            Assert.True(fog.GetQuestData(SubIsleQuestType.LANDMARK_VISIT)!.IsFinishable);
            Assert.Equal(1, manager.FinishableFogQuestCount());
            // The second run reads only what reached the disk, so the first has to save before it
            // is disposed.
            first.RunUntilSaved();
        }
        // The same clock is passed on, so the restart falls on the same day and is no new arrival
        // day.
        using var second = new GameRun(dir, settle: true, entryTutorial: true, clock: clock.Now, newInstall: true);
        second.RunUntilInitialized();
        SubIsleQuestData kept = SubIsleManager.Instance!.GetSubIsleData<SubIsleData_Fog>()!.GetQuestData(SubIsleQuestType.LANDMARK_VISIT)!;
        Assert.True(kept.IsFinishable);
        Assert.Equal(1, SubIsleManager.Instance.FinishableFogQuestCount());
        Assert.DoesNotContain(second.Errors, line => line.Contains("[SubIsle]", StringComparison.Ordinal));
        Assert.True(GameManager.IsInitialized);
    }
}

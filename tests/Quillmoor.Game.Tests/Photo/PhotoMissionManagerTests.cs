/*
 * Checks the photo missions from choice to reward: which mission a shot can fulfil, how its print
 * starts, survives a restart, is skipped and claimed, and what complete missions add to the
 * multipliers. A print leaves its state in two places, a photo file and keys in the shared store,
 * and both must agree for it to count as running. Most tests call InitializeWithoutRow first, then
 * start a print and move Now or skip to make it ready. Claims and photo loads finish on later
 * frames, so these tests wait with Settle before they assert.
 */
using System.Globalization;
using Quillmoor.Engine.Assets;
using Quillmoor.Engine.Storage;
using Quillmoor.Game.Camera;
using Quillmoor.Game.Photo;
using Quillmoor.Game.Progression;
using Quillmoor.Game.UI.Framework;

namespace Quillmoor.Game.Tests.Photo;

public sealed class PhotoMissionManagerTests : PhotoFixture
{
    private static KeyValueStore Store => KeyValueStore.Shared;

    /// <summary>
    /// A multiplier that was never set becomes NaN, which equals no expected number, so a missing
    /// one can't pass for 0 or 1.
    /// </summary>
    private double Multiplier(MultiplierType type) => Rewards.TryGetMultiplier(type, out double v) ? v : double.NaN;

    /// <summary>
    /// The texts are also the case labels in the test below. A text without a case would leave the
    /// shipped missions in place and test those instead.
    /// </summary>
    public static TheoryData<string, int?> Choices => new()
    {
        { "LEGENDARY before EPIC", 7 },
        { "lower index within a grade", 2 },
        { "a completed mission again", 9 },
        { "outside orbit", null },
        { "no mission holds", null },
        { "empty list", null },
    };

    [Theory]
    [MemberData(nameof(Choices))]
    public void TheAchievableMissionIsTheHighestGradeThenTheLowestIndex(string situation, int? expected)
    {
        switch (situation)
        {
            case "LEGENDARY before EPIC":
                // The missions are passed in the reverse of the expected order, so taking the
                // first one without sorting would give 3 instead of 7.
                UseMissions(Mission(3, PhotoCollectionMissionGrade.EPIC, conditions: new Always(true)), Mission(7, PhotoCollectionMissionGrade.LEGENDARY, conditions: new Always(true)));
                break;
            case "lower index within a grade":
                UseMissions(Mission(5, PhotoCollectionMissionGrade.RARE, conditions: new Always(true)), Mission(2, PhotoCollectionMissionGrade.RARE, conditions: new Always(true)));
                break;
            case "a completed mission again":
                UseMissions(Mission(9, PhotoCollectionMissionGrade.NORMAL));
                // The mission has a stored photo and is complete, yet it stays achievable so that
                // its photo can be taken again.
                Photos.missionData[0].Initialize("hash", "hash");
                break;
            case "outside orbit":
                UseMissions(Mission(1, PhotoCollectionMissionGrade.NORMAL));
                // A mission without conditions would hold, so only the camera state can be the
                // reason for the null answer.
                Acting = CameraActingType.NONE;
                break;
            case "no mission holds":
                UseMissions(Mission(1, PhotoCollectionMissionGrade.NORMAL, conditions: new Always(false)));
                break;
            case "empty list":
                UseMissions();
                break;
        }

        Assert.Equal(expected, Photos.GetAchievableMission()?.index);
    }

    [Fact]
    public void TheShippedMissionsAreSortedAndEveryShotPrintsTheLastNormalOne()
    {
        List<PhotoCollectionMissionData> missions = Photos.MissionData;
        Assert.Null(Photos.LoadError);
        Assert.InRange(missions.Count, 20, 30);
        Assert.Equal(PhotoCollectionMissionGrade.LEGENDARY, missions[0].grade);
        // The last mission in sort order has no conditions and therefore holds for any shot. It is
        // the fallback when nothing better does, so a new mission sorted behind it would never be
        // chosen.
        PhotoCollectionMissionData last = missions[^1];
        Assert.Equal(PhotoCollectionMissionGrade.NORMAL, last.grade);
        Assert.Empty(last.completeConditions);
        Assert.Equal(last.index, Photos.GetAchievableMission()!.index);
        Assert.All(missions, m => Assert.InRange(m.goldMultiplier, 1, 10));
    }

    [Fact]
    public void APrintStartsOnceStoresItsPhotoAndHashAndIsReadyWhenLessThanASecondRemains()
    {
        InitializeWithoutRow();
        PhotoCollectionMissionData mission = Photos.MissionData[^1];
        var answers = new List<bool>();

        // Both calls answer before they return. The second is refused because the first print is
        // still running.
        Photos.StartPhotoPrinting(Picture(540, 960), answers.Add);
        Photos.StartPhotoPrinting(Picture(540, 960, blue: 1), answers.Add);

        Assert.Equal(new[] { true, false }, answers);
        Assert.True(Photos.IsPhotoPrintProgressing);
        Assert.True(mission.IsPrintProgressing);
        Assert.True(File.Exists(PhotoCollectionMissionManager.PrintProgressingPhotoRawDataPath));
        // The stored hash must fit the file on disk, since a later start compares the two to
        // decide whether the print is still there.
        Assert.Equal(Store.GetString(PhotoCollectionMissionManager.KEY_PRINT_HASH),
            Quillmoor.Game.Core.Utils.HelperManager.GetMd5HashInBase64String(File.ReadAllBytes(PhotoCollectionMissionManager.PrintProgressingPhotoRawDataPath)));
        Assert.True(Logged("Photo printing already progressing!"));
        // With 0.6 seconds left, less than one whole second remains, and that already counts as
        // ready.
        Now = Now.AddSeconds(Photos.PhotoPrintingRequiredTime_Second - 0.6);
        Assert.True(Photos.IsPhotoPrintingReadyToComplete);
    }

    [Fact]
    public void AFailedSaveStartsNoPrintAndSetsNoMark()
    {
        InitializeWithoutRow();
        // Must come before the print starts: the temporary names it blocks are the ones the next
        // writes will use.
        BlockedWrites.Of(PhotoCollectionMissionManager.PrintProgressingPhotoRawDataPath);
        int started = 0;
        // The event is static, so a handler left on it would go on counting prints started by
        // other tests; hence the finally block.
        PhotoCollectionMissionData.StartPrintingEvent += Count;
        try
        {
            bool? answer = null;
            Photos.StartPhotoPrinting(Picture(540, 960), ok => answer = ok);

            Assert.False(answer);
            Assert.False(Photos.IsPhotoPrintProgressing);
            // -1 is the default passed in, so getting it back shows that no mission index was
            // stored.
            Assert.Equal(-1, Store.GetInt(PhotoCollectionMissionData.KEY_PRINT_INDEX, -1));
            Assert.Equal(0, started);
        }
        finally
        {
            PhotoCollectionMissionData.StartPrintingEvent -= Count;
        }

        void Count(int _) => started++;
    }

    /// <summary>
    /// In the last two cases the stored time is readable and in the future, so only the mismatch of
    /// file and hash can clear the print.
    /// </summary>
    public enum StoredPrint { TwoDurationsAhead, Unreadable, HashWithoutFile, FileWithoutHash }

    [Theory]
    [InlineData(StoredPrint.TwoDurationsAhead)]
    [InlineData(StoredPrint.Unreadable)]
    [InlineData(StoredPrint.HashWithoutFile)]
    [InlineData(StoredPrint.FileWithoutHash)]
    public void AStoredPrintIsRestoredNoLaterThanOnePrintAheadAndClearedWhenFileAndHashDisagree(StoredPrint stored)
    {
        int duration = Photos.PhotoPrintingRequiredTime_Second;
        string photo = PhotoCollectionMissionManager.PrintProgressingPhotoRawDataPath;
        if (stored != StoredPrint.HashWithoutFile)
            File.WriteAllBytes(photo, new byte[] { 1 });
        if (stored != StoredPrint.FileWithoutHash)
            Store.SetString(PhotoCollectionMissionManager.KEY_PRINT_HASH, "h");
        // Times are stored as text in whole seconds. Two durations ahead is later than any print
        // started now could end, as after the device clock was set back.
        Store.SetString(PhotoCollectionMissionManager.KEY_PRINT_COMPLETE_TIME,
            stored == StoredPrint.Unreadable ? "year 3000" : Now.AddSeconds(2 * duration).ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture));

        // The file and keys are written before initialization because that is when a stored print
        // is read and judged.
        InitializeWithoutRow();

        bool consistent = stored is StoredPrint.TwoDurationsAhead or StoredPrint.Unreadable;
        Assert.Equal(consistent, Photos.IsPhotoPrintProgressing);
        Assert.Equal(consistent, File.Exists(photo));
        if (consistent)
        {
            // A time too far ahead is cut to one full duration, and an unreadable one starts the
            // full duration again. The player never waits longer than for a new print.
            Assert.Equal(duration, Photos.GetPhotoPrintProgressingCompleteRemainingTime_Second());
            if (stored == StoredPrint.Unreadable)
                Assert.Equal(Now.AddSeconds(duration).ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture), Store.GetString(PhotoCollectionMissionManager.KEY_PRINT_COMPLETE_TIME));
        }
        // Restoring or clearing a print leaves the skip available; only a skip itself starts the
        // cool-down.
        Assert.Equal(0, Photos.GetPhotoPrintImmediateCompleteAvailableRemainingTime_Second());
        Assert.True(Photos.IsPhotoPrintSkippable);
    }

    /// <summary>
    /// 14400 seconds are four hours. Inside a tutorial sequence the skip is free and can be used
    /// again at once.
    /// </summary>
    [Theory]
    [InlineData(false, 14400)]
    [InlineData(true, 0)]
    public void ASkipCompletesNowAndStartsTheCoolDownOnlyOutsideATutorialSequence(bool inSequence, int coolDown)
    {
        InitializeWithoutRow();
        Photos.StartPhotoPrinting(Picture(540, 960), null);
        if (inSequence)
            TutorialSequenceRun.Begin();
        try
        {
            Photos.OnSkipPhotoPrint();
        }
        finally
        {
            // The sequence state is static and would carry over into later tests if an exception
            // kept it from being ended.
            if (inSequence)
                TutorialSequenceRun.End();
        }

        Assert.True(Photos.IsPhotoPrintingReadyToComplete);
        Assert.Equal(coolDown, Photos.GetPhotoPrintImmediateCompleteAvailableRemainingTime_Second());
        Assert.Equal(!inSequence, !Photos.IsPhotoPrintSkippable);
    }

    [Fact]
    public void RemainingTimesSaturateAtIntMax()
    {
        InitializeWithoutRow();
        Store.SetString(PhotoCollectionMissionManager.KEY_PRINT_HASH, "h");
        // 500 years are about 15.8 billion seconds, far above int.MaxValue (2,147,483,647), so a
        // plain cast would give a wrong number.
        Now = Now.AddYears(-500);
        Assert.Equal(int.MaxValue, Photos.GetPhotoPrintProgressingCompleteRemainingTime_Second());
    }

    /// <summary>
    /// The percentages are added, not multiplied: 5 and 10 give 1.15, where 1.05 * 1.10 would be
    /// 1.155. Offline minutes add up to 10 + 20 = 30 and are reported in seconds.
    /// </summary>
    public static TheoryData<string, double, double, double> Multipliers => new()
    {
        { "5 % and 10 %", 1.15, 1.05, 30 * 60 },
        { "a locked mission adds nothing", 1.05, 1.0, 10 * 60 },
        { "nothing complete", 1.0, 1.0, 0 },
    };

    [Theory]
    [MemberData(nameof(Multipliers))]
    public void CompleteReleasedMissionsRaiseTheGoldHeartAndOfflineMultipliers(string situation, double gold, double heart, double offlineSeconds)
    {
        UseMissions(
            Mission(1, PhotoCollectionMissionGrade.NORMAL, gold: 5, offline: 10),
            Mission(2, PhotoCollectionMissionGrade.NORMAL, gold: 10, heart: 5, offline: 20, locked: situation != "5 % and 10 %"));
        if (situation != "nothing complete")
            foreach (PhotoCollectionMissionData m in Photos.MissionData)
                m.Initialize(PhotoCollectionMissionData.COMPLETE_WITHOUT_PHOTO, null);

        Photos.UpdateMissionRewardMultipliers();

        Assert.Equal(gold, Multiplier(MultiplierType.PHOTO_COLLECTION_MISSION_GOLD), 9);
        Assert.Equal(heart, Multiplier(MultiplierType.PHOTO_COLLECTION_MISSION_HEART), 9);
        Assert.Equal(offlineSeconds, Multiplier(MultiplierType.PHOTO_COLLECTION_MISSION_OFFLINE_TIME), 9);
    }

    [Fact]
    public void ClaimingAPrintWhosePhotoCannotBeReadCompletesWithoutAPhoto()
    {
        InitializeWithoutRow();
        PhotoCollectionMissionData mission = Photos.MissionData[^1];
        Photos.StartPhotoPrinting(Picture(540, 960), null);
        // The three bytes no longer match the hash stored when the print began, so the photo can't
        // be accepted at the claim.
        File.WriteAllBytes(PhotoCollectionMissionManager.PrintProgressingPhotoRawDataPath, new byte[] { 1, 2, 3 });
        Now = Now.AddSeconds(Photos.PhotoPrintingRequiredTime_Second);

        Photos.CompletePhotoPrinting();
        Settle(() => !Photos.IsPhotoPrintProgressing);

        // The player still gets the mission and its reward. It counts as complete with no hash,
        // and the broken print file is removed so it isn't found again.
        Assert.True(mission.IsComplete);
        Assert.False(mission.IsHashValid);
        Assert.Null(mission.SavedPhotoHash);
        Assert.False(mission.IsPrintProgressing);
        Assert.False(File.Exists(PhotoCollectionMissionManager.PrintProgressingPhotoRawDataPath));
        // The shipped mission gives 1 % gold and is the only complete one, hence 1.01.
        Assert.Equal(1.01, Multiplier(MultiplierType.PHOTO_COLLECTION_MISSION_GOLD), 9);
    }

    [Fact]
    public void AFailedReplaceKeepsTheStoredPhotoAndItsHash()
    {
        InitializeWithoutRow();
        PhotoCollectionMissionData mission = Photos.MissionData[^1];
        Photos.StartPhotoPrinting(Picture(540, 960), null);
        // The skip makes the print ready at once, so the clock needn't be moved before the claim.
        Photos.OnSkipPhotoPrint();
        Photos.CompletePhotoPrinting();
        Settle(() => mission.IsComplete);
        string? hash = mission.SavedPhotoHash;
        string path = PhotoCollectionMissionManager.PhotoRawDataPath(mission.index);
        byte[] before = File.ReadAllBytes(path);
        // Writes are blocked only after the claim, because the claim itself has to write the first
        // photo to this same path.
        BlockedWrites.Of(path);

        Assert.False(mission.ReplacePhoto(Picture(540, 960, blue: 200)));

        // Without this check, two missing hashes would compare as equal and the test would pass
        // with nothing stored.
        Assert.NotNull(hash);
        Assert.Equal(hash, mission.SavedPhotoHash);
        Assert.True(mission.IsHashValid);
        Assert.Equal(before, File.ReadAllBytes(path));
        Assert.True(Logged("because save photo failed!"));
    }

    [Fact]
    public void EveryPhotoRequestIsAnsweredOnceAndARefusedOneAtOnce()
    {
        PhotoCollectionMissionData open = Mission(1, PhotoCollectionMissionGrade.NORMAL);
        // With no stored hash the mission isn't complete, so its request is refused inside the
        // call and no frame is needed.
        open.Initialize(null, null);
        var refused = new List<ScreenPicture?>();
        open.LoadPhoto(refused.Add);
        Assert.Equal(new ScreenPicture?[] { null }, refused);

        string? hash = null;
        Photos.SaveMissionPhoto(Picture(540, 960), 4, (_, h) => hash = h);
        PhotoCollectionMissionData done = Mission(4, PhotoCollectionMissionGrade.NORMAL);
        done.Initialize(hash, hash);
        var answers = new List<ScreenPicture?>();
        // The second request arrives before the first is answered. Both callbacks must get the
        // same picture object, the one the mission then holds.
        done.LoadPhoto(answers.Add);
        done.LoadPhoto(answers.Add);
        Settle(() => answers.Count == 2);
        Assert.All(answers, a => Assert.Same(done.PhotoTexture, a));
        Assert.NotNull(done.PhotoTexture);
    }

    [Fact]
    public void RewardLinesShowOnlyTheRewardsAMissionGives()
    {
        // The heart reward is 0 and gets no line, so the offline line moves up to second place.
        PhotoCollectionMissionData m = Mission(1, PhotoCollectionMissionGrade.NORMAL, gold: 5, heart: 0, offline: 30);

        var lines = m.GetRewardWidgetData();

        Assert.Equal(2, lines.Count);
        Assert.Equal(("goldImg", "+5%"), (lines[0].image, lines[0].descText));
        Assert.Equal("offlineTimeImg", lines[1].image);
        Assert.StartsWith("+30", lines[1].descText, StringComparison.Ordinal);
        Assert.All(lines, l => Assert.Equal(35f, l.fontSize));
        Assert.False(m.IsCompareNewPhotoHashValid(string.Empty));
    }

    /// <summary>
    /// The first entry repeats an index under another grade, since an index must be unique over the
    /// whole list. The second names an unknown condition kind, where the line need only name
    /// missionData.
    /// </summary>
    public static TheoryData<string, string> BadFiles => new()
    {
        { "\"missionData\":[{\"index\":1,\"grade\":\"NORMAL\",\"localizationKey\":\"a\"},{\"index\":1,\"grade\":\"RARE\",\"localizationKey\":\"b\"}]", "missionData[1].index 1 is used twice" },
        { "\"missionData\":[{\"index\":1,\"grade\":\"NORMAL\",\"localizationKey\":\"a\",\"completeConditions\":[{\"kind\":\"LandmarkFocused\"}]}]", "missionData" },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void AMissionFileWithADuplicateIndexOrAnUnknownConditionFailsWithOneLineNamingFileAndField(string body, string field)
    {
        string folder = Path.Combine(Path.GetTempPath(), "qm-photo-data-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, "PhotoCollectionMissionManager.json"), "{" + body + "}");
        // The asset root and the log sink are both static. They are saved before the change and
        // restored in the finally block, the root before its temporary folder is deleted.
        string root = DataAssets.Root;
        var lines = new List<string>();
        Action<Engine.Diagnostics.LogLevel, string> sink = Engine.Diagnostics.EngineLog.Sink;
        Engine.Diagnostics.EngineLog.Sink = (_, l) => lines.Add(l);
        try
        {
            DataAssets.UseRoot(folder);
            PhotoCollectionMissionManager? asset = DataAssets.Load<PhotoCollectionMissionManager>();
            // A bad file may give no asset or one without missions; either way no part of its list
            // is used.
            Assert.True(asset == null || asset.MissionData.Count == 0);
        }
        finally
        {
            Engine.Diagnostics.EngineLog.Sink = sink;
            DataAssets.UseRoot(root);
            Directory.Delete(folder, true);
        }
        // Single fails on zero lines as well as on two, so a bad file has to be reported exactly
        // once.
        string line = Assert.Single(lines);
        Assert.Contains("PhotoCollectionMissionManager", line, StringComparison.Ordinal);
        Assert.Contains(field, line, StringComparison.Ordinal);
    }
}

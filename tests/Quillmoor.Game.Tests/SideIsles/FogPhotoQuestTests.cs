using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.Storage;
using Quillmoor.Game.Animals;
using Quillmoor.Game.Backend;
using Quillmoor.Game.Camera;
using Quillmoor.Game.Save.Models;
using Quillmoor.Game.SideIsles;
using Quillmoor.Game.Tests.Save;
using Quillmoor.Services.Media;

namespace Quillmoor.Game.Tests.SideIsles;

/// <summary>The fog isle's photo quest: the day's animal, a print of its photo mission, and a picture of any isle animal through the shipped game.</summary>
[Collection(SaveFrameworkCollection.Name)]
public sealed class FogPhotoQuestTests : IDisposable
{
    private readonly string _root = Path.Combine(Path.GetTempPath(), "qm-fogphoto-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        KeyValueStore.Shared.DeleteKey(SubIsleData_Fog.KEY_QUEST_PARAM);
        try
        {
            Directory.Delete(_root, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    private static SubIsleData_Fog Isle()
    {
        var table = new SubIsleDataModel(SaveFixture.Defaults());
        var isle = new SubIsleData_Fog
        {
            rewardData = FogPasses.Of(0, 100, 200),
            questDatas = { new SubIsleQuestData { m_DataType = SubIsleQuestType.TAKE_PICTURE_ANIMAL, completionNeedValue = 3 } },
        };
        isle.Bind(table.GetSubIsleFogModel, null);
        return isle;
    }

    [Theory]
    // a stored day's animal without a photo of its own (a duck, a cub, nothing) reads as the crane
    [InlineData(5011, 5000)]
    [InlineData(5006, 5000)]
    [InlineData(-1, 5000)]
    [InlineData(5009, 5009)]
    [InlineData(5002, 5002)]
    public void TheStoredAnimalOfTheDayIsReadBackOnlyWhenItHasAPhoto(int stored, int read)
    {
        KeyValueStore.Shared.SetInt(SubIsleData_Fog.KEY_QUEST_PARAM, stored);
        Assert.Equal(read, Isle().GetQuestData(SubIsleQuestType.TAKE_PICTURE_ANIMAL)!.GetQuestParam);
    }

    [Theory]
    [InlineData(5008, 166, 1)]
    [InlineData(5008, 160, 0)]
    [InlineData(5000, 160, 1)]
    [InlineData(5010, 168, 1)]
    [InlineData(5000, 12, 0)]
    public void APrintCountsOnlyForThePhotoMissionOfTheDaysAnimal(int dayAnimal, int mission, int counted)
    {
        KeyValueStore.Shared.SetInt(SubIsleData_Fog.KEY_QUEST_PARAM, dayAnimal);
        SubIsleData_Fog isle = Isle();
        isle.ProgressTakePictureQuest(mission);
        Assert.Equal(counted, isle.GetQuestData(SubIsleQuestType.TAKE_PICTURE_ANIMAL)!.GetQuestValue);
    }

    [Fact]
    public void APictureOfAGrownIsleAnimalCountsWhateverTheDaysAnimalButADucksDoesNotAndSharingCountsForTheShareQuest()
    {
        using GameRun run = FogIsleScreensGameTests.OnTheGrownFogIsle(Path.Combine(_root, "player"));
        SubIsleData_Fog isle = SubIsleManager.Instance!.GetSubIsleData<SubIsleData_Fog>()!;
        FogShopPackageGameTests.BuyTheDucks(run);
        run.RunUntil(() => FogShopPackageGameTests.DucksOnTheIsle() == 2, "the ducks did not show");
        run.Host.StepSeconds(6);
        Boot.PlayerTaps.CloseEverything(run);
        run.Host.StepSeconds(2);
        // the pass brought a crane and a panda: the one that is not the day's animal
        AnimalType grown = isle.GetQuestData(SubIsleQuestType.TAKE_PICTURE_ANIMAL)!.GetQuestParam == (int)AnimalType.SUB_FOG_PANDA ? AnimalType.SUB_FOG_CRANE : AnimalType.SUB_FOG_PANDA;
        int Progress() => isle.GetQuestData(SubIsleQuestType.TAKE_PICTURE_ANIMAL)!.GetQuestValue;
        int before = Progress();

        void Photograph(AnimalType type)
        {
            CameraSubject_Animal subject = SceneManager.FindAll<CameraSubject_Animal>().First(s => s.GetAnimalType == type && s.SceneObject.ActiveInHierarchy);
            CameraHandler.Instance!.ToggleActing(true, new CameraActingInfos(CameraActingType.ORBIT, 2, 0, subject.Transform, null, true, false, true));
            run.Host.StepSeconds(2);
            Assert.Same(subject.Transform, CameraHandler.Instance.CurrentOrbitTarget);
            CameraManager.RaiseStartCameraCapture();
            Quillmoor.Game.GameFlow.GameManager.OnEndCameraCapture();
            AnimalArrival.EndActing();
            run.Host.StepSeconds(2);
        }

        Photograph(grown);
        Assert.Equal(before + 1, Progress());
        Photograph(AnimalType.SUB_FOG_MANDARIN_DUCK_MALE);
        Assert.Equal(before + 1, Progress());

        // sharing a picture here is the share quest's step
        isle.GetQuestData(SubIsleQuestType.SHARE_PHOTO)!.SetProgress(0);
        TextureHandlingManager.ShareSheet = new FolderShareSheet(new NoOpener());
        CameraManager.Instance!.ShareImage(new ScreenPicture(2, 2, new byte[16]), CameraManager.SharedPictureName(DateTime.Now), null);
        Assert.True(isle.GetQuestInfo(SubIsleQuestType.SHARE_PHOTO, out int shared, out _, out _));
        Assert.Equal(1, shared);
    }

    private sealed class NoOpener : ISystemOpener
    {
        public bool Open(string target) => false;
    }
}

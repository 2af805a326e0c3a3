using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.Storage;
using Quillmoor.Game.Animals;
using Quillmoor.Game.Animals.AI;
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

    // a headless run has no screen to read: the shot's pixels stand in
    private readonly Func<ScreenPicture?> _screenReader = CameraManager.ScreenReader;

    public FogPhotoQuestTests() => CameraManager.ScreenReader = static () => new ScreenPicture(8, 8, new byte[256]);

    public void Dispose()
    {
        CameraManager.ScreenReader = _screenReader;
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
        int Shared() => isle.GetQuestInfo(SubIsleQuestType.SHARE_PHOTO, out int shared, out _, out _) ? shared : -1;
        int before = Progress(), sharedBefore = Shared();
        Assert.True(isle.GetQuestInfo(SubIsleQuestType.SHARE_PHOTO, out _, out int shareGoal, out _) && sharedBefore < shareGoal, "the share quest is done already");
        // the device's share sheet: the picture lands in a folder, no app opens
        TextureHandlingManager.ShareSheet = new FolderShareSheet(new NoOpener());

        // camera mode from the isle's bar; taps on the grown animal that is not the day's bring the camera round it
        Quillmoor.Game.UI.Windows.Photo.CameraModeWindowController mode = Boot.EntryTaps11.CameraModeFromTheBar(run);
        Boot.EntryTaps11.OrbitByTap(run, mode, grown);
        Boot.EntryTaps11.Shoot(run, mode);
        Assert.Equal(before + 1, Progress());
        // sharing a picture here is the share quest's step
        Assert.True(Boot.EntryTaps11.Share(run, mode, () => Shared() == sharedBefore + 1), "the share counted " + (Shared() - sharedBefore) + ": " + string.Join(" | ", run.Errors.TakeLast(4)));
        Boot.EntryTaps11.Discard(run, mode);

        // the ducks swim by the grown animals: camera mode again from the bar, the drake tapped once it stands clear of them
        Boot.EntryTaps11.OrbitByTap(run, mode, AnimalType.SUB_FOG_MANDARIN_DUCK_MALE);
        Boot.EntryTaps11.Shoot(run, mode);
        Assert.Equal(before + 1, Progress());
        Boot.EntryTaps11.Discard(run, mode);
    }

    [Fact]
    public void ThePhotoQuestsButtonOrbitsTheDaysAnimalAndClosingCameraModeOnAnAnimalLeavesTheOrbit()
    {
        using GameRun run = FogIsleScreensGameTests.OnTheGrownFogIsle(Path.Combine(_root, "player"));
        SubIsleData_Fog isle = SubIsleManager.Instance!.GetSubIsleData<SubIsleData_Fog>()!;
        var day = (AnimalType)isle.GetQuestData(SubIsleQuestType.TAKE_PICTURE_ANIMAL)!.GetQuestParam;
        Assert.True(SceneManager.FindAll<AnimalAI>().Any(a => a.m_AnimalType == day && a.SceneObject.ActiveInHierarchy), day + " is not out on the isle");
        CameraHandler camera = CameraHandler.Instance!;

        Quillmoor.Game.UI.Windows.Photo.CameraModeWindowController mode = Boot.EntryTaps11.CameraModeOnTheDaysAnimal(run);
        Assert.Equal((day, CameraOrbitType.ANIMAL), (Boot.EntryTaps11.Orbited(), camera.CurrentOrbitType));
        Boot.EntryTaps11.CloseAndLeave(run, mode);

        // camera mode from the isle's bar, a double tap on the other grown animal, and the close
        mode = Boot.EntryTaps11.CameraModeFromTheBar(run);
        Assert.Equal(CameraOrbitType.EMPTY_TARGET, camera.CurrentOrbitType);
        Boot.EntryTaps11.OrbitByTap(run, mode, day == AnimalType.SUB_FOG_PANDA ? AnimalType.SUB_FOG_CRANE : AnimalType.SUB_FOG_PANDA);
        Boot.EntryTaps11.CloseAndLeave(run, mode);
    }

    private sealed class NoOpener : ISystemOpener
    {
        public bool Open(string target) => false;
    }
}

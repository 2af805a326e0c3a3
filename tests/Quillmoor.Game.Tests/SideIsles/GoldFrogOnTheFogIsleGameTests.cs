using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Animals;
using Quillmoor.Game.Animals.Special.Frogs;
using Quillmoor.Game.DebugTools;
using Quillmoor.Game.GameFlow;
using Quillmoor.Game.SideIsles;
using Quillmoor.Game.Tests.Boot;
using Quillmoor.Game.Tests.Save;

namespace Quillmoor.Game.Tests.SideIsles;

/// <summary>The gold frog won in the frog game, on the fog isle of the shipped game.</summary>
[Collection(SaveFrameworkCollection.Name)]
public sealed class GoldFrogOnTheFogIsleGameTests : IDisposable
{
    private readonly string _root = Path.Combine(Path.GetTempPath(), "qm-gold-frog-" + Guid.NewGuid().ToString("N"));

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

    [Fact]
    public void AnOwnedGoldFrogOnTheFogIsleKnowsItsSpeciesIsAPhotoSubjectAndAlwaysCroaksWhenTapped()
    {
        string dir = Path.Combine(_root, "player");
        using (var first = new GameRun(dir, settle: true))
        {
            first.RunUntilInitialized();
            FogIsleDebugGrowth.Grow(1);
            SubIsleManager.Instance!.GetSubIsleData<SubIsleData_Fog>()!.GetAnimalData(AnimalType.SUB_FOG_GOLD_FROG)!.AddAnimal();
            first.RunUntilSaved();
        }
        using var run = new GameRun(dir, settle: true);
        PlayerTaps.PastTheTitle(run);
        PlayerTaps.CloseEverything(run);
        GameManager.Instance.ChangeScene(GameManager.SUB_ISLE_FOG);
        run.RunUntil(() => GameManager.Instance.CurrentSceneName == GameManager.SUB_ISLE_FOG && !GameManager.Instance.IsSceneChanging, "the fog isle was not reached");
        run.Host.StepSeconds(2);

        AnimalTimelineController_Frog frog = Assert.Single(SceneManager.FindAll<AnimalTimelineController_Frog>());
        Assert.Equal(AnimalType.SUB_FOG_GOLD_FROG, frog.GetAnimalType());
        Assert.Equal(AnimalType.SUB_FOG_GOLD_FROG, frog.SceneObject.GetComponentInChildren<Quillmoor.Game.Camera.CameraSubject_Animal>(true)!.GetAnimalType);

        // as the frogs, but a tap always makes it croak and hop
        for (int tap = 0; tap < 3; tap++)
        {
            run.RunUntil(() => frog.Touchables.Count > 0 && frog.Touchables[0].GetTouchableState == Quillmoor.Game.Animals.AI.TouchableState.AVAILABLE, "the frog never took a tap");
            frog.OnTouched();
            Assert.Equal(Quillmoor.Game.Animals.Special.Package.AnimalTimelineState.Specific_C, frog.currentState);
        }
        Assert.DoesNotContain(run.Errors, e => e.Contains("wrongly initialized", StringComparison.Ordinal));
    }
}

using Quillmoor.Game.Boot;
using Quillmoor.Game.GameFlow;

namespace Quillmoor.Game.Tests.Fakes;

/// <summary>The game manager's seams as a unit test of the game core wants them: every neighbour ready at once, nothing drawn.</summary>
internal static class FakeSeams
{
    public static void Install()
    {
        GameManager.SaveStep = new ImmediateStartupSaveStep();
        GameManager.Screens = new ImmediateStartupScreens();
        GameManager.Services = new ImmediateStartupServices();
        GameManager.SceneChangeScreens = new QuietSceneChangeScreens();
        GameManager.PlayEntry = new QuietPlayEntry();
        GameManager.QualityTarget = new RecordedQualityTarget();
        GameManager.Platform = new EmbeddedPlatformServices();
    }
}

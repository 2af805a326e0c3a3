using Quillmoor.Engine.UI;
using Quillmoor.Game.GameFlow;
using Quillmoor.Game.Tests.Animals;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Windows.Animals;

namespace Quillmoor.Game.Tests.UI.Animals;

public sealed class LandmarkSeedingPopupTests : AnimalFixture
{
    private readonly List<Quillmoor.Engine.Scenes.SceneObject> _made = new();

    private Quillmoor.Engine.UI.RectTransform Track(Quillmoor.Engine.UI.RectTransform rt)
    {
        _made.Add(rt.SceneObject);
        return rt;
    }

    private Quillmoor.Engine.Scenes.SceneObject Track(Quillmoor.Engine.Scenes.SceneObject obj)
    {
        _made.Add(obj);
        return obj;
    }

    // the windows let go of their managers while this fixture still answers for them
    public override void Dispose()
    {
        foreach (Quillmoor.Engine.Scenes.SceneObject obj in _made)
            Quillmoor.Engine.Scenes.SceneObject.DestroyImmediate(obj);
        base.Dispose();
    }

    [Theory]
    [InlineData(GameManager.SUB_ISLE_FOG, true)]
    [InlineData(GameManager.MAIN_ISLE, false)]
    public void OnTheFogIsleTheTextsAreDarkGrey(string scene, bool grey)
    {
        LandmarkSeedingPopupWindowController popup = Track(RectTransform.Create(ScreenIds.LandmarkSeedingPopupWindow)).SceneObject.AddComponent<LandmarkSeedingPopupWindowController>();
        popup.SetTextColor(scene);
        Assert.Equal(grey, popup.MainText!.Color == LandmarkSeedingPopupWindowController.FogTextColor);
    }

    [Fact]
    public void TheTapGivesTheBackKeyBackOnce()
    {
        LandmarkSeedingPopupWindowController popup = Track(RectTransform.Create(ScreenIds.LandmarkSeedingPopupWindow)).SceneObject.AddComponent<LandmarkSeedingPopupWindowController>();
        BackbuttonManager.SetState(false);
        popup.OnClickPlant();
        Assert.True(BackbuttonManager.IsValid);
        BackbuttonManager.SetState(false);
        popup.OnClickPlant();
        Assert.False(BackbuttonManager.IsValid);
        BackbuttonManager.SetState(true);
    }
}

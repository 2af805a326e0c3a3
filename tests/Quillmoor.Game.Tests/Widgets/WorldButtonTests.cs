using Quillmoor.Engine.UI;
using Quillmoor.Game.Core.Numbers;
using Quillmoor.Game.Tests.Save;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Widgets;

namespace Quillmoor.Game.Tests.Widgets;

[Collection(SaveFrameworkCollection.Name)]
public sealed class WorldButtonTests : HudFixture
{
    public WorldButtonTests()
    {
        // earlier tests may leave the UI manager's world-UI flags off; these buttons start from the defaults
        foreach (string flag in new[] { nameof(UIManager.IsWorldUIVisible), nameof(UIManager.IsWorldUIInteractable) })
            typeof(UIManager).GetProperty(flag)!.SetValue(null, true);
    }

    private UIGen_Gold MakeGoldButton()
    {
        RectTransform rt = RectTransform.Create("GoldButton");
        Image icon = RectTransform.Create("Icon", rt).SceneObject.AddComponent<Image>();
        icon.Color = UiColor.White;
        UIGen_Gold button = rt.SceneObject.AddComponent<UIGen_Gold>();
        button.ButtonLandmarkData = L(0);
        return button;
    }

    [Fact]
    public void ATapPaysTheLandmarksGoldAndReturnsTheButton()
    {
        L(0).UpgradeLevel();
        L(0).CompleteShowBaseSequence();
        SetGold(0);
        UIGen_Gold button = MakeGoldButton();
        Host.StepSeconds(1);
        Assert.True(button.IsVisible);
        BigNumber output = L(0).FinalGoldOutput;
        int clicks = 0;
        button.OnClickButton += () => clicks++;
        button.ButtonClicked();
        Assert.Equal(1, clicks);
        Assert.Equal(output, Gold.RetainedAmount);
        Assert.False(button.SceneObject.ActiveSelf);
    }

    [Fact]
    public void HiddenWorldUIStillPaysAndALockedButtonIgnoresTheSignals()
    {
        L(0).UpgradeLevel();
        L(0).CompleteShowBaseSequence();
        SetGold(0);
        UIGen_Gold button = MakeGoldButton();
        Host.StepSeconds(1);
        button.Lock();
        ToggleWorldUIVisible.Dispatch(false, true);
        ToggleWorldUIInteractable.Dispatch(false);
        Assert.True(button.IsVisible);
        Assert.True(button.IsInteractable);
        button.Unlock();
        ToggleWorldUIVisible.Dispatch(false, true);
        Assert.False(button.IsVisible);
        button.ButtonClicked();
        Assert.Equal(L(0).FinalGoldOutput, Gold.RetainedAmount);
        ToggleWorldUIVisible.Dispatch(true, true);
    }
}

/*
 * Tests the landmark seeding popup on its own: the text colour it picks from a scene name, and the
 * tap that turns the back key on again. The back key state is static, so the tap test sets it
 * before each tap and leaves it on.
 */
using Quillmoor.Engine.UI;
using Quillmoor.Game.GameFlow;
using Quillmoor.Game.Tests.Animals;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Windows.Animals;

namespace Quillmoor.Game.Tests.UI.Animals;

public sealed class LandmarkSeedingPopupTests : AnimalFixture
{
    [Theory]
    [InlineData(GameManager.SUB_ISLE_FOG, true)]
    [InlineData(GameManager.MAIN_ISLE, false)]
    public void OnTheFogIsleTheTextsAreDarkGrey(string scene, bool grey)
    {
        LandmarkSeedingPopupWindowController popup = RectTransform.Create(ScreenIds.LandmarkSeedingPopupWindow).SceneObject.AddComponent<LandmarkSeedingPopupWindowController>();
        popup.SetTextColor(scene);
        // Comparing equality with the expected flag lets one assertion cover both the grey and the
        // other colour.
        Assert.Equal(grey, popup.MainText!.Color == LandmarkSeedingPopupWindowController.FogTextColor);
    }

    [Fact]
    public void TheTapGivesTheBackKeyBackOnce()
    {
        LandmarkSeedingPopupWindowController popup = RectTransform.Create(ScreenIds.LandmarkSeedingPopupWindow).SceneObject.AddComponent<LandmarkSeedingPopupWindowController>();
        BackStack.SetState(false);
        popup.OnClickPlant();
        Assert.True(BackStack.IsValid);
        // The key is blocked again so that a second tap that still had an effect would be noticed.
        BackStack.SetState(false);
        popup.OnClickPlant();
        Assert.False(BackStack.IsValid);
        BackStack.SetState(true);
    }
}

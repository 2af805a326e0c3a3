/*
 * Checks UIToggleButton and two subclasses: one that reports reward claims and one that colours
 * landmark upgrades. Make builds the button with its on and off objects, coin and price label, and
 * tests then drive it through Toggle and OnClickButton. Much of the behaviour rests on the stored
 * state: Toggle skips a state that is already current, and a click resets it to NONE. Sounds are
 * recorded by swapping the static UISound.Player, which Dispose restores.
 */
using System.Numerics;
using Quillmoor.Engine.Hosting;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Core;
using Quillmoor.Game.UI.Widgets;
using Quillmoor.Game.UI.Widgets.Buttons;
using Quillmoor.Game.UI.Windows.Reward;

namespace Quillmoor.Game.Tests.Widgets;

public sealed class ToggleButtonTests : IDisposable
{
    private readonly HeadlessHost _host;
    private readonly List<string> _sounds = new();
    private readonly Action<string> _previousPlayer = UISound.Player;

    public ToggleButtonTests()
    {
        EngineRuntime.StartNew();
        EventManager.ClearEvents();
        _host = new HeadlessHost();
        UISound.Player = _sounds.Add;
    }

    public void Dispose() => UISound.Player = _previousPlayer;

    private sealed record Parts(UIToggleButton Button, Button Engine, SceneObject On, SceneObject Off, Image Coin, Label Cost);

    /// <summary>
    /// The button is typed as the base class in the returned record, so a test that needs subclass
    /// members casts it back to T. The parts are assigned by hand after the component is added,
    /// which means a test must not toggle or click before this returns.
    /// </summary>
    private static Parts Make<T>() where T : UIToggleButton, new()
    {
        RectTransform root = RectTransform.Create("Button");
        Button engine = root.SceneObject.AddComponent<Button>();
        SceneObject on = RectTransform.Create("On", root).SceneObject;
        SceneObject off = RectTransform.Create("Off", root).SceneObject;
        Image coin = RectTransform.Create("Coin", root).SceneObject.AddComponent<Image>();
        Label cost = RectTransform.Create("Cost", root).SceneObject.AddComponent<Label>();
        T button = root.SceneObject.AddComponent<T>();
        button.m_ToggleButton = engine;
        button.m_ToggleOnImg = on;
        button.m_ToggleOffImg = off;
        button.m_CoinImg = coin;
        button.m_CostText = cost;
        return new Parts(button, engine, on, off, coin, cost);
    }

    /// <summary>
    /// The four flags are, in order, engine button interactable, on object, off object, and price
    /// with its coin. NOT_CLICKABLE and CLICKABLE_DISABLED look the same and differ only in whether
    /// the engine button takes presses.
    /// </summary>
    [Theory]
    [InlineData(ToggleButtonState.LOCKED, false, false, false, false)]
    [InlineData(ToggleButtonState.NOT_CLICKABLE, false, false, true, true)]
    [InlineData(ToggleButtonState.CLICKABLE_ENABLED, true, true, false, true)]
    [InlineData(ToggleButtonState.CLICKABLE_DISABLED, true, false, true, true)]
    public void EachBasicStateHasItsLook(ToggleButtonState state, bool interactable, bool on, bool off, bool price)
    {
        Parts p = Make<UIToggleButton>();
        p.Button.Toggle(state);
        Assert.Equal(state, p.Button.CurrentButtonState);
        Assert.Equal(interactable, p.Engine.Interactable);
        Assert.Equal(on, p.On.ActiveSelf);
        Assert.Equal(off, p.Off.ActiveSelf);
        Assert.Equal(price, p.Cost.SceneObject.ActiveSelf);
        Assert.Equal(price, p.Coin.SceneObject.ActiveSelf);
    }

    [Theory]
    [InlineData(ToggleButtonState.COMPLETE)]
    [InlineData(ToggleButtonState.NONE)]
    [InlineData(ToggleButtonState.FREE_AD)]
    public void OtherStatesAreOnlyStoredOnTheBaseButton(ToggleButtonState state)
    {
        Parts p = Make<UIToggleButton>();
        // Starting from CLICKABLE_ENABLED gives a known look, with the on object shown and presses
        // accepted, so a state that touched the visuals would show up below.
        p.Button.Toggle(ToggleButtonState.CLICKABLE_ENABLED);
        p.Button.Toggle(state);
        Assert.Equal(state, p.Button.CurrentButtonState);
        Assert.True(p.On.ActiveSelf);
        Assert.True(p.Engine.Interactable);
    }

    [Fact]
    public void TheSameStateIsAppliedOnceUntilAClickConsumesIt()
    {
        Parts p = Make<UIToggleButton>();
        p.Button.Toggle(ToggleButtonState.CLICKABLE_ENABLED);
        p.On.SetActive(false); // a change behind the button's back shows whether it re-applies
        p.Button.Toggle(ToggleButtonState.CLICKABLE_ENABLED);
        // Still hidden, which proves that the repeated Toggle returned without applying the look
        // again.
        Assert.False(p.On.ActiveSelf);
        _host.Step(1);
        p.Button.OnClickButton();
        // The click leaves NONE behind, so the next CLICKABLE_ENABLED counts as a change and shows
        // the on object again.
        Assert.Equal(ToggleButtonState.NONE, p.Button.CurrentButtonState);
        p.Button.Toggle(ToggleButtonState.CLICKABLE_ENABLED);
        Assert.True(p.On.ActiveSelf);
    }

    [Fact]
    public void LeavingLockedShowsTheOffImageAndThePriceAgain()
    {
        Parts p = Make<UIToggleButton>();
        // LOCKED hides both the off object and the price, so both must be switched back on by the
        // next state, not merely left alone.
        p.Button.Toggle(ToggleButtonState.LOCKED);
        p.Button.Toggle(ToggleButtonState.NOT_CLICKABLE);
        Assert.True(p.Off.ActiveSelf);
        Assert.True(p.Cost.SceneObject.ActiveSelf);
    }

    [Fact]
    public void ClicksPlayTheRefusalOrTheConfiguredSoundAndPunchFromTheInitialScale()
    {
        Parts p = Make<UIToggleButton>();
        p.Button.m_ButtonClickSound = "SFX_OK";
        _host.Step(1);
        p.Button.Toggle(ToggleButtonState.CLICKABLE_DISABLED);
        // A click in CLICKABLE_DISABLED is still handled and answers with the refusal sound,
        // whatever click sound is configured. The second click comes in CLICKABLE_ENABLED and
        // plays SFX_OK.
        p.Button.OnClickButton();
        p.Button.Toggle(ToggleButtonState.CLICKABLE_ENABLED);
        p.Button.OnClickButton();
        Assert.Equal(new[] { UISound.UI_BASE_TAP_NOT_WORK, "SFX_OK" }, _sounds);
        // Five frames leave the punch partway, so the scale is off one when the next click lands.
        // Had the restart taken that scale as its base, the button would not settle back at
        // exactly one.
        _host.Step(5);
        Assert.NotEqual(Vector3.One, p.Button.Transform.LocalScale);
        p.Button.OnClickButton(); // restarts from the initial scale
        _host.StepSeconds(0.4);
        Assert.Equal(Vector3.One, p.Button.Transform.LocalScale);
    }

    [Fact]
    public void ARewardClaimTappedTwiceReportsOnceAndTheRefusedTapPlaysTheRefusal()
    {
        Parts p = Make<UIToggleButton_GetRewards>();
        var claim = (UIToggleButton_GetRewards)p.Button;
        claim.m_RewardButtonType = RewardButtonType.OFFLINE_REWARD_DOUBLE;
        var reported = new List<int>();
        claim.ButtonClicked_IntParam += reported.Add;
        _host.Step(1);
        claim.Toggle(ToggleButtonState.CLICKABLE_ENABLED);
        claim.OnClickButton();
        claim.OnClickButton(); // the first tap consumed the state
        // One report from two taps: the first reset the state to NONE, so the second no longer
        // finds CLICKABLE_ENABLED and only plays the refusal. The event carries the reward type
        // cast to int.
        Assert.Equal(new[] { (int)RewardButtonType.OFFLINE_REWARD_DOUBLE }, reported);
        Assert.Equal(new[] { UISound.UI_BASE_TAP_BASE_1, UISound.UI_BASE_TAP_NOT_WORK }, _sounds);
    }

    [Fact]
    public void DisablingMidPunchStopsIt()
    {
        Parts p = Make<UIToggleButton>();
        _host.Step(1);
        p.Button.OnClickButton();
        _host.Step(3);
        p.Button.SceneObject.SetActive(false);
        // Read after the deactivation, so the test accepts whatever scale the button stops at and
        // demands only that later frames leave it alone.
        Vector3 frozen = p.Button.Transform.LocalScale;
        _host.Step(5);
        Assert.Equal(frozen, p.Button.Transform.LocalScale);
    }

    [Fact]
    public void AnEmptyCostKeepsThePreviousPrice()
    {
        Parts p = Make<UIToggleButton>();
        p.Button.UpdateCost("120a");
        // An empty string and null are both ignored, so the label keeps 120a instead of going
        // blank.
        p.Button.UpdateCost("");
        p.Button.UpdateCost(null);
        Assert.Equal("120a", p.Cost.Text);
    }

    [Fact]
    public void UpgradeColoursPickTheSpecialOrNormalLookAndOtherStatesChangeNothing()
    {
        Parts p = Make<UIToggleButton_UpgradeLandmark>();
        var up = (UIToggleButton_UpgradeLandmark)p.Button;
        Image tint = RectTransform.Create("Tint").SceneObject.AddComponent<Image>();
        SceneObject normal = RectTransform.Create("Normal").SceneObject, special = RectTransform.Create("Special").SceneObject;
        up.m_ToggleOnButtonImg = tint;
        up.m_NormalUpgradeButtonObjs = new[] { normal };
        up.m_SpecialUpgradeButtonObjs = new[] { special };

        // BLUE selects the special objects, hides the normal ones and tints the on image.
        up.Toggle(ToggleButtonState.CLICKABLE_ENABLED, ToggleButtonColor.BLUE);
        Assert.True(special.ActiveSelf);
        Assert.False(normal.ActiveSelf);
        Assert.Equal(ButtonColors.BUTTON_COLOR_BLUE, tint.Color);

        // The state is unchanged here, yet the objects swap, so this overload does not skip a
        // repeated state when the colour differs. NONE brings back the normal objects but leaves
        // the blue tint in place.
        up.Toggle(ToggleButtonState.CLICKABLE_ENABLED, ToggleButtonColor.NONE);
        Assert.True(normal.ActiveSelf);
        Assert.False(special.ActiveSelf);
        Assert.Equal(ButtonColors.BUTTON_COLOR_BLUE, tint.Color);

        // COMPLETE is dropped entirely by this overload: neither the state nor the red colour is
        // taken over, unlike the base button, which stores such a state.
        up.Toggle(ToggleButtonState.COMPLETE, ToggleButtonColor.RED);
        Assert.Equal(ToggleButtonState.CLICKABLE_ENABLED, up.CurrentButtonState);
        Assert.Equal(ButtonColors.BUTTON_COLOR_BLUE, tint.Color);
    }
}

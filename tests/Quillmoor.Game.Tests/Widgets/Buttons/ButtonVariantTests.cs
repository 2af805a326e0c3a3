/*
 * Drives bare action-button variants on a headless host and compares the sound, the events and the
 * state that each tap leaves with a table of expected rows. Variants turns a row's name into a
 * factory, and the tests build their buttons through Make, so they share one size, one face and
 * one click sound. The constructor swaps the static UISound.Player for a recorder, so a test reads
 * _sounds to learn what a tap played. The remaining tests check captions, faces, tints, timer
 * texts and reported products. A test that taps builds its button first, then steps the host at
 * least one frame, then calls OnClickButton.
 */
using System.Numerics;
using Quillmoor.Engine.Hosting;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Core;
using Quillmoor.Game.UI.Widgets;
using Quillmoor.Game.UI.Widgets.Buttons;

namespace Quillmoor.Game.Tests.Widgets.Buttons;

/// <summary>The action-button variants' click and state tables, on bare buttons run by the headless host.</summary>
public sealed class ButtonVariantTests : IDisposable
{
    /// <summary>
    /// Make puts this on every button as its configured click sound. A row that expects OK wants
    /// the configured sound, while a row that names a UISound constant wants a sound the variant
    /// picks by itself.
    /// </summary>
    private const string OK = "SFX_OK";
    private readonly HeadlessHost _host;
    private readonly List<string> _sounds = new();
    /// <summary>
    /// A field initialiser runs before the constructor body, so this holds the player that was in
    /// place before the recorder replaced it.
    /// </summary>
    private readonly Action<string> _previousPlayer = UISound.Player;

    public ButtonVariantTests()
    {
        // The runtime, the events and the screen hooks are static and outlive a test, so they are
        // renewed before the host is built. xUnit constructs this class again for each test and
        // each table row, which gives every row a fresh start and an empty sound list.
        EngineRuntime.StartNew();
        EventManager.ClearEvents();
        WidgetScreens.Reset();
        _host = new HeadlessHost();
        UISound.Player = _sounds.Add;
    }

    public void Dispose()
    {
        // The player is static: left in place, the recorder would go on collecting the sounds of
        // later tests into this instance's list.
        UISound.Player = _previousPlayer;
        WidgetScreens.Reset();
    }

    /// <summary>
    /// Each call creates its own root, so two buttons made in one test share no parent. The click
    /// sound is assigned after ButtonArt.Action has built the button, which replaces whatever sound
    /// the builder may have set.
    /// </summary>
    private static T Make<T>() where T : UIToggleButton, new()
    {
        T button = ButtonArt.Action<T>(RectTransform.Create("Root"), typeof(T).Name, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(300, 120), "Common/Confirm");
        button.m_ButtonClickSound = OK;
        return button;
    }

    /// <summary>
    /// Holds factories and not buttons: the dictionary is filled once for the whole class, while a
    /// button has to be created after the constructor has started a new runtime for its test. A
    /// variant named in Clicks needs an entry here, otherwise the lookup throws.
    /// </summary>
    private static readonly Dictionary<string, Func<UIToggleButton>> Variants = new()
    {
        ["Get"] = Make<UIToggleButton_Get>,
        ["Growth"] = Make<UIToggleButton_Growth>,
        ["ClearMission"] = Make<UIToggleButton_ClearMission>,
        ["Get_Alert"] = Make<UIToggleButton_Get_Alert>,
        ["Get_Refactored"] = Make<UIToggleButton_Get_Refactored>,
        ["Get_Free"] = Make<UIToggleButton_Get_Free>,
        ["GoldenFrog"] = Make<UIToggleButton_GoldenFrog>,
        ["GetRewards"] = Make<UIToggleButton_GetRewards>,
        ["SwanHeart"] = Make<UIToggleButton_SwanHeart>,
        ["Timer"] = Make<UIToggleButton_Timer>,
        ["QuestComplete"] = Make<UIToggleButton_QuestComplete>,
        ["Token_SpecialReward"] = Make<UIToggleButton_Token_SpecialReward>,
        ["WhaleReward"] = Make<UIToggleButton_WhaleReward>,
        ["Purchase"] = Make<UIToggleButton_Purchase>,
        ["Reopen"] = Make<UIToggleButton_Reopen>,
        ["PurchaseCheck"] = Make<UIToggleButton_PurchaseCheck>,
        ["HeartBuff"] = Make<UIToggleButton_HeartBuff>,
        ["LevelupRareAnimal"] = Make<UIToggleButton_LevelupRareAnimal>,
    };

    // variant, state applied, the sound of a tap, how many events it raises, the state after it
    public static TheoryData<string, ToggleButtonState, string, int, ToggleButtonState> Clicks => new()
    {
        { "Get", ToggleButtonState.CLICKABLE_DISABLED, UISound.UI_BASE_TAP_NOT_WORK, 0, ToggleButtonState.CLICKABLE_DISABLED },
        { "Get", ToggleButtonState.CLICKABLE_ENABLED, OK, 1, ToggleButtonState.CLICKABLE_ENABLED },
        { "Growth", ToggleButtonState.COMPLETE, UISound.UI_BASE_TAP_NOT_WORK, 0, ToggleButtonState.COMPLETE },
        { "ClearMission", ToggleButtonState.CLICKABLE_DISABLED, OK, 1, ToggleButtonState.CLICKABLE_DISABLED },
        { "ClearMission", ToggleButtonState.NOT_CLICKABLE, UISound.UI_BASE_TAP_NOT_WORK, 0, ToggleButtonState.NOT_CLICKABLE },
        { "Get_Alert", ToggleButtonState.CLICKABLE_ENABLED, OK, 2, ToggleButtonState.CLICKABLE_ENABLED },
        { "Get_Refactored", ToggleButtonState.CLICKABLE_DISABLED, UISound.UI_BASE_TAP_NOT_WORK, 1, ToggleButtonState.CLICKABLE_DISABLED },
        { "Get_Free", ToggleButtonState.FREE, OK, 1, ToggleButtonState.FREE },
        { "Get_Free", ToggleButtonState.NOT_CLICKABLE, UISound.UI_BASE_TAP_NOT_WORK, 1, ToggleButtonState.NOT_CLICKABLE },
        { "GoldenFrog", ToggleButtonState.CLICKABLE_DISABLED, UISound.UI_BASE_TAP_NOT_WORK, 1, ToggleButtonState.CLICKABLE_DISABLED },
        { "GetRewards", ToggleButtonState.CLICKABLE_DISABLED, UISound.UI_BASE_TAP_NOT_WORK, 0, ToggleButtonState.NONE },
        { "GetRewards", ToggleButtonState.CLICKABLE_ENABLED, OK, 1, ToggleButtonState.NONE },
        { "SwanHeart", ToggleButtonState.CLICKABLE_ENABLED, OK, 1, ToggleButtonState.NONE },
        { "Timer", ToggleButtonState.FREE, UISound.UI_BASE_TAP_NOT_WORK, 1, ToggleButtonState.NONE },
        { "QuestComplete", ToggleButtonState.NOT_CLICKABLE, UISound.UI_BASE_TAP_BASE_1, 1, ToggleButtonState.NONE },
        { "Token_SpecialReward", ToggleButtonState.CLICKABLE_DISABLED, UISound.UI_BASE_TAP_BASE_1, 1, ToggleButtonState.NONE },
        { "WhaleReward", ToggleButtonState.CLICKABLE_ENABLED, OK, 1, ToggleButtonState.NONE },
        { "Purchase", ToggleButtonState.CLICKABLE_DISABLED, UISound.UI_BASE_TAP_NOT_WORK, 1, ToggleButtonState.CLICKABLE_DISABLED },
        { "Purchase", ToggleButtonState.CLICKABLE_ENABLED, UISound.UI_BASE_TAP_BASE_1, 1, ToggleButtonState.CLICKABLE_ENABLED },
        { "Reopen", ToggleButtonState.CLICKABLE_DISABLED, UISound.UI_BASE_TAP_BASE_1, 1, ToggleButtonState.CLICKABLE_DISABLED },
        { "PurchaseCheck", ToggleButtonState.CLICKABLE_DISABLED, UISound.UI_BASE_TAP_NOT_WORK, 1, ToggleButtonState.CLICKABLE_DISABLED },
        { "HeartBuff", ToggleButtonState.NOT_CLICKABLE, UISound.UI_BASE_TAP_NOT_WORK, 1, ToggleButtonState.NOT_CLICKABLE },
        { "LevelupRareAnimal", ToggleButtonState.CLICKABLE_ENABLED, OK, 0, ToggleButtonState.NONE },
    };

    /// <summary>
    /// Runs one row of Clicks from a new button to its state after the tap. For example, Get_Alert
    /// in CLICKABLE_ENABLED has to play OK once, raise two events and stay CLICKABLE_ENABLED, while
    /// GetRewards in the same state raises one event and falls to NONE.
    /// </summary>
    [Theory]
    [MemberData(nameof(Clicks))]
    public void EachVariantClicksByItsTable(string variant, ToggleButtonState state, string sound, int events, ToggleButtonState after)
    {
        UIToggleButton button = Variants[variant]();
        int raised = 0;
        // The three events feed one counter, so a row checks how many were raised and not which. A
        // count of 2 could be two different events or one raised twice.
        button.ButtonClicked += () => raised++;
        button.ButtonClicked_IntParam += _ => raised++;
        button.ButtonClicked_StringParam += _ => raised++;
        // The frame runs before the state is applied, so nothing that happens in a button's first
        // frame can replace the state under test.
        _host.Step(1);
        // This variant takes its state through the overload with a colour. Its table row has no
        // colour column, so RED is fixed here.
        if (variant == "LevelupRareAnimal")
            button.Toggle(state, ToggleButtonColor.RED);
        else
            button.Toggle(state);
        button.OnClickButton();
        // Comparing whole lists demands exactly one sound: a tap that plays two, or a Toggle that
        // makes a sound of its own, fails the row as well.
        Assert.Equal(new[] { sound }, _sounds);
        Assert.Equal(events, raised);
        // NONE in the table means that the tap used the state up, so a further tap needs a new
        // Toggle. The other rows expect the applied state to survive the tap.
        Assert.Equal(after, button.CurrentButtonState);
    }

    /// <summary>
    /// Walks one purchase button through three states and reads which caption is shown. The order
    /// matters, because each Toggle has to undo the look that the previous state left behind.
    /// </summary>
    [Fact]
    public void PurchaseLooksShowThePriceTheFreeOrTheCompletionCaption()
    {
        var buy = Make<UIToggleButton_Purchase>();
        // The free and completion captions are supplied by the test, while the price caption comes
        // with the button that Make builds. Both are assigned before the first Toggle so that it
        // has them to show or hide.
        buy.m_FreeText = ButtonArt.Caption(buy, "Free", null, 40);
        buy.m_CompleteText = ButtonArt.Caption(buy, "Done", null, 40);
        buy.Toggle(ToggleButtonState.COMPLETE);
        // The tuple reads price, free, completion, interactable. A completed purchase hides its
        // price but stays interactable, so it still receives taps.
        Assert.Equal((false, false, true, true), (buy.m_CostText!.SceneObject.ActiveSelf, buy.m_FreeText.SceneObject.ActiveSelf, buy.m_CompleteText.SceneObject.ActiveSelf, buy.m_ToggleButton!.Interactable));
        buy.Toggle(ToggleButtonState.FREE);
        Assert.Equal((false, true, false), (buy.m_CostText.SceneObject.ActiveSelf, buy.m_FreeText.SceneObject.ActiveSelf, buy.m_CompleteText.SceneObject.ActiveSelf));
        buy.Toggle(ToggleButtonState.NOT_CLICKABLE);
        // The third value here is the interactable flag and not the completion caption, which this
        // state leaves unchecked.
        Assert.Equal((true, false, false), (buy.m_CostText.SceneObject.ActiveSelf, buy.m_FreeText.SceneObject.ActiveSelf, buy.m_ToggleButton.Interactable));
    }

    /// <summary>
    /// Takes four variants through states that hide, complete or ignore something. LOCKED has a
    /// different meaning in two of them: WhaleReward hides both faces, Get_Free keeps its former
    /// state and look.
    /// </summary>
    [Fact]
    public void ClaimStatesHideOrCompleteTheirButtonsAndUnsupportedStatesKeepTheLook()
    {
        var whale = Make<UIToggleButton_WhaleReward>();
        whale.Toggle(ToggleButtonState.LOCKED);
        // With both faces hidden and the button not interactable, a locked reward neither shows
        // nor takes a tap, although its scene object itself is not checked.
        Assert.Equal((false, false, false), (whale.m_ToggleOnImg!.ActiveSelf, whale.m_ToggleOffImg!.ActiveSelf, whale.m_ToggleButton!.Interactable));

        var growth = Make<UIToggleButton_Growth>();
        growth.m_CompleteText = ButtonArt.Caption(growth, "Done", null, 40);
        growth.Toggle(ToggleButtonState.COMPLETE);
        // COMPLETE swaps the price for the completion caption and leaves the button interactable.
        // The Clicks row for the same state adds that a tap then gives the refusal sound and
        // raises nothing.
        Assert.Equal((false, true, true), (growth.m_CostText!.SceneObject.ActiveSelf, growth.m_CompleteText.SceneObject.ActiveSelf, growth.m_ToggleButton!.Interactable));

        var free = Make<UIToggleButton_Get_Free>();
        free.Toggle(ToggleButtonState.CLICKABLE_ENABLED);
        free.Toggle(ToggleButtonState.LOCKED); // neither stored nor shown
        Assert.Equal(ToggleButtonState.CLICKABLE_ENABLED, free.CurrentButtonState);
        Assert.True(free.m_ToggleOnImg!.ActiveSelf);

        var trial = Make<UIToggleButton_BlackAlbatrossTrial>();
        trial.m_TrialText = ButtonArt.Caption(trial, "Trial", null, 40);
        trial.m_DescText = ButtonArt.Caption(trial, "Desc", null, 40);
        trial.Toggle(ToggleButtonState.FREE);
        // FREE shows the trial caption and hides the description. This look is what the next step
        // has to leave untouched.
        Assert.Equal((true, false), (trial.m_TrialText.SceneObject.ActiveSelf, trial.m_DescText.SceneObject.ActiveSelf));
        trial.Toggle(ToggleButtonState.NOT_CLICKABLE); // logged, stored, nothing else
        Assert.Equal(ToggleButtonState.NOT_CLICKABLE, trial.CurrentButtonState);
        // Still true from the FREE state above, which shows that storing NOT_CLICKABLE did not
        // redraw the captions.
        Assert.True(trial.m_TrialText.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// Covers two colour rules. The rare-animal button takes a new colour only along with a new
    /// state, and the buff button remembers its last colour when it is toggled without one.
    /// </summary>
    [Fact]
    public void TintedAndRareButtonsFollowTheirColourRules()
    {
        var rare = Make<UIToggleButton_LevelupRareAnimal>();
        // The tint is the image on the Face child of the on-face. It is looked up by name, so
        // renaming that child in the button art breaks this line with a null.
        Image tint = rare.m_ToggleOnImg!.Transform.Find("Face")!.SceneObject.GetComponent<Image>()!;
        rare.m_ToggleOnButtonImg = tint;
        rare.Toggle(ToggleButtonState.CLICKABLE_ENABLED, ToggleButtonColor.GREEN);
        rare.Toggle(ToggleButtonState.CLICKABLE_ENABLED, ToggleButtonColor.RED); // same state: the colour alone is ignored
        Assert.Equal(ButtonColors.BUTTON_COLOR_GREEN, tint.Color);

        var buff = Make<UIToggleButton_ChangeBuff>();
        // The second button gets the same image, which is still green from the first half. The
        // blue expected below can therefore only come from this button's Toggle.
        buff.toggleOnButtonImg = tint;
        buff.Toggle(ToggleButtonState.CLICKABLE_ENABLED, ToggleButtonColor.BLUE);
        Assert.Equal(ButtonColors.BUTTON_COLOR_BLUE, tint.Color);
        buff.Toggle(ToggleButtonState.CLICKABLE_DISABLED); // the one-argument form keeps the last colour
        Assert.Equal(ButtonColors.BUTTON_COLOR_BLUE, tint.Color);
        _host.Step(1);
        // Simulates a window in transition, during which a tap must be dropped whole, without
        // sound and without animation. The hook is static, and Dispose calls WidgetScreens.Reset
        // once the test has ended.
        WidgetScreens.IsCurrentWindowInTransition = static () => true;
        buff.OnClickButton();
        // Three frames pass before the scale is read, so an animation started by the tap would
        // have had time to move it away from one.
        _host.Step(3);
        Assert.Equal(Vector3.One, buff.Transform.LocalScale);
        Assert.Empty(_sounds);
    }

    /// <summary>
    /// Compares four formats of the same duration. For 65 seconds they give 1:5 without padding,
    /// 01:05 with it, 00:01:05 with hours and 01m 05s with unit letters. At 3600 the first two run
    /// on to 60 minutes, while the last changes to hours and minutes, 01h 00m.
    /// </summary>
    [Theory]
    [InlineData(65, "1:5", "01:05", "00:01:05", "01m 05s")]
    [InlineData(600, "10:0", "10:00", "00:10:00", "10m 00s")]
    [InlineData(3599, "59:59", "59:59", "00:59:59", "59m 59s")]
    [InlineData(3600, "60:0", "60:00", "01:00:00", "01h 00m")]
    public void TimerTextsOfTheTimedButtons(int seconds, string timer, string adProduct, string adProductHours, string heartBuff)
    {
        var t = Make<UIToggleButton_Timer>();
        t.m_TimerText = ButtonArt.Caption(t, "Timer", null, 40, shown: true);
        t.SetTimer(seconds);
        var ad = Make<UIToggleButton_WatchAdPurchase>();
        ad.m_TimerText = ButtonArt.Caption(ad, "Timer", null, 40, shown: true);
        // The added fraction has to be cut off and not rounded: 3599.7 must show 59:59, where
        // rounding would give 60:00.
        ad.SetTimer(seconds + 0.7f);
        // Kept in a local because the next call writes the hour format into the same label.
        string minutes = ad.m_TimerText.Text;
        ad.SetTimerToTimeUnitHourMinuteSecond(seconds);
        var buff = Make<UIToggleButton_HeartBuff>();
        buff.m_TimerText = ButtonArt.Caption(buff, "Timer", null, 40, shown: true);
        buff.SetTimer(seconds);
        Assert.Equal((timer, adProduct, adProductHours, heartBuff), (t.m_TimerText.Text, minutes, ad.m_TimerText.Text, buff.m_TimerText.Text));
        // Read after both setters have run, and expected in whole seconds without the 0.7 passed
        // earlier.
        Assert.Equal(seconds, ad.GetTimerTimeSecond());
    }

    /// <summary>
    /// Taps the ad product in two states and expects its name to be reported both times, whether or
    /// not the tap uses up the state.
    /// </summary>
    [Fact]
    public void AnAdPaidProductReportsItsProductAndPunchesTheShownFace()
    {
        var ad = Make<UIToggleButton_WatchAdPurchase>();
        ad.m_ProductName = "FOG_TOKEN_AD";
        var products = new List<string>();
        // The string event carries m_ProductName, so the list records what was reported as well as
        // how often.
        ad.ButtonClicked_StringParam += products.Add;
        _host.Step(1);
        ad.Toggle(ToggleButtonState.TIMER); // the off face: punched, and the state consumed
        ad.OnClickButton();
        Assert.Equal(ToggleButtonState.NONE, ad.CurrentButtonState);
        ad.Toggle(ToggleButtonState.FREE_AD_INFINITY); // no face to punch: the state stays
        ad.OnClickButton();
        Assert.Equal(ToggleButtonState.FREE_AD_INFINITY, ad.CurrentButtonState);
        Assert.Equal(new[] { "FOG_TOKEN_AD", "FOG_TOKEN_AD" }, products);
    }

    /// <summary>
    /// LOCKED switches off the button's own scene object, not just its faces, and switches on the
    /// filter. The filter is created here as a separate root, so it does not vanish with the
    /// button.
    /// </summary>
    [Fact]
    public void ALockedHeartBuffHidesItselfAndShowsTheLockFilter()
    {
        var buff = Make<UIToggleButton_HeartBuff>();
        buff.m_LockedFilter = RectTransform.Create("Filter").SceneObject;
        buff.Toggle(ToggleButtonState.LOCKED);
        Assert.True(buff.m_LockedFilter.ActiveSelf);
        Assert.False(buff.SceneObject.ActiveSelf);
    }
}

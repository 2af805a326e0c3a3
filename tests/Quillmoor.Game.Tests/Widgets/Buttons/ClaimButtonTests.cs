/*
 * Taps claim and unlock buttons against the rewards, landmarks and currencies of RewardFixture and
 * checks that each pays or unlocks no more than once. A test builds its button with Make, sets its
 * reward or landmark type, steps the host one frame, applies a state and taps. It then reads
 * balances, alerts, recorded sounds or raised events. The sound player and the
 * PlayerStateManager's Instance and Store are static, so they are put back or cleared before the
 * fixture's own clean-up.
 */
using System.Numerics;
using Quillmoor.Engine.Hosting;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Progression;
using Quillmoor.Game.Save;
using Quillmoor.Game.Tests.Progression;
using Quillmoor.Game.Tests.Save;
using Quillmoor.Game.UI.Widgets;
using Quillmoor.Game.UI.Widgets.Buttons;
using Quillmoor.Game.UI.Windows.Reward;
using Quillmoor.Game.World;

namespace Quillmoor.Game.Tests.Widgets.Buttons;

/// <summary>Buttons that pay or unlock through the real reward hub and landmarks.</summary>
[Collection(SaveFrameworkCollection.Name)]
public sealed class ClaimButtonTests : RewardFixture, IDisposable
{
    private readonly HeadlessHost _host;
    private readonly List<string> _sounds = new();
    private readonly Action<string> _previousPlayer = UISound.Player;

    public ClaimButtonTests()
    {
        _host = new HeadlessHost();
        WidgetScreens.Reset();
        UISound.Player = _sounds.Add;
    }

    /// <summary>
    /// The class lists IDisposable again, so a call through the interface arrives here first. The
    /// plain Dispose() at the end is the inherited method and not this one, so it does not recurse.
    /// </summary>
    void IDisposable.Dispose()
    {
        UISound.Player = _previousPlayer;
        PlayerStateManager.Instance = null;
        PlayerStateManager.Store = null;
        Dispose();
    }

    private static T Make<T>() where T : UIToggleButton, new() =>
        ButtonArt.Action<T>(RectTransform.Create("Root"), typeof(T).Name, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(300, 120), "Common/Confirm");

    [Fact]
    public void ARewardClaimPaysOnceForADoubleTapAndNeverForARefusedTap()
    {
        var claim = Make<UIToggleButton_GetRewards>();
        // The grant type names jewels and the button type names gold. The asserts expect jewels,
        // so the payment follows the grant type.
        claim.m_GrantRewardType = GrantRewardType.REWARDED_AD_JEWEL;
        claim.m_RewardButtonType = RewardButtonType.REWARDED_AD_GOLD;
        int jewels = Jewels.RetainedAmount;
        _host.Step(1);
        claim.Toggle(ToggleButtonState.CLICKABLE_DISABLED);
        claim.OnClickButton();
        Assert.Equal(jewels, Jewels.RetainedAmount);
        claim.Toggle(ToggleButtonState.CLICKABLE_ENABLED);
        claim.OnClickButton();
        // No Toggle comes between the two taps. The first has used up the enabled state, so the
        // second gets the refusal sound and adds no jewels.
        claim.OnClickButton();
        Assert.Equal(jewels + RewardManager.JEWEL_AMOUNT_REWARDED_AD, Jewels.RetainedAmount);
        Assert.Equal(new[] { UISound.UI_BASE_TAP_NOT_WORK, UISound.UI_BASE_TAP_BASE_1, UISound.UI_BASE_TAP_NOT_WORK }, _sounds);
    }

    [Fact]
    public void AnAnimalUnlockButtonUnlocksOnceAndThenIgnoresEveryTap()
    {
        var unlock = Make<UIToggleButton_UnlockAnimal>();
        unlock.ButtonLandmarkType = L(0).DataType;
        unlock.m_RewardButtonType = RewardButtonType.LANDMARK_UNLOCK;
        var reported = new List<int>();
        unlock.ButtonClicked_IntParam += reported.Add;
        _host.Step(1);
        unlock.Toggle(ToggleButtonState.CLICKABLE_ENABLED);
        unlock.OnClickButton();
        Assert.True(unlock.WasUnlocked);
        // Leaving the enabled state and returning to it would re-arm an ordinary button. Here the
        // earlier unlock has to outweigh the new state.
        unlock.Toggle(ToggleButtonState.NOT_CLICKABLE);
        unlock.Toggle(ToggleButtonState.CLICKABLE_ENABLED);
        unlock.OnClickButton();
        // One sound for two taps: after the unlock a tap is ignored in silence and does not even
        // play the refusal sound.
        Assert.Single(_sounds);
        Assert.Equal(new[] { (int)RewardButtonType.LANDMARK_UNLOCK }, reported);
    }

    [Fact]
    public void ARefusedUnlockShowsTheShortageToastAndUnlocksNothing()
    {
        var unlock = Make<UIToggleButton_UnlockAnimal>();
        unlock.ButtonLandmarkType = L(0).DataType;
        _host.Step(1);
        // The tap in this state is answered with the NEED_HEART alert, and the landmark stays
        // locked.
        unlock.Toggle(ToggleButtonState.CLICKABLE_DISABLED);
        unlock.OnClickButton();
        Assert.False(unlock.WasUnlocked);
        Assert.Contains(Alerts, a => a.alertType == AlertType.NEED_HEART);
    }

    [Fact]
    public void TheBlackAlbatrossTrialPaysItsFirstTapOnlyAndRemembersIt()
    {
        // The button's memory of the trial lies in the player state and its store, so both are in
        // place and initialised before the button is made.
        PlayerStateManager.Store = Store;
        var player = new PlayerStateManager(() => SaveLoadManager.Instance?.Controller, () => 0d, "1.0.0");
        PlayerStateManager.Instance = player;
        player.Initialize();
        var trial = Make<UIToggleButton_BlackAlbatrossTrial>();
        int reports = 0;
        trial.ButtonClicked_IntParam += _ => reports++;
        _host.Step(1);
        var gold = Gold.RetainedAmount;
        trial.Toggle(ToggleButtonState.FREE);
        trial.OnClickButton();
        var afterFirst = Gold.RetainedAmount;
        // The state is set to FREE again, so the second tap goes unpaid because the trial is
        // remembered and not because the state was used up.
        trial.Toggle(ToggleButtonState.FREE);
        trial.OnClickButton();
        Assert.True(ToDouble(afterFirst) > ToDouble(gold));
        Assert.Equal(afterFirst, Gold.RetainedAmount);
        // Both taps raise the event though only the first pays, so a listener cannot take the
        // event as proof of a payment.
        Assert.Equal(2, reports);
        Assert.True(player.IsBlackAlbatrossExperienced);
        Assert.Equal(1, Store.GetInt(UIToggleButton_BlackAlbatrossTrial.KEY_EXPERIENCED, 0));
    }
}

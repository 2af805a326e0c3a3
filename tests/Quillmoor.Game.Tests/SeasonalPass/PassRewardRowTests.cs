/*
 * Builds real rows and cells on a test canvas, binds them to the spring pass's rewards, taps them
 * and checks what they show and claim. Adding coins or claiming changes the pass, but a cell takes
 * on its new look only when its update methods run, so tests redraw after each change.
 * _host.StepSeconds moves time on for the name bubbles and for buttons that are held for a moment.
 * The language and the sound player are static, so Dispose puts them back for the tests that
 * follow.
 */
using Quillmoor.Engine.Hosting;
using Quillmoor.Engine.Localization;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Save.Models;
using Quillmoor.Game.SeasonalPass;
using Quillmoor.Game.Tests.Widgets;
using Quillmoor.Game.UI.Widgets;
using Quillmoor.Game.UI.Windows.SeasonalPass;

namespace Quillmoor.Game.Tests.SeasonalPass;

/// <summary>The spring pass's rows and cells as its window builds them, over the shipped pass data.</summary>
public sealed class PassRewardRowTests : PassFixture
{
    private readonly HeadlessHost _host;
    private readonly RectTransform _canvas;
    /// <summary>
    /// Field initializers run before the constructor body, so this holds the player from before the
    /// constructor silences it.
    /// </summary>
    private readonly Action<string> _previousPlayer = UISound.Player;

    public PassRewardRowTests()
    {
        UiFonts.RequireDefault();
        // The loaded languages are shared across tests, so the folder is read only if no earlier
        // test has done it.
        if (!LocalizationManager.HasLanguage("en"))
            LocalizationManager.LoadFolder(Path.Combine(AppContext.BaseDirectory, "Data", "Localization"));
        LocalizationManager.SetLanguage("en");
        _host = new HeadlessHost();
        UISound.Player = static _ => { };
        _canvas = TestCanvas.Create();
        Start();
    }

    public override void Dispose()
    {
        UISound.Player = _previousPlayer;
        // One test switches to Korean, and the others expect English texts.
        LocalizationManager.SetLanguage("en");
        base.Dispose();
    }

    /// <summary>
    /// Builds a new row on each call and binds it to the phase's reward, failing at once if the
    /// phase does not exist. The row is not drawn for the current coins until Update runs.
    /// </summary>
    private UIWidgetGroup_SeasonalPass_Common Row(int phase)
    {
        UIWidgetGroup_SeasonalPass_Common row = SeasonalPassRowView.BuildRow(_canvas, SeasonalPassWindowTheme.Spring);
        Assert.True(Spring.TryGetRewardData(phase, out SeasonalPassRewardData? reward));
        row.Initialize(reward!, null);
        return row;
    }

    /// <summary>
    /// Redraws with the phase and purchase state at the moment of the call, so call it after the
    /// coins are added. The cells need both values, the row itself only the phase.
    /// </summary>
    private void Update(params UIWidgetGroup_SeasonalPass_Common[] rows)
    {
        foreach (UIWidgetGroup_SeasonalPass_Common row in rows)
        {
            row.freeCell!.UpdateWidget(Spring.CurrentPhase, Spring.IsPassPurchased);
            row.passCell!.UpdateWidget(Spring.CurrentPhase, Spring.IsPassPurchased);
            row.DoUpdateWidgetGroups(Spring.CurrentPhase);
        }
    }

    [Fact]
    public void OnlyTheFirstRowKeepsTheTutorialStepAndOnlyRowsAheadShowTheCoinsTheyNeed()
    {
        // Exactly enough coins for phase 1, so the first row is reached and the second is the
        // nearest one ahead.
        SeasonalPassManager.AddCoin(SeasonalPassType.SPRING, Spring.RequiredCoinAmountUptoPhase(1));
        int last = Spring.NormalRewardLastPhase;
        UIWidgetGroup_SeasonalPass_Common first = Row(1), second = Row(2), lastNormal = Row(last);
        Update(first, second, lastNormal);

        Assert.Equal(1, Spring.CurrentPhase);
        Assert.True(first.tutorialIndicator!.SceneObject.ActiveInHierarchy);
        Assert.Equal(SeasonalPassWindowTheme.Spring.Accent, first.tutorialIndicator.Color);
        Assert.Null(second.tutorialIndicator);
        Assert.Null(lastNormal.tutorialIndicator);
        Assert.Equal(SeasonalPassWindowTheme.Spring.Accent, first.phaseDisc!.Color);
        Assert.Equal(SeasonalPassWindowView.BarTrack, second.phaseDisc!.Color);
        Assert.False(first.needExpObj!.ActiveSelf);
        Assert.True(second.needExpObj!.ActiveSelf);
        // The label shows the total needed from the start of the track, not the coins still
        // missing.
        Assert.Equal(Spring.RequiredCoinAmountUptoPhase(2).ToString(System.Globalization.CultureInfo.InvariantCulture), second.needExpText!.Text);
        Assert.Equal(Spring.RequiredCoinAmountUptoPhase(last).ToString(System.Globalization.CultureInfo.InvariantCulture), lastNormal.needExpText!.Text);
        Assert.Equal(new[] { false, false, true }, new[] { first, second, lastNormal }.Select(r => r.lastNormalMarker!.SceneObject.ActiveSelf));
        // Guards the choice of rows: the last normal row must differ from the first two and must
        // not be the final phase, or the marker check would prove little.
        Assert.True(last > 2 && last < Spring.FinalPhase);
    }

    [Fact]
    public void ATapThatCannotClaimShowsTheNameForTwoAndAQuarterSecondsInsteadOfAToast()
    {
        // Phase 1 is now reached and phase 2 locked, which gives one cell that can claim and one
        // that cannot.
        SeasonalPassManager.AddCoin(SeasonalPassType.SPRING, Spring.RequiredCoinAmountUptoPhase(1));
        UIWidgetGroup_SeasonalPass_Common first = Row(1), second = Row(2);
        Update(first, second);
        CanvasGroup bubble = second.freeCell!.rewardDescriptionCg!;
        Assert.Equal(UIWidget_SeasonalPass.NameText(Spring.RewardData[1].GetPrimaryRewardPayload(SeasonalPassRewardType.NON_PASS)), second.freeCell.rewardDescText!.Text);

        // a locked cell: in over 0.75 s, held, out by 2.25 s; a second tap starts again from clear
        second.freeCell.button!.OnClick.Invoke();
        _host.StepSeconds(0.75);
        Assert.True(bubble.Alpha > 0.95f, "bubble at " + bubble.Alpha);
        second.freeCell.button.OnClick.Invoke();
        // The second tap sets the bubble back to clear at once. It is clear again 2.3 s later, so
        // the first tap's fade leaves nothing behind.
        Assert.Equal(0f, bubble.Alpha);
        _host.StepSeconds(2.3);
        Assert.Equal(0f, bubble.Alpha);
        Assert.False(Spring.RewardData[1].IsRewardGranted(SeasonalPassRewardType.NON_PASS));

        // the pass cell of a reached phase while the pass is not bought: the name, no claim
        first.passCell!.button!.OnClick.Invoke();
        _host.StepSeconds(1);
        Assert.True(first.passCell.rewardDescriptionCg!.Alpha > 0.5f);
        Assert.False(Spring.RewardData[0].IsRewardGranted(SeasonalPassRewardType.PASS));
        Assert.Empty(Alerts);

        // the reached free cell claims, and fades once it is drawn again
        first.freeCell!.button!.OnClick.Invoke();
        Assert.True(Spring.RewardData[0].IsRewardGranted(SeasonalPassRewardType.NON_PASS));
        // The claim is recorded at the tap, but the faded look comes only with this redraw.
        Update(first);
        Assert.Equal(UIWidget_SeasonalPass.CLAIMED_ALPHA, first.freeCell.cg!.Alpha);
        Assert.Equal(0f, first.freeCell.rewardDescriptionCg!.Alpha);

        // closing the window while a bubble shows leaves it clear
        second.freeCell.button.OnClick.Invoke();
        // Half a second is in the middle of the fade-in, so the bubble is partly visible when the
        // row is switched off.
        _host.StepSeconds(0.5);
        second.SceneObject.SetActive(false);
        second.SceneObject.SetActive(true);
        Assert.Equal(0f, bubble.Alpha);
    }

    [Fact]
    public void ARewardOfThisSeasonAloneWearsItsRingAndStaysBrightWhileOutOfReach()
    {
        static RewardPayload? Pass(SeasonalPassRewardData r) => r.GetPrimaryRewardPayload(SeasonalPassRewardType.PASS);
        // A phase without a pass reward gives null, which equals neither true nor false, so it
        // drops out of both searches.
        SeasonalPassRewardData limited = Spring.RewardData.First(r => !r.isSpecialReward && r.phase > 1 && Pass(r)?.IsSeasonLimited == true);
        SeasonalPassRewardData plain = Spring.RewardData.First(r => !r.isSpecialReward && r.phase > 1 && Pass(r)?.IsSeasonLimited == false);
        // No coins are added, so both rows are out of reach and differ in whether the reward is
        // limited to the season.
        UIWidgetGroup_SeasonalPass_Common a = Row(limited.phase), b = Row(plain.phase);
        Update(a, b);
        Assert.True(a.passCell!.IsSeasonLimited);
        Assert.True(a.passCell.widgetBgOutline!.ActiveSelf);
        Assert.False(b.passCell!.widgetBgOutline!.ActiveSelf);
        // Shading darkens the face, so comparing the red channel is enough to tell a bright cell
        // from a shaded one.
        Assert.True(a.passCell.face!.Color.R > b.passCell.face!.Color.R, "an unreached plain reward is shaded");
        Assert.True(a.passCell.lockMark!.ActiveSelf);
    }

    [Theory]
    [InlineData("en", "Not enough Blossom Coins yet!")]
    [InlineData("ko", "벚꽃 코인이 아직 부족해요!")]
    public void TheMissingCoinsAlertNamesTheSeasonsCoinInThePlayersLanguage(string language, string text)
    {
        // Set before the alert is raised, because the sentence and the coin's name must both come
        // out in this language.
        LocalizationManager.SetLanguage(language);
        UIWidget_SeasonalPass.ShowNotEnoughTarget(UIWidget_SeasonalPass_Special.SeasonTexts(SeasonalPassType.SPRING)!.Value.CoinTerm);
        Assert.Equal(text, Assert.Single(Alerts));
    }

    [Fact]
    public void TheSpecialGiftNamesTheMissingSeasonCoinsAndARefusedClaimFreesItsButtonAfterAMoment()
    {
        SeasonalPassWindowView.Parts view = SeasonalPassWindowView.Build(RectTransform.Create("Pass", _canvas), SeasonalPassWindowTheme.Spring);
        view.Special.Initialize(Spring);
        view.Special.UpdateWidget(Spring.CurrentPhase, false);
        UIWidget_SeasonalPass gift = view.Special.giftFreeCell!;
        gift.button!.OnClick.Invoke();
        Assert.Equal("Not enough Blossom Coins yet!", Assert.Single(Alerts));
        // A cell that knows its coin's name answers a shortage with the alert and leaves its name
        // bubble hidden, unlike the cells of the track.
        Assert.Equal(0f, gift.rewardDescriptionCg!.Alpha);

        // reached: the claim goes through and the cell is free at once
        SeasonalPassManager.AddCoin(SeasonalPassType.SPRING, Spring.RequiredCoinAmountUptoPhase(Spring.SpecialRewardPhase_Min));
        // The cell has to be redrawn with the new phase before the tap.
        view.Special.UpdateWidget(Spring.CurrentPhase, false);
        gift.button.OnClick.Invoke();
        Assert.True(gift.data!.IsRewardGranted(SeasonalPassRewardType.NON_PASS));
        Assert.True(gift.button.Interactable);

        // a claim the pass refuses: grey and still, free again 0.35 s later, grey until it is drawn again
        var refusing = new SeasonalPassRewardData { passType = SeasonalPassType.SPRING, phase = 2 };
        refusing.nonPassRewards.Payloads.Add(new RewardPayload { RewardName = "PEARL", RewardAmount = 1 });
        // The first callback says the reward can be claimed and the second refuses the grant, so
        // the tap gets past the coin check and fails only at the claim itself.
        refusing.Initialize(0, 0, null, static (_, _) => true, static (_, _, _) => false, null);
        UIWidget_SeasonalPass cell = SeasonalPassRowView.BuildCell(_canvas, System.Numerics.Vector2.Zero, false, SeasonalPassWindowTheme.Spring);
        cell.Initialize(refusing, SeasonalPassRewardType.NON_PASS);
        // With the coin's name set, a refusal mistaken for missing coins would raise a second
        // alert; the count at the end stays at one.
        cell.notEnoughCoinTerm = gift.notEnoughCoinTerm;
        cell.UpdateWidget(2, false);
        cell.button!.OnClick.Invoke();
        Assert.False(cell.button.Interactable);
        Assert.Equal(UIWidget_SeasonalPass.BUTTON_COLOR_GRAY_200, cell.face!.Color);
        // Two steps of 0.2 s fall on either side of the 0.35 s hold: still blocked at 0.2 s, free
        // at 0.4 s. The grey face stays, since only a redraw clears it.
        _host.StepSeconds(0.2);
        Assert.False(cell.button.Interactable);
        _host.StepSeconds(0.2);
        Assert.True(cell.button.Interactable);
        Assert.Equal(UIWidget_SeasonalPass.BUTTON_COLOR_GRAY_200, cell.face.Color);
        Assert.Single(Alerts);
    }

    [Fact]
    public void ACellBoundTwiceClaimsARepeatableRewardOncePerTap()
    {
        int grants = 0;
        var final = new SeasonalPassRewardData { passType = SeasonalPassType.SPRING, phase = 30 };
        final.nonPassRewards.Payloads.Add(new RewardPayload { RewardName = "PEARL", RewardAmount = 5 });
        // Grants each time and never sets a mask bit, so the reward stays claimable like the final
        // one. A tap handler left over from the first Initialize would therefore show up as a
        // second grant.
        final.Initialize(0, 0, null, static (_, _) => true, (_, _, granted) => { grants++; granted?.Invoke(true, true); return true; }, null);
        UIWidget_SeasonalPass cell = SeasonalPassRowView.BuildCell(_canvas, System.Numerics.Vector2.Zero, false, SeasonalPassWindowTheme.Spring);
        cell.Initialize(final, SeasonalPassRewardType.NON_PASS);
        cell.Initialize(final, SeasonalPassRewardType.NON_PASS);

        // The final phase is never the current one, so phase 30 is drawn with 29 and the callback
        // alone makes it claimable.
        cell.UpdateWidget(29, false);
        cell.button!.OnClick.Invoke();
        Assert.Equal(1, grants);
    }
}

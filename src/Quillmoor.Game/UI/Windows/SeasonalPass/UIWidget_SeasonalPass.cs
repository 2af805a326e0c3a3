using System.Globalization;
using System.Numerics;
using Quillmoor.Engine.Localization;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.Tweening;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Core.Utils;
using Quillmoor.Game.SeasonalPass;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Widgets;
using Quillmoor.Game.UI.Windows.Alert;

namespace Quillmoor.Game.UI.Windows.SeasonalPass;

/// <summary>
/// One reward cell of the track: the primary payload of a phase's free or pass column, tapped to
/// claim; a tap on a cell that cannot be claimed shows the reward's name in a bubble. It only shows
/// state; the window redraws every cell when the pass data changes.
/// </summary>
public sealed class UIWidget_SeasonalPass : Component
{
    public static readonly Vector2 Size = new(360, 200);

    public SeasonalPassRewardType rewardType;
    public SeasonalPassRewardData? data;
    public Button? button;
    public Image? face;
    public RectTransform? iconHolder;
    public Label? amountText;
    public Label? nameText;
    public SceneObject? grantedMark;
    public SceneObject? lockMark;
    public SceneObject? claimMark;
    /// <summary>The whole cell's opacity: a claimed cell fades.</summary>
    public CanvasGroup? cg;
    public CanvasGroup? rewardDescriptionCg;
    public Label? rewardDescText;
    /// <summary>The ring of a reward this season alone gives.</summary>
    public SceneObject? widgetBgOutline;
    /// <summary>Set on the special panel's cells: a tap there while nothing can be claimed names the coins still missing.</summary>
    public string? notEnoughCoinTerm;
    private Action? onClick;
    private Action? onRestore;
    private bool notBought;
    private bool isInitialized;

    public const float DESCRIPTION_FADE_SECONDS = 0.75f;
    public const float DESCRIPTION_HOLD_SECONDS = 0.75f;
    public const float CLAIMED_ALPHA = 0.6f;
    public const float NOT_LIMITED_SHADE = 0.8f;
    public const float RESTORE_SECONDS = 0.35f;
    public const string NOT_ENOUGH_TARGET_TERM = "Window/Reward/NotEnoughTarget";
    public static readonly UiColor BUTTON_COLOR_GRAY_200 = UiColor.FromBytes(200, 200, 200, 255);

    /// <summary>The reward belongs to this season only (read anew at every update).</summary>
    public bool IsSeasonLimited { get; private set; }

    public bool IsRewardGrantable =>
        data != null && data.GetPayloadCount(rewardType) > 0 && !data.IsRewardGranted(rewardType) && data.IsAffordable(rewardType);

    public void Initialize(SeasonalPassRewardData reward, SeasonalPassRewardType type)
    {
        // a second binding would add a second click handler: one tap would then claim a repeatable reward twice
        if (isInitialized)
        {
            Quillmoor.Game.Core.Debugging.Debug.LogError("UIWidget_SeasonalPass_Common_Normal is already initialized!", Quillmoor.Game.SeasonalPass.SeasonalPassManager.TAG);
            return;
        }
        isInitialized = true;
        data = reward;
        rewardType = type;
        RewardPayload? payload = reward.GetPrimaryRewardPayload(type);
        if (iconHolder != null)
            SeasonalPassRewardIcon.Draw(iconHolder, payload);
        if (amountText != null)
            amountText.Text = AmountText(payload);
        if (nameText != null)
            nameText.Text = NameText(payload);
        if (rewardDescText != null)
            rewardDescText.Text = NameText(payload);
        if (rewardDescriptionCg != null)
            rewardDescriptionCg.Alpha = 0f;
        if (button != null)
            button.OnClick.AddListener(onClick ??= OnClick);
    }

    /// <summary>"x{0}" for counted rewards; empty for a single one, an animal or a weather.</summary>
    public static string AmountText(RewardPayload? payload)
    {
        if (payload == null || SeasonalPassServices.TryGetAnimal(payload.RewardName, out _) || SeasonalPassServices.TryGetWeather(payload.RewardName, out _))
            return string.Empty;
        if (payload.RewardName is "HEART_OUTPUT" or "GOLD_OUTPUT")
            return string.Format(CultureInfo.InvariantCulture, "{0}m", Math.Max(1, payload.RewardAmount / 60));
        // a single reward shows its picture alone
        return payload.RewardAmount == 1 ? string.Empty : string.Format(CultureInfo.InvariantCulture, "x{0}", payload.RewardAmount);
    }

    public static string NameText(RewardPayload? payload)
    {
        if (payload == null)
            return string.Empty;
        string term = payload.RewardName switch
        {
            "HEART_OUTPUT" => "Window/SeasonPass/Reward/Hearts",
            "GOLD_OUTPUT" => "Window/SeasonPass/Reward/Gold",
            _ => payload.GetRewardNameLocalizeTerm(),
        };
        if (term.Length == 0)
            return string.Empty;
        string text = LocalizationManager.GetTranslation(term);
        string hours = payload.GetRewardNameParameterValue();
        return hours.Length > 0 ? text.Replace("{[VALUE]}", hours, StringComparison.Ordinal) : text;
    }

    /// <summary>Shows one of four states: pass not bought, claimed, claimable or locked.</summary>
    public void UpdateWidget(int curPhase, bool purchased)
    {
        if (data == null)
            return;
        RewardPayload? payload = data.GetPrimaryRewardPayload(rewardType);
        bool empty = payload == null;
        bool granted = !empty && data.IsRewardGranted(rewardType);
        bool notBought = rewardType == SeasonalPassRewardType.PASS && !purchased;
        bool grantable = !empty && !granted && data.IsAffordable(rewardType);
        IsSeasonLimited = payload?.IsSeasonLimited ?? false;
        this.notBought = notBought;
        SceneObject.SetActive(!empty);
        grantedMark?.SetActive(granted && !notBought);
        lockMark?.SetActive(notBought || (!granted && !grantable));
        claimMark?.SetActive(grantable && !notBought);
        widgetBgOutline?.SetActive(IsSeasonLimited && (notBought || !granted));
        if (cg != null)
            cg.Alpha = granted && !notBought ? CLAIMED_ALPHA : 1f;
        if (button != null)
            button.Interactable = true;
        if (face != null)
            face.Color = FaceColor(granted && !notBought, grantable && !notBought, IsSeasonLimited, data.phase <= curPhase + 1);
    }

    // a reward out of reach is shaded, unless this season alone gives it
    private static UiColor FaceColor(bool claimed, bool claimable, bool seasonLimited, bool next)
    {
        if (claimed)
            return SeasonalPassWindowView.CellDone;
        if (claimable)
            return SeasonalPassWindowView.CellReady;
        UiColor c = next ? UIStyle.Card : SeasonalPassWindowView.CellAhead;
        float v = seasonLimited ? 1f : NOT_LIMITED_SHADE;
        return new UiColor(c.R * v, c.G * v, c.B * v, c.A);
    }

    private void OnClick()
    {
        UISound.Play(UISound.UI_BASE_TAP_BASE_1);
        if (data == null)
            return;
        if (data.IsAffordable(rewardType))
        {
            if (notEnoughCoinTerm == null || data.IsRewardGranted(rewardType))
            {
                data.RequestRewards(rewardType);
                return;
            }
            // the special panel's claim: grey and still until it is answered; a refusal frees it a moment later
            if (button != null)
                button.Interactable = false;
            if (face != null)
                face.Color = BUTTON_COLOR_GRAY_200;
            if (data.RequestRewards(rewardType))
            {
                if (button != null)
                    button.Interactable = true;
            }
            else
                Invoke("Restore", onRestore ??= Restore, RESTORE_SECONDS);
            return;
        }
        // a pass cell of a pass not bought, and every cell of the ladder, answers with the reward's name
        if (notEnoughCoinTerm != null && !notBought)
        {
            if (!data.IsRewardGranted(rewardType))
                ShowNotEnoughTarget(notEnoughCoinTerm);
            return;
        }
        ShowDescription();
    }

    private void Restore()
    {
        if (button != null)
            button.Interactable = true;
    }

    public static void ShowNotEnoughTarget(string coinTerm)
    {
        string text = LocalizationManager.GetTranslation(NOT_ENOUGH_TARGET_TERM)
            .Replace("{[TARGET]}", LocalizationManager.GetTranslation(coinTerm), StringComparison.Ordinal);
        if (LocalizationManager.CurrentLanguage == "ko")
            text = KoreanUtils.ValidateJosa(text);
        ShowAlertPopupSignal.Dispatch(new AlertPanelProperties(AlertType.CUSTOM_TEXT, text, null, 1.5f));
    }

    /// <summary>The reward's name fades in, holds and fades out; a second tap starts it again from clear.</summary>
    public void ShowDescription()
    {
        if (rewardDescriptionCg == null)
            return;
        Tweens.Kill(rewardDescriptionCg);
        TweenUtils.GetFadeInAndOutSequence(rewardDescriptionCg, DESCRIPTION_FADE_SECONDS, DESCRIPTION_HOLD_SECONDS, true);
    }

    protected override void OnDisable()
    {
        if (rewardDescriptionCg != null)
        {
            Tweens.Kill(rewardDescriptionCg, complete: true);
            rewardDescriptionCg.Alpha = 0f;
        }
    }
}

/*
 * Drives one reward cell through three steps: Initialize draws what stays fixed, UpdateWidget
 * derives State and repaints from it, and OnClickButton claims or explains the reward. Initialize
 * must come first, because the other two return early without it and because it records the
 * resting positions that UpdateWidget offsets. A claim does not touch State here; it dispatches a
 * notification signal, and the look changes at the next UpdateWidget.
 */
using System.Globalization;
using System.Numerics;
using Quillmoor.Engine.Localization;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Core.Debugging;
using Quillmoor.Game.SideIsles;
using Quillmoor.Game.UI.Framework;

namespace Quillmoor.Game.UI.Windows.SubIsle;

/// <summary>
/// One fog pass reward cell: locked until the isle's level reaches its phase (the premium one also until the
/// premium pass is bought), then claimable with a badge, then ticked. A tap claims, or shows what it gives.
/// </summary>
public sealed class UIWidget_SubIslePass_Fog_Normal : UIWidget_SubIslePass
{
    public const float MODIFIABLE_POSITION_OFFSET = 12f;
    public static readonly UiColor defaultColor = UiColor.FromBytes(242, 242, 242, 255);
    public static readonly UiColor LockedColor = new(1f, 1f, 1f, 0.6f);

    public CanvasGroup? rewardDescriptionCg;
    public Label? rewardDescText;
    public Image? widgetBg;
    public SceneObject? widgetBgOutline, lockerImage, checkerImage, receiveImage;
    public CanvasGroup? cg;

    private string term = string.Empty;
    private Vector2 amountInit, receiveInit;

    /// <summary>What the cell shows: 0 premium not bought, 1 claimed, 2 claimable, 3 locked.</summary>
    public int State { get; private set; } = -1;

    /// <summary>
    /// Runs once per life of the widget: a second call logs an error and changes nothing until
    /// OnDestroy resets the flag. Null data still marks the cell as initialized, but UpdateWidget
    /// and OnClickButton then return early.
    /// </summary>
    public override void Initialize(SubIslePassType type, SubIsleRewardData_Fog? data)
    {
        if (isInitialized)
        {
            Debug.LogError("UIWidget_SubIslePass_Fog_Normal is already initialized!");
            return;
        }
        passRewardData = data;
        rewardType = type;
        SubIsleRewardPayLoad? payload = data?.GetPrimaryRewardPayload(type);
        if (payload != null)
        {
            if (rewardImage != null)
                SubIslePassRewardIcon.Draw(rewardImage, payload, 120f);
            term = payload.GetRewardNameLocalizeTerm();
            if (rewardDescText != null)
                rewardDescText.Text = Describe(payload);
            if (rewardAmountText != null)
            {
                // A single item shows no figure and its icon sits at the centre. For an amount of
                // 5 the label reads "x5" and the icon moves up by 12 to make room for it.
                bool one = payload.GetAmount <= 1;
                rewardAmountText.SceneObject.SetActive(!one);
                rewardAmountText.Text = string.Format(CultureInfo.InvariantCulture, "x{0}", payload.GetAmount);
                if (rewardImage != null)
                    rewardImage.AnchoredPosition = new Vector2(0, one ? 0 : MODIFIABLE_POSITION_OFFSET);
            }
        }
        // These are the resting positions that UpdateWidget adds its lift to. They are read once,
        // before any lift, so repeated updates cannot add up. A missing label or badge gives zero.
        amountInit = rewardAmountText?.RectTransform.AnchoredPosition ?? Vector2.Zero;
        receiveInit = receiveImage?.GetComponent<RectTransform>()?.AnchoredPosition ?? Vector2.Zero;
        if (rewardDescriptionCg != null)
            rewardDescriptionCg.Alpha = 0f;
        ListenToButton();
        isInitialized = true;
    }

    /// <summary>The reward's name with its amount or the isle's name put in.</summary>
    public static string Describe(SubIsleRewardPayLoad payload)
    {
        // Both placeholders take the same parameter, so a term may use either one. With the
        // parameter "50", "{[VALUE]} coins" becomes "50 coins"; a text without a placeholder comes
        // back unchanged.
        string text = LocalizationManager.GetTranslation(payload.GetRewardNameLocalizeTerm());
        string param = payload.GetRewardNameParameter();
        return text.Replace("{[VALUE]}", param, StringComparison.Ordinal).Replace("{[ISLAND]}", param, StringComparison.Ordinal);
    }

    public override void UpdateWidget(int curPhase, bool purchased)
    {
        if (!isInitialized || passRewardData == null)
            return;
        bool special = passRewardData.GetPrimaryRewardPayload(rewardType)?.IsSpecialReward ?? false;
        // The order of the tests decides the state. An unbought premium track is 0 whatever the
        // phase, and a granted reward is 1 before the phase is looked at. For a reward of phase 4
        // that is not granted, curPhase 3 gives 3 and curPhase 4 gives 2.
        if (rewardType == SubIslePassType.PREMIUM && !purchased)
            State = 0;
        else if (passRewardData.IsRewardGranted(rewardType))
            State = 1;
        else if (curPhase >= passRewardData.Phase)
            State = 2;
        else
            State = 3;
        bool closed = State is 0 or 3;
        widgetBgOutline?.SetActive(closed && special);
        // The default arm covers the two closed states, 0 and 3: a special reward keeps the full
        // colour there and gets the outline above, while an ordinary one turns translucent.
        if (widgetBg != null)
            widgetBg.Color = State switch
            {
                1 => UiColor.White,
                2 => defaultColor,
                _ => special ? defaultColor : LockedColor,
            };
        lockerImage?.SetActive(closed);
        checkerImage?.SetActive(State == 1);
        receiveImage?.SetActive(State == 2);
        IsRewardGrantable = State == 2;
        if (cg != null)
            cg.Alpha = State == 1 ? 0.6f : 1f;
        // The amount and the badge rise together while the reward is claimable and drop back in
        // the other states, since the sum starts from the stored resting position each time.
        Vector2 lift = State == 2 ? new Vector2(0, MODIFIABLE_POSITION_OFFSET) : Vector2.Zero;
        if (rewardAmountText != null)
            rewardAmountText.RectTransform.AnchoredPosition = amountInit + lift;
        if (receiveImage?.GetComponent<RectTransform>() is { } badge)
            badge.AnchoredPosition = receiveInit + lift;
    }

    public override void OnClickButton()
    {
        UIServices.PlaySoundEffect(UISoundType.UI_BASE_TAP_BASE_1);
        if (!isInitialized || passRewardData == null)
            return;
        // The claim asks the reward data at the moment of the tap and not the State of the last
        // repaint, which may be older. When nothing can be claimed, the tap falls through to the
        // description bubble.
        if (passRewardData.IsAffordable(rewardType))
        {
            passRewardData.RequestRewards(rewardType);
            UpdateNotificationSignal.Dispatch(NotificationType.SUBISLE_FOG_PASS);
            return;
        }
        if (rewardDescriptionCg == null)
            return;
        // The text is built again on each such tap, so it follows the translation that is current
        // then.
        if (rewardDescText != null && passRewardData.GetPrimaryRewardPayload(rewardType) is { } payload)
            rewardDescText.Text = Describe(payload);
        SubIsleDescriptionBubble.Play(rewardDescriptionCg);
    }
}

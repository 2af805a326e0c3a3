/*
 * Shows one amount of gold on a card and reports back to its opener after closing; it grants
 * nothing itself. BuildView makes the card, then OnPropertiesSet registers the close action on the
 * back stack and works out the amount. Input stays off until the opening transition ends. The
 * collect button closes through the back stack, and OnOutTransitionFinished finally runs the
 * opener's callback.
 */
using System.Numerics;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Core.Numbers;
using Quillmoor.Game.GameFlow;
using Quillmoor.Game.Progression;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Widgets;
using Quillmoor.Game.World;

namespace Quillmoor.Game.UI.Windows.Reward;

/// <summary>
/// Shows the gold a photo of a wanted animal pays (the island's gold a second times the photo
/// multiplier); its button closes it, and the opener's callback runs once the popup has gone.
/// </summary>
public sealed class RewardPopupWindowController : PopupWindowController<RewardPopupWindowProperties>
{
    private Label? m_CameraRewardCost;
    private Button? m_RewardButton;
    private Action? _onClick;
    private Action? _closeThisWindow;

    /// <summary>
    /// When set, these two are used in place of the singletons, so the amount can be computed from
    /// supplied managers.
    /// </summary>
    public LandmarkManager? _LandmarkManager;
    public RewardManager? _RewardManager;

    public RewardPopupWindowController() => properties = PopupTemplate(new RewardPopupWindowProperties(null));

    public override bool IsValidFor(string sceneName) => sceneName is GameManager.MAIN_ISLE or GameManager.SUB_ISLE_FOG;

    /// <summary>
    /// Empty until BuildView has made the label.
    /// </summary>
    internal string CameraRewardText => m_CameraRewardCost?.Text ?? string.Empty;

    protected override void BuildView()
    {
        Root.Stretch();
        RectTransform card = UIStyle.CardAt(Root, "Card", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(820, 760), 64f);
        Image lens = WidgetArt.Disc(card, "Lens", new Vector2(0.5f, 1f), new Vector2(0, -40), 200, UiColor.Hex("#CFE9F5"));
        WidgetArt.Disc(lens.RectTransform, "Glass", new Vector2(0.5f, 0.5f), Vector2.Zero, 120, UiColor.Hex("#5EC8E8"));
        WidgetArt.Disc(lens.RectTransform, "Shine", new Vector2(0.5f, 0.5f), new Vector2(-26, 26), 34, UiColor.White);
        Label title = UIStyle.Localized(card, "Title", "Window/CameraReward/Title", 58, UIStyle.Ink, bold: true);
        title.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0, -270), new Vector2(740, 80), new Vector2(0.5f, 1f));
        title.Alignment = UiAlignment.MiddleCenter;
        RectTransform row = RectTransform.Create("Reward", card).Place(new Vector2(0.5f, 1f), new Vector2(0, -380), new Vector2(600, 130), new Vector2(0.5f, 1f));
        Image face = row.SceneObject.AddComponent<Image>();
        face.Color = UIStyle.CardInset;
        face.CornerRadius = 60f;
        face.RaycastTarget = false;
        WidgetArt.Coin(row, "Coin", new Vector2(0f, 0.5f), new Vector2(80, 0), 96);
        m_CameraRewardCost = UIStyle.Text(row, "Gold", 60f, UIStyle.Ink, bold: true);
        m_CameraRewardCost.RectTransform.Stretch(150f, 0f, 30f, 0f);
        m_CameraRewardCost.Alignment = UiAlignment.MiddleLeft;
        m_CameraRewardCost.RichText = false;
        m_RewardButton = UIStyle.PillButton(card, "Collect", new Vector2(0.5f, 0f), new Vector2(0, 55), new Vector2(440, 130), UIStyle.Orange, UIStyle.OrangeDark, "Window/CameraReward/Collect");
    }

    protected override void AddListeners()
    {
        base.AddListeners();
        // The delegate is kept in a field so that RemoveListeners hands back the very instance
        // added here.
        m_RewardButton?.OnClick.AddListener(_onClick ??= OnClickCameraRewardButton);
    }

    protected override void RemoveListeners()
    {
        base.RemoveListeners();
        if (_onClick != null)
            m_RewardButton?.OnClick.RemoveListener(_onClick);
    }

    protected override void OnPropertiesSet()
    {
        // The matching Pop is in OnClickCameraRewardButton; the entry has to be there before the
        // button can be used.
        BackStack.Push(_closeThisWindow ??= CloseThisWindow, false);
        // Held off until OnInTransitionFinished, so a tap during the opening cannot close a
        // half-shown popup.
        if (cg != null)
            cg.Interactable = false;
        LandmarkManager? landmarks = _LandmarkManager ?? LandmarkManager.Instance;
        RewardManager? rewards = _RewardManager ?? RewardManager.Instance;
        BigNumber gps = landmarks?.GoldOutputPerSec ?? BigNumber.Identity;
        // Gold per second times the multiplier: 500 a second at a multiplier of 120 gives 60000
        // before formatting. With no reward manager the multiplier is 1, so one second's gold is
        // shown.
        BigNumber gold = IncrementHelper.Multiply(gps, rewards?.FinalMult_PhotoMission ?? 1d);
        if (m_CameraRewardCost != null)
            m_CameraRewardCost.Text = IncrementHelper.GetFormattedNumber(gold);
    }

    protected override void OnInTransitionFinished()
    {
        if (cg != null)
            cg.Interactable = true;
    }

    public void OnClickCameraRewardButton()
    {
        UIServices.PlaySoundEffect(UISoundType.UI_BASE_TAP_DONE);
        // The close action is called directly only when the stack does not report true, so the
        // popup still closes if its entry is gone.
        if (BackStack.Pop(true) != true)
            CloseThisWindow();
    }

    public void CloseThisWindow()
    {
        // Turned off before the closing starts, so a second tap cannot pop another entry from the
        // back stack.
        if (cg != null)
            cg.Interactable = false;
        NavigateToPopupWindowSignal.Dispatch(ScreenIds.RewardPopupWindow, false, null);
    }

    protected override void OnOutTransitionFinished()
    {
        base.OnOutTransitionFinished();
        // once, however the popup was closed
        Action? callback = properties?.callback;
        // Cleared before the call, so a callback that opens this popup again, or a second closing,
        // does not run the old callback twice.
        if (properties != null)
            properties.callback = null;
        callback?.Invoke();
    }
}

using System.Globalization;
using System.Numerics;
using Quillmoor.Engine.Localization;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.UI;
using Quillmoor.Game.SeasonalPass;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Widgets;

namespace Quillmoor.Game.UI.Windows.SeasonalPass;

/// <summary>
/// One reward cell of the track: the primary payload of a phase's free or pass column, tapped to
/// claim. It only shows state; the window redraws every cell when the pass data changes.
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
    private Action? onClick;

    public bool IsRewardGrantable =>
        data != null && data.GetPayloadCount(rewardType) > 0 && !data.IsRewardGranted(rewardType) && data.IsAffordable(rewardType);

    public void Initialize(SeasonalPassRewardData reward, SeasonalPassRewardType type)
    {
        data = reward;
        rewardType = type;
        RewardPayload? payload = reward.GetPrimaryRewardPayload(type);
        if (iconHolder != null)
            SeasonalPassRewardIcon.Draw(iconHolder, payload);
        if (amountText != null)
            amountText.Text = AmountText(payload);
        if (nameText != null)
            nameText.Text = NameText(payload);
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

    /// <summary>Shows granted, claimable, locked (pass not bought) or waiting.</summary>
    public void UpdateWidget(int curPhase, bool purchased)
    {
        if (data == null)
            return;
        bool empty = data.GetPayloadCount(rewardType) == 0;
        bool granted = !empty && data.IsRewardGranted(rewardType);
        bool locked = rewardType == SeasonalPassRewardType.PASS && !purchased;
        bool grantable = !empty && !granted && data.IsAffordable(rewardType);
        SceneObject.SetActive(!empty);
        grantedMark?.SetActive(granted);
        lockMark?.SetActive(locked && !granted);
        claimMark?.SetActive(grantable);
        if (face != null)
            face.Color = granted ? SeasonalPassWindowView.CellDone : grantable ? SeasonalPassWindowView.CellReady
                : data.phase <= curPhase + 1 ? UIStyle.Card : SeasonalPassWindowView.CellAhead;
    }

    private void OnClick()
    {
        UISound.Play(UISound.UI_BASE_TAP_BASE_1);
        data?.RequestRewards(rewardType);
    }
}

using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Animals;
using Quillmoor.Game.SeasonalPass;
using Quillmoor.Game.UI.ModelImages;

namespace Quillmoor.Game.UI.Windows.SeasonalPass;

/// <summary>
/// The panel after the track: the season's gift animal, acting, with its claim cells; once it is
/// claimed, the heart gift that repeats for every further block of coins.
/// </summary>
public sealed class UIWidget_SeasonalPass_Special : Component
{
    public RectTransform? giftPanel;
    public RectTransform? finalPanel;
    public UIWidget_SeasonalPass? giftFreeCell;
    public UIWidget_SeasonalPass? giftPassCell;
    public UIWidget_SeasonalPass? finalFreeCell;
    public UIWidget_SeasonalPass? finalPassCell;
    public Image? modelTile;
    public UIModelCameraHandler? giftModel;
    public UIModelCameraHandler? finalModel;
    public ModelType modelType = ModelType.NONE;
    public Label? finalAmountText;
    public AnimalType giftAnimal = AnimalType.NONE;
    private SeasonalPassData? pass;
    private bool isPlaySpecialRewardAnimation;
    private int finalGrantsShown = -1;
    private Action? onActingEnd;

    /// <summary>The model's acting clips: 0 before the special phases, 1 once they are reached, 2 on a claim of the repeating gift.</summary>
    public const int TIMELINE_WAITING = 0;
    public const int TIMELINE_REACHED = 1;
    public const int TIMELINE_CLAIMED = 2;

    public bool IsPlayingClaimActing => isPlaySpecialRewardAnimation;

    public event Action? ShowSpecialRewardPanelEvent;

    /// <summary>The panel shown now: the gift until its free reward is claimed, then the repeating gift.</summary>
    public RectTransform? CurrentPanel => finalPanel != null && finalPanel.SceneObject.ActiveSelf ? finalPanel : giftPanel;

    public IEnumerable<UIWidget_SeasonalPass> Cells
    {
        get
        {
            if (giftFreeCell != null) yield return giftFreeCell;
            if (giftPassCell != null) yield return giftPassCell;
            if (finalFreeCell != null) yield return finalFreeCell;
            if (finalPassCell != null) yield return finalPassCell;
        }
    }

    public void Initialize(SeasonalPassData data)
    {
        pass = data;
        SeasonalPassRewardData? special = null;
        foreach (SeasonalPassRewardData r in data.RewardData)
        {
            if (r.isSpecialReward)
            {
                special = r;
                break;
            }
        }
        SeasonalPassRewardData? final = data.RewardData.Count > 0 ? data.RewardData[^1] : null;
        if (special != null)
        {
            giftFreeCell?.Initialize(special, SeasonalPassRewardType.NON_PASS);
            giftPassCell?.Initialize(special, SeasonalPassRewardType.PASS);
            if (SeasonalPassServices.TryGetAnimal(special.GetPrimaryRewardPayload(SeasonalPassRewardType.NON_PASS)?.RewardName ?? string.Empty, out AnimalType animal))
                giftAnimal = animal;
        }
        if (final != null)
        {
            finalFreeCell?.Initialize(final, SeasonalPassRewardType.NON_PASS);
            finalPassCell?.Initialize(final, SeasonalPassRewardType.PASS);
        }
    }

    public void UpdateWidget(int curPhase, bool purchased)
    {
        foreach (UIWidget_SeasonalPass cell in Cells)
            cell.UpdateWidget(curPhase, purchased);
        bool giftTaken = GiftTaken;
        bool wasFinal = finalPanel != null && finalPanel.SceneObject.ActiveSelf;
        giftPanel?.SceneObject.SetActive(!giftTaken);
        finalPanel?.SceneObject.SetActive(giftTaken);
        // the repeating gift's cells stay visible even when nothing waits: they show the next block
        finalFreeCell?.SceneObject.SetActive(true);
        finalPassCell?.SceneObject.SetActive(true);
        if (finalAmountText != null && pass != null)
            finalAmountText.Text = pass.GetFinalRewardAmountText;
        ToggleSpecialReward(curPhase, giftTaken);
        if (wasFinal != giftTaken)
            ShowSpecialRewardPanelEvent?.Invoke();
    }

    // the season's friend on the panel shown: waiting before the special phases, glad once they are
    // reached, and acting at each further claim of the repeating gift
    private void ToggleSpecialReward(int curPhase, bool giftTaken)
    {
        if (pass == null || modelType == ModelType.NONE || !SceneObject.ActiveInHierarchy)
            return;
        UIModelCameraHandler? shown = giftTaken ? finalModel : giftModel;
        (giftTaken ? giftModel : finalModel)?.Toggle(false, null);
        int grants = pass.FinalRewardGrantedCount;
        bool claimed = finalGrantsShown >= 0 && grants > finalGrantsShown;
        finalGrantsShown = grants;
        if (shown == null)
            return;
        if (!pass.IsSpecialRewardConditionSatisfied)
        {
            shown.Toggle(true, new UI3DModelActingPayload(modelType, TIMELINE_WAITING));
            return;
        }
        if (!isPlaySpecialRewardAnimation)
            shown.Toggle(true, new UI3DModelActingPayload(modelType, TIMELINE_REACHED));
        if (claimed && giftTaken && !isPlaySpecialRewardAnimation)
        {
            isPlaySpecialRewardAnimation = true;
            shown.ChangeTimeline(new UI3DModelActingPayload(modelType, TIMELINE_CLAIMED, onActingEnd ??= () => isPlaySpecialRewardAnimation = false));
        }
    }

    private bool GiftTaken => giftFreeCell?.data?.IsRewardGranted(SeasonalPassRewardType.NON_PASS) ?? true;

    // the window opens (or the track's tab is shown again): the friend stands as the pass is now
    protected override void OnEnable()
    {
        if (pass != null)
            ToggleSpecialReward(pass.CurrentPhase, GiftTaken);
    }

    protected override void OnDisable()
    {
        giftModel?.Toggle(false, null);
        finalModel?.Toggle(false, null);
        isPlaySpecialRewardAnimation = false;
        finalGrantsShown = -1;
    }
}

using System.Globalization;
using Quillmoor.Engine.Localization;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Animals;
using Quillmoor.Game.Core.Utils;
using Quillmoor.Game.Save.Models;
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
    public UIModelScreen? giftModel;
    public UIModelScreen? finalModel;
    private readonly UIModelRequest model3D = new();
    private UIModelScreen? shownScreen;
    public ModelType modelType = ModelType.NONE;
    public Label? finalAmountText;
    public AnimalType giftAnimal = AnimalType.NONE;
    public Label? specialRewardDesc;
    public Label? finalRewardDesc;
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
        // a tap on a gift not yet reached names the season's coins still missing
        string? coinTerm = SeasonTexts(data.passType)?.CoinTerm;
        foreach (UIWidget_SeasonalPass cell in Cells)
            cell.notEnoughCoinTerm = coinTerm;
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
        UpdateGuideTexts();
        if (wasFinal != giftTaken)
            ShowSpecialRewardPanelEvent?.Invoke();
    }

    /// <summary>A season's coin name, guide text and gift animal; the Halloween pass has panels of its own wording.</summary>
    public static (string CoinTerm, string GuideTerm, int GiftAnimal)? SeasonTexts(SeasonalPassType season) => season switch
    {
        SeasonalPassType.SPRING => ("Window/Season/CherryBlossom/Coin", LAST_LEVEL_GUIDE_TERM, 3071),
        SeasonalPassType.SUMMER => ("Window/SummerPass/Coin", SUMMER_GUIDE_TERM, 3078),
        SeasonalPassType.WINTER => ("Window/WinterPass/Coin", LAST_LEVEL_GUIDE_TERM, 3059),
        _ => null,
    };

    public const string LAST_LEVEL_GUIDE_TERM = "Window/SeasonPass/LastLevelReward/Desc";
    public const string SUMMER_GUIDE_TERM = "Window/SeasonPass/SpecialReward/NewGuideText";
    public const string SEND_GIFT_TERM = "Window/Animal/SendGift/Title";

    /// <summary>The guide under the gift, with the level two before the last; once the gift is taken, who sends the repeating gift for the coins.</summary>
    public static string GuideText(SeasonalPassType season, int finalPhase)
    {
        if (SeasonTexts(season) is not { } t)
            return string.Empty;
        string text = LocalizationManager.GetTranslation(t.GuideTerm)
            .Replace("{[VALUE]}", (finalPhase - 2).ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal)
            .Replace("{[TARGET]}", LocalizationManager.GetTranslation(t.CoinTerm), StringComparison.Ordinal);
        return Korean(text);
    }

    public static string GiftText(SeasonalPassType season)
    {
        if (SeasonTexts(season) is not { } t)
            return string.Empty;
        string animal = LocalizationManager.GetTranslation(string.Format(CultureInfo.InvariantCulture, "{0}_{1}", "Animal/Name", t.GiftAnimal));
        return Korean(LocalizationManager.GetTranslation(SEND_GIFT_TERM)
            .Replace("{[TARGET]}", LocalizationManager.GetTranslation(t.CoinTerm), StringComparison.Ordinal)
            .Replace("{[ANIMAL]}", animal, StringComparison.Ordinal));
    }

    // the particles of a filled-in Korean text follow the names put into it
    private static string Korean(string text) => LocalizationManager.CurrentLanguage == "ko" ? KoreanUtils.ValidateJosa(text) : text;

    private void UpdateGuideTexts()
    {
        if (pass == null || SeasonTexts(pass.passType) == null)
            return;
        SetText(specialRewardDesc, GuideText(pass.passType, pass.FinalPhase));
        SetText(finalRewardDesc, GiftText(pass.passType));
    }

    private static void SetText(Label? label, string text)
    {
        if (label != null && label.Text != text)
            label.Text = text;
    }

    // the season's friend on the panel shown: waiting before the special phases, glad once they are
    // reached, and acting at each further claim of the repeating gift
    private void ToggleSpecialReward(int curPhase, bool giftTaken)
    {
        if (pass == null || modelType == ModelType.NONE || !SceneObject.ActiveInHierarchy)
            return;
        UIModelScreen? shown = giftTaken ? finalModel : giftModel;
        // the friend moves to the other tile as it arrives there: it starts its acting over
        if (!ReferenceEquals(shown, shownScreen))
            model3D.Hide();
        shownScreen = shown;
        int grants = pass.FinalRewardGrantedCount;
        bool claimed = finalGrantsShown >= 0 && grants > finalGrantsShown;
        finalGrantsShown = grants;
        if (shown == null)
            return;
        shown.Claim();
        if (!pass.IsSpecialRewardConditionSatisfied)
        {
            model3D.Show(modelType, TIMELINE_WAITING);
            return;
        }
        if (!isPlaySpecialRewardAnimation)
            model3D.Show(modelType, TIMELINE_REACHED);
        if (claimed && giftTaken && !isPlaySpecialRewardAnimation)
        {
            isPlaySpecialRewardAnimation = true;
            model3D.Act(TIMELINE_CLAIMED, onActingEnd ??= () => isPlaySpecialRewardAnimation = false);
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
        model3D.Hide();
        shownScreen = null;
        isPlaySpecialRewardAnimation = false;
        finalGrantsShown = -1;
    }
}

using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Animals;
using Quillmoor.Game.SeasonalPass;
using Quillmoor.Game.UI.Windows.Animals;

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
    public Label? finalAmountText;
    public AnimalType giftAnimal = AnimalType.NONE;
    private SeasonalPassData? pass;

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
        bool giftTaken = giftFreeCell?.data?.IsRewardGranted(SeasonalPassRewardType.NON_PASS) ?? true;
        bool wasFinal = finalPanel != null && finalPanel.SceneObject.ActiveSelf;
        giftPanel?.SceneObject.SetActive(!giftTaken);
        finalPanel?.SceneObject.SetActive(giftTaken);
        // the repeating gift's cells stay visible even when nothing waits: they show the next block
        finalFreeCell?.SceneObject.SetActive(true);
        finalPassCell?.SceneObject.SetActive(true);
        if (finalAmountText != null && pass != null)
            finalAmountText.Text = pass.GetFinalRewardAmountText;
        if (!giftTaken && modelTile != null && giftAnimal != AnimalType.NONE)
        {
            AnimalDisplayController display = AnimalDisplayController.For(modelTile);
            if (display.m_AnimalTypeIdx != (int)giftAnimal)
                display.Present(giftAnimal, AnimalRarity.NORMAL, 0f);
        }
        if (wasFinal != giftTaken)
            ShowSpecialRewardPanelEvent?.Invoke();
    }
}

using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Core.Utils;
using Quillmoor.Game.Shop;

namespace Quillmoor.Game.UI.Windows.Shop;

/// <summary>The monthly edition group's countdown to the end of this month's sale, with the pick's decoration.</summary>
public sealed class UI_MonthlyEdition_Timer : Component
{
    public Label? timerText;
    public SceneObject[] decoObjects = Array.Empty<SceneObject>();
    public bool isTimerActive;

    public event Action? OnEndTimer;

    // the label is written only when the whole second changes
    private int _shownSeconds = int.MinValue;

    protected override void OnEnable()
    {
        // before the shop has loaded there is no sale to count down to yet
        if (ShopManager.Instance is not { IsInitialized: true } shop)
            return;
        int index = shop.MonthlyEditionIndex;
        if (!shop.CheckIfMonthlyEditionSales() || index == -1)
        {
            isTimerActive = false;
            SceneObject.SetActive(false);
            return;
        }
        isTimerActive = true;
        _shownSeconds = int.MinValue;
        for (int i = 0; i < decoObjects.Length; i++)
            decoObjects[i].SetActive(i == index);
    }

    protected override void OnUpdate()
    {
        if (!isTimerActive || ShopManager.Instance is not { IsInitialized: true } shop)
            return;
        int left = (int)(shop.MonthlyEditionLimitedExpiredTime - shop.Neighbours.LocalNow).TotalSeconds;
        if (left <= 0)
        {
            if (timerText != null)
                timerText.Text = "00:00:00";
            isTimerActive = false;
            OnEndTimer?.Invoke();
            return;
        }
        if (left == _shownSeconds || timerText == null)
            return;
        _shownSeconds = left;
        timerText.Text = left < 86400 ? DateTimeUtil.ToFormattedTime_hhmmss(left, ":") : DateTimeUtil.ToFormattedTime_ddhhmmss(left, ":");
    }
}

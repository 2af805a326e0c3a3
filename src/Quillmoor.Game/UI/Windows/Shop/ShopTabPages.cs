using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Backend;
using Quillmoor.Game.Shop;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Widgets.Hud;

namespace Quillmoor.Game.UI.Windows.Shop;

/// <summary>The tabs of a shop window (the main isle's and the fog isle's): one page shown at a time, scrolled to its top.</summary>
internal static class ShopTabPages
{
    /// <summary>Shows the page of one tab and hides the others.</summary>
    public static void Show(RectTransform[] pages, int category)
    {
        for (int i = 0; i < pages.Length; i++)
            pages[i].SceneObject.SetActive(i == category);
    }

    /// <summary>Selects the tab of <paramref name="clicked"/>'s category: its page shows from the top; returns its index, or -1.</summary>
    public static int Select(CategoryButton[] tabs, RectTransform[] pages, ScrollView scroll, CategoryButton clicked, Action<CategoryButton, bool> paint)
    {
        int chosen = -1;
        for (int i = 0; i < tabs.Length; i++)
        {
            bool selected = tabs[i].targetCategory == clicked.targetCategory;
            pages[i].SceneObject.SetActive(selected);
            if (selected)
            {
                scroll.Content = pages[i];
                pages[i].AnchoredPosition = System.Numerics.Vector2.Zero;
                scroll.StopMovement();
                scroll.VerticalNormalizedPosition = 1f;
                chosen = i;
            }
            tabs[i].PlayAnimation(selected);
            paint(tabs[i], selected);
        }
        return chosen;
    }

    /// <summary>The jewel tab: its packs redrawn and, in the anniversary, its banner; false when there is no anniversary period.</summary>
    public static bool UpdateJewelPage(ScrollView scroll, List<ProductBox_Jewel> jewels, ShopJewelBanner banner)
    {
        scroll.Vertical = false;
        foreach (ProductBox_Jewel box in jewels)
            box.OnUpdateProductBox();
        if (BackendManager.GetPeriod(EventPeriodState.Anniversary) is not { } anniversary)
            return false;
        banner.Paint(anniversary);
        return true;
    }

    /// <summary>The package tab is seen: its badge and the shop's package notice go out.</summary>
    public static void MarkPackagesSeen(ScrollView scroll, UINotification badge)
    {
        scroll.Vertical = true;
        ShopManager.Instance?.ActivatePackageNotification(false);
        badge.UpdateNotification(false, string.Empty);
        UpdateNotificationSignal.Dispatch(NotificationType.SHOP_PACKAGE);
    }
}

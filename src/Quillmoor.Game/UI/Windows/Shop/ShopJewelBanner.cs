/*
 * Builds the picture, title, description and time-limit line at the top of the jewel page and
 * switches them between two looks. The constructor lays everything out once in the first-purchase
 * look, so the banner is complete even if Paint is never called. Paint then changes only colour,
 * terms and the limit line, and it can run at each refresh because both looks are set in full
 * every time.
 */
using System.Globalization;
using System.Numerics;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Backend;
using Quillmoor.Game.UI.Framework;

namespace Quillmoor.Game.UI.Windows.Shop;

/// <summary>The jewel page's banner: the first-purchase bonus, or the anniversary offer with its last day while that runs.</summary>
public sealed class ShopJewelBanner
{
    /// <summary>The banner's faces: the first-purchase look and the anniversary look.</summary>
    public static readonly UiColor[] BannerColors = { UiColor.Hex("#7FD3EE"), UiColor.Hex("#F5B3D0") };

    public ShopJewelBanner(RectTransform page, float width)
    {
        // Anchored to the middle of the page's top edge, so taking 10 off the width leaves 5 units
        // free on each side.
        RectTransform banner = RectTransform.Create("Banner", page).Place(new Vector2(0.5f, 1f), new Vector2(0, -10), new Vector2(width - 10, 300), new Vector2(0.5f, 1f));
        Image = banner.SceneObject.AddComponent<Image>();
        Image.Color = BannerColors[0];
        Image.CornerRadius = 50f;
        Image.RaycastTarget = false;
        RectTransform heap = ShopPictures.Holder(banner, "Heap", new Vector2(1f, 0.5f), new Vector2(-160, 0), 250);
        // Ten gems fill all the spots JewelHeap has; in this 250 holder each gem is 0.3 * 250 = 75
        // wide.
        ShopPictures.JewelHeap(heap, 10);
        Label title = UIStyle.Localized(banner, "Title", "Window/Shop/Gem/FirstPurchaseBonus/TitleText", 50, UiColor.White, bold: true);
        title.RectTransform.Place(new Vector2(0f, 1f), new Vector2(50, -36), new Vector2(640, 70), new Vector2(0f, 1f));
        title.Alignment = UiAlignment.MiddleLeft;
        title.OutlineColor = UIStyle.Dim.WithAlpha(0.35f);
        title.OutlineWidth = 3f;
        Title = title.SceneObject.GetComponent<LocalizedLabel>()!;
        Label desc = UIStyle.Localized(banner, "Description", "Window/Shop/Gem/FirstPurchaseBonus/Description", 32, UIStyle.Ink, bold: true);
        desc.RectTransform.Place(new Vector2(0f, 1f), new Vector2(50, -116), new Vector2(640, 110), new Vector2(0f, 1f));
        desc.Alignment = UiAlignment.UpperLeft;
        Description = desc.SceneObject.GetComponent<LocalizedLabel>()!;
        Label limit = UIStyle.Localized(banner, "LimitTime", "Window/Shop/Banner/LimitTime", 30, UiColor.White, bold: true);
        limit.RectTransform.Place(new Vector2(0f, 0f), new Vector2(50, 24), new Vector2(640, 44), new Vector2(0f, 0f));
        limit.Alignment = UiAlignment.MiddleLeft;
        limit.OutlineColor = UIStyle.Dim.WithAlpha(0.35f);
        limit.OutlineWidth = 2f;
        LimitTime = limit.SceneObject.GetComponent<LocalizedLabel>()!;
        // Hidden until Paint finds an open period, since its date parameters have no values before
        // that.
        limit.SceneObject.SetActive(false);
    }

    public Image Image { get; }
    public LocalizedLabel Title { get; }
    public LocalizedLabel Description { get; }
    public LocalizedLabel LimitTime { get; }

    /// <summary>The anniversary look with the offer's last day while the period is open, else the first-purchase look.</summary>
    public void Paint(EventPeriod anniversary)
    {
        bool open = anniversary.IsOpen;
        LimitTime.SceneObject.SetActive(open);
        if (open)
        {
            // The end is treated as the first moment after the offer, so a day is taken off: an
            // end at 00:00 on 1 June shows 31 May, with MONTH "05" and DAY "31".
            DateTime last = anniversary.EndLocalTime.AddDays(-1);
            LimitTime.SetParameter("YEAR", last.Year.ToString(CultureInfo.InvariantCulture));
            LimitTime.SetParameter("MONTH", last.Month.ToString("00", CultureInfo.InvariantCulture));
            LimitTime.SetParameter("DAY", last.Day.ToString("00", CultureInfo.InvariantCulture));
            // Refreshed after all three parameters are set, so the line is not redrawn with a
            // half-changed date.
            LimitTime.Refresh();
        }
        Title.Term = open ? "Window/Anniversary/Bonus/Title" : "Window/Shop/Gem/FirstPurchaseBonus/TitleText";
        Description.Term = open ? "Window/Anniversary/SpecialChance/Title" : "Window/Shop/Gem/FirstPurchaseBonus/Description";
        Image.Color = BannerColors[open ? 1 : 0];
    }
}

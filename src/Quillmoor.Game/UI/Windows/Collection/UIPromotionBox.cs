/*
 * Runs one page of a promotion strip as a reusable slot: Build makes it empty and hidden,
 * Initialize fills it with a package or with null for the shop banner, and Dispose empties it for
 * the next fill. The productData field holds the package in between and decides what a tap does.
 * SetTexts, SaleEndText, ColoursOf and PictureOffset work out the look from the package id, its
 * event period and the current scene. OnClick closes the window behind, opens the shop that fits
 * the scene and starts the purchase of an unlocked package.
 */
using System.Globalization;
using System.Numerics;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Backend;
using Quillmoor.Game.Core.Utils;
using Quillmoor.Game.GameFlow;
using Quillmoor.Game.Shop;
using Quillmoor.Game.Shop.Products;
using Quillmoor.Game.SideIsles;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Widgets;
using Quillmoor.Game.UI.Windows.Alert;
using Quillmoor.Game.UI.Windows.Shop;
using Quillmoor.Game.UI.Windows.SubIsle;
using static Quillmoor.Game.Shop.Products.PRODUCT_ID_INTERNAL;

namespace Quillmoor.Game.UI.Windows.Collection;

/// <summary>
/// A page of a window's promotion strip. With a package it shows that package's name, last sale day and card
/// in its campaign's colours, and a tap opens the shop's package page and starts the purchase; without one it is
/// the scene's shop banner that opens the shop's item (or token) page.
/// </summary>
public sealed class UIPromotionBox : Component
{
    public const string NO_PACKAGE_TERM = "Animal/NewAnimal_Sub";
    public const string SALE_END_TERM = "Window/Shop/Package/SeasonAttendance/SeasonEndDate";
    public const string OFFLINE_TERM = "Window/Internet/Connection/Description";
    public const float OFFLINE_TOAST_SECONDS = 4.5f;

    public static readonly UiColor HAWAIIAN_PACKAGE_TEXT_COLOR = UiColor.FromBytes(0, 9, 21);
    public static readonly UiColor SALE_PERIODIC_TEXT = UiColor.FromBytes(9, 45, 45, 230);
    public static readonly UiColor ANNIVERSARY_TEXT_COlOR = UiColor.FromBytes(26, 73, 20);
    public static readonly UiColor HALLOWEEN_PASS_TEXT_COLOR_1 = UiColor.FromBytes(240, 202, 255);
    public static readonly UiColor HALLOWEEN_PASS_TEXT_COLOR_2 = UiColor.FromBytes(195, 248, 224);
    public static readonly UiColor SUMMER_PASS_TEXT_COLOR = UiColor.FromBytes(158, 57, 14);
    public static readonly UiColor COCONUT_PACKAGE_TEXT_COLOR = UiColor.FromBytes(0, 83, 217);
    public static readonly UiColor HALLOWEEN_SUB_COLOR_1 = UiColor.FromBytes(218, 164, 239);
    public static readonly UiColor HALLOWEEN_SUB_COLOR_2 = UiColor.FromBytes(225, 243, 234);
    public static readonly UiColor WINTER_MAIN_TEXT_COLOR_1 = UiColor.FromBytes(44, 61, 82);
    public static readonly UiColor WINTER_MAIN_TEXT_COLOR_2 = UiColor.FromBytes(237, 246, 255);
    public static readonly UiColor WINTER_SUB_TEXT_COLOR_1 = UiColor.FromBytes(93, 114, 140);
    public static readonly UiColor WINTER_SUB_TEXT_COLOR_2 = UiColor.FromBytes(172, 211, 255);
    public static readonly UiColor GREEN_TEXT_COLOR = UiColor.FromBytes(30, 68, 68);
    public static readonly UiColor SPRING_MAIN_TEXT_COLOR_1 = UiColor.FromBytes(232, 65, 112);
    public static readonly UiColor SPRING_MAIN_TEXT_COLOR_2 = UiColor.FromBytes(0, 46, 45);
    public static readonly UiColor SPRING_SUB_TEXT_COLOR = UiColor.FromBytes(15, 211, 200);

    public Label? titleText;
    public Label? subText;
    public RectTransform? promotionImgRT;
    public SceneObject? defaultImg;
    public Button? promotionButton;
    private ProductData_Package? productData;
    /// <summary>
    /// Resting position of the picture, stored by Build. Offsets are added to this and not to the
    /// current position, so refilling a box does not make the picture drift: from a home of (170,
    /// 0) the white tiger card goes to (127, 17) each time.
    /// </summary>
    private Vector2 _pictureHome;

    public bool IsInitialized { get; private set; }

    /// <summary>
    /// The value -1 stands both for an empty box and for the shop banner; IsInitialized tells these
    /// apart.
    /// </summary>
    public int ProductId => productData == null ? -1 : (int)productData.GetProductInternalID;

    /// <summary>Fills the banner once; a banner already filled ignores the call until it is disposed.</summary>
    public void Initialize(ProductData_Package? data)
    {
        if (IsInitialized)
            return;
        IsInitialized = true;
        // Each fill activates its own box, so after several fills ShowPromotionPage is needed to
        // hide the pages not in view.
        SceneObject.SetActive(true);
        productData = data;
        string scene = UIServices.CurrentSceneName();
        SetTexts(data, scene);
        if (promotionImgRT != null)
        {
            ShopPictures.Clear(promotionImgRT);
            if (data != null)
                ShopPictures.PackageCard(promotionImgRT, data.GetProductInternalID);
            promotionImgRT.SceneObject.SetActive(data != null);
            promotionImgRT.AnchoredPosition = _pictureHome + PictureOffset(data, scene);
        }
        defaultImg?.SetActive(data == null);
    }

    /// <summary>
    /// Empties the slot but keeps its objects and its click listener, so Initialize can fill it
    /// again. Without this call the box goes on showing its old package, because a second
    /// Initialize returns at once.
    /// </summary>
    public void Dispose()
    {
        if (titleText != null)
            titleText.Text = string.Empty;
        if (subText != null)
            subText.Text = string.Empty;
        if (promotionImgRT != null)
            ShopPictures.Clear(promotionImgRT);
        productData = null;
        IsInitialized = false;
        SceneObject.SetActive(false);
    }

    /// <summary>
    /// Picks among three cases: no package gives the fallback title and an empty subtitle, a
    /// package without an event period gets its name alone, and one with a period also gets the
    /// sale end line and its campaign colours. Does nothing unless both labels are set.
    /// </summary>
    private void SetTexts(ProductData_Package? data, string scene)
    {
        if (titleText == null || subText == null)
            return;
        if (data == null)
        {
            titleText.Text = UIText.T(NO_PACKAGE_TERM);
            subText.Text = string.Empty;
            titleText.Color = HelperManager.BUTTON_COLOR_BLACK_70;
            return;
        }
        titleText.Text = data.GetPackageName();
        // Lasts only for packages without an event period; for the others ColoursOf overwrites
        // this title colour below.
        if (scene == GameManager.SUB_ISLE_FOG)
            titleText.Color = HelperManager.BUTTON_COLOR_BLACK_70;
        EventPeriodState state = data.GetEventPeriodState();
        if (state == EventPeriodState.Nones)
        {
            subText.Text = string.Empty;
            return;
        }
        // Null means the backend has no period for this state; the subtitle is then not written,
        // while the colours are still applied.
        if (SaleEndText(data.GetProductInternalID, state) is { } end)
            subText.Text = end;
        (UiColor title, UiColor sub) = ColoursOf(data.GetProductInternalID);
        titleText.Color = title;
        subText.Color = sub;
    }

    /// <summary>"Season ends" with the period's last local day; the reindeer's campaign always ended 2023.12.31. Null without the period.</summary>
    public static string? SaleEndText(PRODUCT_ID_INTERNAL id, EventPeriodState state)
    {
        if (BackendManager.GetPeriod(state) is not { } period)
            return null;
        // The end counts as exclusive: a period ending at midnight on 1 March of a non-leap year
        // has 28 February as its last day, printed with month 02 and day 28.
        DateTime last = period.EndLocalTime.AddDays(-1);
        string date = id == PACKAGE_REINDEER
            ? string.Format(CultureInfo.InvariantCulture, "{0}.{1}.{2}", 2023, 12, 31)
            : string.Format(CultureInfo.InvariantCulture, "{0}.{1:D2}.{2:D2}", last.Year, last.Month, last.Day);
        // Plain replacement of the literal marker; a translation that lacks it comes back
        // unchanged, without a date.
        string text = UIText.T(SALE_END_TERM).Replace("{[VALUE]}", date, StringComparison.Ordinal);
        // Korean particles depend on the sound before them, so they can be corrected only once the
        // date is in place.
        return UIText.IsKorean ? KoreanUtils.ValidateJosa(text) : text;
    }

    /// <summary>
    /// Goes by the package id alone. Ids not listed fall to the last arm, so a new campaign package
    /// needs an arm of its own only if it should differ from those default colours.
    /// </summary>
    public static (UiColor Title, UiColor Sub) ColoursOf(PRODUCT_ID_INTERNAL id) => id switch
    {
        PACKAGE_REINDEER => (GREEN_TEXT_COLOR, SALE_PERIODIC_TEXT),
        PACKAGE_SEASONAL_PASS_WINTER or PACKAGE_BABY_PENGUIN => (WINTER_MAIN_TEXT_COLOR_1, WINTER_SUB_TEXT_COLOR_1),
        PACKAGE_SNOW_LEOPARD or PACKAGE_SNOW_FLAKE_ANIMAL => (WINTER_MAIN_TEXT_COLOR_2, WINTER_SUB_TEXT_COLOR_2),
        PACKAGE_SEASONAL_PASS_HALLOWEEN or PACKAGE_SIAMESE_CAT => (HALLOWEEN_PASS_TEXT_COLOR_2, HALLOWEEN_SUB_COLOR_2),
        PACKAGE_BLACK_CAT or PACKAGE_FULL_MOON_ANIMAL or PACKAGE_HALLOWEEN_FESTIVAL => (HALLOWEEN_PASS_TEXT_COLOR_1, HALLOWEEN_SUB_COLOR_1),
        PACKAGE_SEASONAL_PASS_SUMMER => (SUMMER_PASS_TEXT_COLOR, SALE_PERIODIC_TEXT),
        PACKAGE_MANTA_RAY => (HAWAIIAN_PACKAGE_TEXT_COLOR, SALE_PERIODIC_TEXT),
        PACKAGE_CHINCHILLA => (ANNIVERSARY_TEXT_COlOR, SALE_PERIODIC_TEXT),
        PACKAGE_SEASONAL_PASS_SPRING => (SPRING_MAIN_TEXT_COLOR_1, UiColor.White),
        PACKAGE_BLOSSOM_CAT => (SPRING_MAIN_TEXT_COLOR_2, SPRING_MAIN_TEXT_COLOR_2),
        PACKAGE_AXOLOTL => (SPRING_MAIN_TEXT_COLOR_2, SPRING_SUB_TEXT_COLOR),
        PACKAGE_SHARK or PACKAGE_SUMMER_ANIMALS or PACKAGE_SUMMER_WEATHER => (COCONUT_PACKAGE_TEXT_COLOR, UiColor.White),
        _ => (HelperManager.BUTTON_COLOR_BLACK_70, SALE_PERIODIC_TEXT),
    };

    /// <summary>
    /// Shift that Initialize adds to _pictureHome. The scene matters only when there is no package:
    /// the main isle then gives (0, 55), any other scene no shift.
    /// </summary>
    public static Vector2 PictureOffset(ProductData_Package? data, string scene) => data?.GetProductInternalID switch
    {
        null => scene == GameManager.MAIN_ISLE ? new Vector2(0, 55) : Vector2.Zero,
        PACKAGE_SUBISLE_PASS_FOG => new Vector2(-57, 23),
        PACKAGE_WHITE_TIGER => new Vector2(-43, 17),
        PACKAGE_MANDARIN_DUCK => new Vector2(17, 3),
        PACKAGE_BABY_TIGER => new Vector2(-43, 8),
        _ => Vector2.Zero,
    };

    /// <summary>Offline: a toast and nothing else. Otherwise the window behind closes and the shop opens on the banner's page.</summary>
    public void OnClick()
    {
        if (!IsInitialized)
            return;
        UISound.Play(UISound.UI_BASE_TAP_BASE_1);
        if (!UIServices.IsNetworkConnected())
        {
            ShowAlertPopupSignal.Dispatch(new AlertPanelProperties(AlertType.CUSTOM_TEXT, UIText.T(OFFLINE_TERM), null, OFFLINE_TOAST_SECONDS));
            return;
        }
        // Copied before the pop: if closing the window disposes this box, productData becomes null
        // and a package tap would be handled as the shop banner.
        ProductData_Package? package = productData;
        BackStack.Pop(true);
        string scene = UIServices.CurrentSceneName();
        if (package == null)
        {
            OpenShop(scene, ShopCategory.ITEM, SubIsleShopWindowCategory.TOKEN);
            return;
        }
        StatisticEventInfo.Purchase.SetSource(StatisticEventInfo.Purchase.Source.Promotion);
        OpenShop(scene, ShopCategory.PACKAGE, SubIsleShopWindowCategory.PACKAGE);
        // A locked package still opens the package page, but no purchase starts.
        if (!package.IsLocked)
            package.Purchase();
    }

    /// <summary>
    /// Takes a category for each of the two shops and uses the one that fits the scene; any other
    /// scene dispatches nothing. Without a SubIsleManager instance the fog window gets null as its
    /// isle data.
    /// </summary>
    private static void OpenShop(string scene, ShopCategory main, SubIsleShopWindowCategory fog)
    {
        if (scene == GameManager.MAIN_ISLE)
            NavigateToWindowSignal.Dispatch(ScreenIds.ShopWindow, new ShopWindowProperties(main, null));
        else if (scene == GameManager.SUB_ISLE_FOG)
            NavigateToWindowSignal.Dispatch(ScreenIds.SubIsleShopWindow,
                new SubIsleShopWindowProperties(SubIsleManager.Instance?.GetSubIsleData<SubIsleData_Fog>(), fog));
    }

    /// <summary>
    /// Assembles a box, wires its fields directly and leaves the object inactive, which
    /// ShowPromotionPage relies on when it skips unfilled boxes. The shop art and the package
    /// picture can share the left side because Initialize shows just one of them.
    /// </summary>
    public static UIPromotionBox Build(RectTransform parent, string name, Vector2 size)
    {
        RectTransform root = RectTransform.Create(name, parent).Place(new Vector2(0.5f, 0.5f), Vector2.Zero, size);
        Image face = root.SceneObject.AddComponent<Image>();
        face.Color = UiColor.Hex("#BFE3F2");
        face.CornerRadius = 44;
        // the shop's own banner: a little awning over a counter with a gift on it
        RectTransform shopArt = RectTransform.Create("DefaultArt", root).Stretch();
        for (int i = 0; i < 5; i++)
        {
            // Five stripes of 52 start at 40 and touch edge to edge: x 40, 92, 144, 196 and 248,
            // ending at 300.
            Image stripe = RectTransform.Create("Awning", shopArt).Place(new Vector2(0f, 1f), new Vector2(40 + i * 52, -30), new Vector2(52, 60), new Vector2(0f, 1f)).SceneObject.AddComponent<Image>();
            stripe.Color = i % 2 == 0 ? UiColor.Hex("#FF8FA0") : UiColor.White;
            stripe.CornerRadius = 12;
            stripe.RaycastTarget = false;
        }
        Image counter = RectTransform.Create("Counter", shopArt).Place(new Vector2(0f, 0f), new Vector2(50, 30), new Vector2(240, 100), new Vector2(0f, 0f)).SceneObject.AddComponent<Image>();
        counter.Color = UiColor.Hex("#F3C98B");
        counter.CornerRadius = 18;
        counter.RaycastTarget = false;
        Image gift = WidgetArt.Disc(shopArt, "Gift", new Vector2(0f, 0f), new Vector2(150, 128), 70, UiColor.Hex("#FFD45C"));
        gift.RaycastTarget = false;
        RectTransform picture = ShopPictures.Holder(root, "Picture", new Vector2(0f, 0.5f), new Vector2(170, 0), 200);
        Label title = UIStyle.Text(root, "Title", 48, UIStyle.Ink, bold: true);
        // The width of size.X - 370 leaves 40 free on the right: a size of 960 gives 590, and 330
        // + 590 = 920.
        title.RectTransform.Place(new Vector2(0f, 1f), new Vector2(330, -36), new Vector2(size.X - 370, 64), new Vector2(0f, 1f));
        title.Alignment = UiAlignment.MiddleLeft;
        title.WordWrap = false;
        Label sub = UIStyle.Text(root, "Sub", 34, UIStyle.Muted, bold: true);
        sub.RectTransform.Place(new Vector2(0f, 1f), new Vector2(330, -110), new Vector2(size.X - 370, 96), new Vector2(0f, 1f));
        sub.Alignment = UiAlignment.UpperLeft;
        UIPromotionBox box = root.SceneObject.AddComponent<UIPromotionBox>();
        box.titleText = title;
        box.subText = sub;
        box.promotionImgRT = picture;
        // Must be read before the first Initialize moves the picture.
        box._pictureHome = picture.AnchoredPosition;
        box.defaultImg = shopArt.SceneObject;
        Button button = root.SceneObject.AddComponent<Button>();
        button.TargetGraphic = face;
        button.OnClick.AddListener(box.OnClick);
        box.promotionButton = button;
        root.SceneObject.SetActive(false);
        return box;
    }
}

/*
 * Builds the special package card with all three pages up front, so switching packages only
 * toggles objects. Each page holds its own texts, countdown and habitat line, while the close, buy
 * and question buttons belong to the card and are shared. ShowPage picks the visible page by
 * index, and the controller fills that page's labels through the Page record. The question panel
 * and the model request are exposed for the controller to drive; this class neither fades the
 * panel nor chooses a model.
 */
using System.Numerics;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Shop.Products;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.ModelImages;
using Quillmoor.Game.UI.Widgets;
using Quillmoor.Game.UI.Windows.Shop;

namespace Quillmoor.Game.UI.Windows.LimitedPackage;

/// <summary>
/// The special package popup's card with one page per package (seal, capybara, orca): name, picture
/// or the orca's model, habitat line, ad-coupon lines, bonus countdown and store price; the orca's
/// question button and panel.
/// </summary>
public sealed class LimitedSpecialPackageView
{
    public const float CARD_WIDTH = 900f;
    public const int MODEL_TEXTURE = 512;

    /// <summary>
    /// The order fixes the page indexes: it must match the controller's page enum, and the
    /// constructor relies on the orca being at index 2 when it attaches the model.
    /// </summary>
    private static readonly PRODUCT_ID_INTERNAL[] PagePackages =
        { PRODUCT_ID_INTERNAL.PACKAGE_EARLESS_SEAL, PRODUCT_ID_INTERNAL.PACKAGE_CAPYBARA, PRODUCT_ID_INTERNAL.PACKAGE_ORCA };

    /// <summary>The parts of one package's page.</summary>
    public sealed record Page(SceneObject Root, Label Name, Label Lines, Label Price, SceneObject Timer, Label TimerText, LocalizedLabel Habitat, Label[] AdCouponLines, SceneObject[] InfiniteMarks);

    public LimitedSpecialPackageView(RectTransform root)
    {
        root.Stretch();
        Image dim = UIStyle.Fill(root, "Dim", UIStyle.Dim.WithAlpha(0.01f));
        dim.RaycastTarget = true;
        RectTransform card = UIStyle.CardAt(root, "Card", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(CARD_WIDTH, 1300), 64f);
        Close = UIStyle.CloseButton(card, new Vector2(1f, 1f), new Vector2(-30, -30), 100f);
        // The buy button has to exist before the pages are built, because BuildPage puts each
        // page's price label on it.
        Buy = ProductBoxArt.StorePriceButton(card, out Label _);
        Pages = new Page[PagePackages.Length];
        for (int i = 0; i < PagePackages.Length; i++)
            Pages[i] = BuildPage(card, Buy.SceneObject.GetComponent<RectTransform>()!, PagePackages[i]);

        // Parented to the orca's page, so the model image is hidden together with that page. It
        // fills the place where the other pages have a drawn picture.
        RectTransform modelRt = RectTransform.Create("Model", Pages[2].Root.GetComponent<RectTransform>()!).Place(new Vector2(0.5f, 1f), new Vector2(0, -170), new Vector2(760, 460), new Vector2(0.5f, 1f));
        ModelImage model = modelRt.SceneObject.AddComponent<ModelImage>();
        model.TextureWidth = MODEL_TEXTURE;
        model.TextureHeight = MODEL_TEXTURE;
        // The model is only looked at; taps pass through it.
        model.RaycastTarget = false;
        UIModelScreen.On(model);

        // Sits on the card, not on the orca's page, so ShowPage does not affect it and the
        // controller must switch it on and off.
        InfoButton = Shared.WindowParts.RoundGlyphButton(card, "Question", new Vector2(0f, 1f), new Vector2(90, -90), 90f, UIStyle.Teal, "?");
        RectTransform panel = RectTransform.Create("InfoPanel", card).Place(new Vector2(0.5f, 1f), new Vector2(0, -150), new Vector2(800, 300), new Vector2(0.5f, 1f));
        Image panelFace = panel.SceneObject.AddComponent<Image>();
        panelFace.Color = UIStyle.Ink.WithAlpha(0.92f);
        panelFace.CornerRadius = 40f;
        InfoPanel = panel.SceneObject;
        // Lets one alpha value fade the panel's face and text together, and one flag block its
        // button during the fade.
        InfoGroup = panel.SceneObject.AddComponent<CanvasGroup>();
        Label info = UIStyle.Localized(panel, "Text", "Window/Shop/Package/Orca/Question", 34, UiColor.White, bold: true);
        info.RectTransform.Stretch(30, 20, 30, 20);
        info.Alignment = UiAlignment.MiddleCenter;
        InfoText = info.SceneObject.GetComponent<LocalizedLabel>()!;
        // The button is on the panel itself, so tapping anywhere on its face closes it, with no
        // separate close glyph.
        Button hide = panel.SceneObject.AddComponent<Button>();
        HideInfo = hide;

    }

    /// <summary>
    /// Indexed in the order of PagePackages; the entries are created once and stay for the life of
    /// the view.
    /// </summary>
    public Page[] Pages { get; }
    public Button Close { get; }
    public Button Buy { get; }
    public Button InfoButton { get; }
    public Button HideInfo { get; }
    public SceneObject InfoPanel { get; }
    public CanvasGroup InfoGroup { get; }
    public LocalizedLabel InfoText { get; }
    public UIModelRequest Models { get; } = new();

    /// <summary>Shows exactly the page at <paramref name="index"/>; -1 hides them all.</summary>
    public void ShowPage(int index)
    {
        // The price is switched separately because it hangs on the shared buy button, outside the
        // page's root. With index 1 the capybara's page and price turn on and the other two turn
        // off; with -1 no index matches, so everything is hidden.
        for (int i = 0; i < Pages.Length; i++)
        {
            Pages[i].Root.SetActive(i == index);
            Pages[i].Price.SceneObject.SetActive(i == index);
        }
    }

    /// <summary>
    /// Lays out one page stretched over the card. The orca differs in three ways: no picture, no
    /// ad-coupon plate, and reward lines placed higher.
    /// </summary>
    private static Page BuildPage(RectTransform card, RectTransform buy, PRODUCT_ID_INTERNAL id)
    {
        RectTransform page = RectTransform.Create(id.ToString(), card).Stretch();
        Label name = UIStyle.Text(page, "Name", 54, UIStyle.Ink, bold: true);
        name.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0, -60), new Vector2(CARD_WIDTH - 240, 80), new Vector2(0.5f, 1f));
        name.Alignment = UiAlignment.MiddleCenter;
        name.WordWrap = false;

        RectTransform stage = ProductBoxArt.PackageStage(page, -160, new Vector2(780, 480), UiColor.Hex("#DDF1F7"));
        if (id != PRODUCT_ID_INTERNAL.PACKAGE_ORCA)
            ShopPictures.PackageCard(ShopPictures.Holder(stage, "Picture", new Vector2(0.5f, 0.5f), Vector2.Zero, 420), id);

        Label habitat = UIStyle.Localized(page, "Habitat", "Window/Shop/Package/Habitat", 34, UIStyle.Teal, bold: true);
        habitat.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0, -660), new Vector2(780, 56), new Vector2(0.5f, 1f));
        habitat.Alignment = UiAlignment.MiddleCenter;
        habitat.WordWrap = false;

        // These stay empty for the orca, so its Page carries empty arrays, not null, and loops
        // over them do nothing.
        var lines = new List<Label>();
        var marks = new List<SceneObject>();
        if (id != PRODUCT_ID_INTERNAL.PACKAGE_ORCA)
        {
            RectTransform plate = RectTransform.Create("AdCoupons", page).Place(new Vector2(0.5f, 1f), new Vector2(0, -740), new Vector2(640, 90), new Vector2(0.5f, 1f));
            Image face = plate.SceneObject.AddComponent<Image>();
            face.Color = UiColor.Hex("#FFE2B8");
            face.CornerRadius = 45f;
            face.RaycastTarget = false;
            Label line = UIStyle.Text(plate, "Line", 38, UIStyle.Ink, bold: true);
            // Insets of 110 and 30 leave 500 of the plate's 640 units for the text, with the wider
            // one making room for the infinity disc at the left end.
            line.RectTransform.Stretch(110, 0, 30, 0);
            line.Alignment = UiAlignment.MiddleCenter;
            line.WordWrap = false;
            lines.Add(line);
            Image infinity = WidgetArt.Disc(plate, "Infinite", new Vector2(0f, 0.5f), new Vector2(55, 0), 70, UIStyle.Orange);
            Label sign = UIStyle.Text(infinity.RectTransform, "Sign", 44, UiColor.White, bold: true);
            sign.RectTransform.Stretch();
            sign.Alignment = UiAlignment.MiddleCenter;
            sign.Text = "\u221e";
            // Collected so that the controller can hide the disc when the line shows a pearl
            // amount instead of ad coupons.
            marks.Add(infinity.SceneObject);
        }

        Label rewards = UIStyle.Text(page, "Lines", 32, UIStyle.Ink, bold: true);
        // The coupon plate covers 740 to 830 below the top, so the lines start at 850, a gap of
        // 20. The orca has no plate, and its lines move up into that slot at 740.
        rewards.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0, id == PRODUCT_ID_INTERNAL.PACKAGE_ORCA ? -740 : -850), new Vector2(780, 120), new Vector2(0.5f, 1f));
        rewards.Alignment = UiAlignment.UpperCenter;

        // Returns the time label and, through the out parameter, the plate's object, so that the
        // countdown can be hidden whole when no bonus runs.
        Label time = ProductBoxArt.CountdownPlate(page, new Vector2(560, 84), "Window/Shop/Package/TimeLimit/BonusEndsIn", UIStyle.OrangeDark, out SceneObject timer);

        // the price sits on the card's one buy button, a label per page
        Label price = ProductBoxArt.PriceOn(buy, "Price" + id);
        return new Page(page.SceneObject, name, rewards, price, timer, time, habitat.SceneObject.GetComponent<LocalizedLabel>()!, lines.ToArray(), marks.ToArray());
    }
}

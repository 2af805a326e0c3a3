/*
 * Builds one canvas with two snapping scroll views, one sideways and one upright. Load passes
 * Build to UiShowcaseScene.Open, which registers and loads it as a scene, and Build takes its root
 * and cards from UiShowcaseScene. Both pagers are put together the same way: a masked view with a
 * ScrollView, a content object whose layout group and size fitter grow it to hold its pages, one
 * ScrollSnapPage per page, and last a ScrollSnapping on the view. The page sizes are chosen
 * against the view sizes so that each page can come to rest in the middle.
 */
using System.Numerics;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.UI;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Widgets;
using Quillmoor.Game.World;

namespace Quillmoor.Game.Scenes;

/// <summary>
/// The UI sample screen's page of snapping pages: landmark postcards that snap sideways with arrows
/// and page dots, and tips that snap upwards; opened with QUILLMOOR_SCENE=UiShowcasePages.
/// </summary>
public static class UiShowcasePagesScene
{
    public const string SceneName = "UiShowcasePages";

    /// <summary>
    /// Raising this also needs a LandmarkType value and a Landmark/Name_ text for each new index;
    /// the sky colours repeat by themselves.
    /// </summary>
    public const int POSTCARDS = 4;
    /// <summary>
    /// Each index needs its own UiShowcase/Tip_ text, counted from zero.
    /// </summary>
    public const int TIPS = 3;
    private const float POSTCARD_WIDTH = 640f;
    private const float PAGER_WIDTH = 840f;

    private static readonly UiColor[] PostcardSkies =
    {
        UiColor.Hex("#CFE9F7"), UiColor.Hex("#FFE3B8"), UiColor.Hex("#E3F2D0"), UiColor.Hex("#F6DCEB"),
    };

    public static void Load() => UiShowcaseScene.Open(SceneName, Build);

    public static Canvas Build()
    {
        RectTransform root = UiShowcaseScene.PageRoot(SceneName, out Canvas canvas);
        UIStyle.Fill(root, "Background", UiColor.Hex("#FCEBD2"), 0f);
        Label title = UIStyle.Localized(root, "Title", "UiShowcase/PagesTitle", 64, UIStyle.Ink, bold: true);
        title.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0, -40), new Vector2(1000, 110), new Vector2(0.5f, 1f));
        title.Alignment = UiAlignment.MiddleCenter;

        Postcards(UiShowcaseScene.TopCard(root, "Postcards", 170, 1060));
        Tips(UiShowcaseScene.TopCard(root, "Tips", 1290, 560));
        return canvas;
    }

    private static void Heading(RectTransform card, string term)
    {
        Label h = UIStyle.Localized(card, "Heading", term, 44, UIStyle.Ink, bold: true);
        h.RectTransform.Place(new Vector2(0f, 1f), new Vector2(40, -20), new Vector2(900, 64), new Vector2(0f, 1f));
        h.Alignment = UiAlignment.MiddleLeft;
    }

    // sideways: one postcard a page, the arrows at the sides and a dot per page below
    private static void Postcards(RectTransform card)
    {
        Heading(card, "UiShowcase/Postcards");
        RectTransform view = RectTransform.Create("Pager", card).Place(new Vector2(0.5f, 1f), new Vector2(0, -110), new Vector2(PAGER_WIDTH, 780), new Vector2(0.5f, 1f));
        view.SceneObject.AddComponent<RectMask>();
        // The clear image paints nothing but gives the pager's whole area a graphic that a drag
        // can land on, including the space between postcards.
        view.SceneObject.AddComponent<Image>().Color = UiColor.Clear;
        ScrollView scroll = view.SceneObject.AddComponent<ScrollView>();
        // Starts with no width; the size fitter below sets it from the pages. The pivot on the
        // left edge makes the content grow to the right from the view's own left edge.
        RectTransform content = RectTransform.Create("Content", view).Place(new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(0, 780), new Vector2(0f, 0.5f));
        var row = content.SceneObject.AddComponent<HorizontalLayoutGroup>();
        // Half of what a postcard leaves free: (840 - 640) / 2 = 100. With this padding the
        // content is 100 + 4 * 640 + 100 = 2760 wide and can scroll 1920, exactly three pages, so
        // the first and last postcards can be centred as well. Without it they would stop against
        // the view's edges.
        float side = (PAGER_WIDTH - POSTCARD_WIDTH) / 2f;
        row.Padding = new RectOffset((int)side, (int)side, 0, 0);
        // Lets the row size its children from the preferred sizes in their LayoutElement, which is
        // where each postcard states its 640 by 780.
        row.ChildControlWidth = row.ChildControlHeight = true;
        content.SceneObject.AddComponent<ContentSizeFitter>().HorizontalFit = FitMode.PreferredSize;
        scroll.Content = content;
        for (int i = 0; i < POSTCARDS; i++)
            Postcard(content, i);

        // Added once the postcards are in the content, so the pages exist before the snapping
        // component does.
        ScrollSnapping snap = view.SceneObject.AddComponent<ScrollSnapping>();
        snap.minimumSwipeSpeed = 400f;
        snap.previousButton = Arrow(card, "Previous", -1);
        snap.nextButton = Arrow(card, "Next", 1);
        // Four dots of 40 with three gaps of 16 need 208 units; 56 per page gives 224, so the row
        // still fits when POSTCARDS changes.
        RectTransform dots = RectTransform.Create("Pagination", card).Place(new Vector2(0.5f, 0f), new Vector2(0, 70), new Vector2(POSTCARDS * 56, 40));
        var dotRow = dots.SceneObject.AddComponent<HorizontalLayoutGroup>();
        dotRow.Spacing = 16;
        dotRow.ChildControlWidth = dotRow.ChildControlHeight = true;
        snap.pagination = dots;
        snap.navigatorToggleGo = Dot(card);
    }

    /// <summary>
    /// Builds one page. The layout group sizes the outer object, and the visible card is 60
    /// narrower than it, which leaves 30 free on either side. With the view's side strips of 100,
    /// about 70 units of each neighbouring card show beside the centred one.
    /// </summary>
    private static void Postcard(RectTransform content, int index)
    {
        RectTransform page = RectTransform.Create("Postcard " + index, content);
        LayoutElement size = page.SceneObject.AddComponent<LayoutElement>();
        size.PreferredWidth = POSTCARD_WIDTH;
        size.PreferredHeight = 780;
        page.SceneObject.AddComponent<ScrollSnapPage>();
        RectTransform face = UIStyle.CardAt(page, "Card", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(POSTCARD_WIDTH - 60, 740), 48f);
        Image sky = RectTransform.Create("Sky", face).Place(new Vector2(0.5f, 1f), new Vector2(0, -30), new Vector2(POSTCARD_WIDTH - 120, 470), new Vector2(0.5f, 1f)).SceneObject.AddComponent<Image>();
        // The remainder starts the colours again after the fourth, so an index past the table's
        // end is still valid.
        sky.Color = PostcardSkies[index % PostcardSkies.Length];
        sky.CornerRadius = 36;
        sky.RaycastTarget = false;
        Image picture = RectTransform.Create("Landmark", sky.RectTransform).Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(360, 360)).SceneObject.AddComponent<Image>();
        picture.RaycastTarget = false;
        // The index is cast directly, so the enum's numbering decides the picture and has to agree
        // with the numbering of the Landmark/Name_ texts.
        LandmarkIcons.Paint(picture, (LandmarkType)index);
        Label name = UIStyle.Localized(face, "Name", "Landmark/Name_" + index, 54, UIStyle.Ink, bold: true);
        name.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0, 150), new Vector2(POSTCARD_WIDTH - 120, 70));
        name.Alignment = UiAlignment.MiddleCenter;
        name.WordWrap = false;
        Label note = UIStyle.Localized(face, "Note", "UiShowcase/PostcardNote", 34, UIStyle.Muted);
        note.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0, 80), new Vector2(POSTCARD_WIDTH - 120, 50));
        note.Alignment = UiAlignment.MiddleCenter;
        note.WordWrap = false;
    }

    /// <summary>
    /// The sign of side picks both edge and inset: -1 gives the left edge and x = 56, 1 gives the
    /// right edge and x = -56, so both arrows sit inside the card. The name doubles as the end of
    /// the text term, so it must match an existing UiShowcase/ text.
    /// </summary>
    private static Button Arrow(RectTransform card, string name, int side)
    {
        Button b = UIStyle.PillButton(card, name, new Vector2(side < 0 ? 0f : 1f, 0.5f), new Vector2(side * -56, -10), new Vector2(84, 84), UIStyle.Orange, UIStyle.OrangeDark, "UiShowcase/" + name, 44);
        return b;
    }

    // the page dot copied once per page: grey, orange while its page shows
    private static SceneObject Dot(RectTransform card)
    {
        RectTransform dot = RectTransform.Create("Dot", card);
        LayoutElement size = dot.SceneObject.AddComponent<LayoutElement>();
        // The radius of 20 below is half of this size, which makes the dot round; the inner disc
        // is 40 - 2 * 6 = 28 across with a radius of 14.
        size.PreferredWidth = size.PreferredHeight = 40;
        Image back = dot.SceneObject.AddComponent<Image>();
        back.Color = UIStyle.Shadow;
        back.CornerRadius = 20;
        Image on = RectTransform.Create("On", dot).Stretch(6, 6, 6, 6).SceneObject.AddComponent<Image>();
        on.Color = UIStyle.Orange;
        on.CornerRadius = 14;
        on.RaycastTarget = false;
        // Starts hidden, and as the toggle's graphic it is then shown and hidden by the toggle.
        on.Enabled = false;
        Toggle toggle = dot.SceneObject.AddComponent<Toggle>();
        // Switches off tinting by pointer state, so the colours set here stay as they are.
        toggle.TintByState = false;
        toggle.Graphic = on;
        // The template is a child of the card itself, so it is made inactive to keep it from
        // showing as a stray dot there.
        dot.SceneObject.SetActive(false);
        return dot.SceneObject;
    }

    // upwards: one tip a page, snapping to the nearest as the finger lets go
    private static void Tips(RectTransform card)
    {
        Heading(card, "UiShowcase/Tips");
        RectTransform view = RectTransform.Create("Pager", card).Place(new Vector2(0.5f, 1f), new Vector2(0, -110), new Vector2(900, 400), new Vector2(0.5f, 1f));
        view.SceneObject.AddComponent<RectMask>();
        view.SceneObject.AddComponent<Image>().Color = UiColor.Clear;
        ScrollView scroll = view.SceneObject.AddComponent<ScrollView>();
        // Starts with no height and hangs from its top edge, so the fitter makes it grow downwards
        // and the first tip shows first.
        RectTransform content = RectTransform.Create("Content", view).Place(new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(900, 0), new Vector2(0.5f, 1f));
        var column = content.SceneObject.AddComponent<VerticalLayoutGroup>();
        column.ChildControlWidth = column.ChildControlHeight = true;
        // The tips give a preferred height but no width, so they are stretched to the column's
        // full 900.
        column.ChildForceExpandWidth = true;
        content.SceneObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        scroll.Content = content;
        for (int i = 0; i < TIPS; i++)
        {
            RectTransform page = RectTransform.Create("Tip " + i, content);
            // The same as the view's height, so one tip fills the view. Three tips make 1200 units
            // and a scroll of 800, two full steps, and no padding is needed at the ends.
            page.SceneObject.AddComponent<LayoutElement>().PreferredHeight = 400;
            page.SceneObject.AddComponent<ScrollSnapPage>();
            // Leaves 20 free above and below, which gives a gap of 40 between neighbouring faces
            // while scrolling.
            Image face = RectTransform.Create("Face", page).Stretch(0, 20, 0, 20).SceneObject.AddComponent<Image>();
            face.Color = UIStyle.CardInset;
            face.CornerRadius = 40;
            face.RaycastTarget = false;
            Label tip = UIStyle.Localized(face.RectTransform, "Text", "UiShowcase/Tip_" + i, 42, UIStyle.Ink);
            tip.RectTransform.Stretch(50, 30, 50, 30);
            tip.Alignment = UiAlignment.MiddleCenter;
            tip.LineSpacing = 1.1f;
        }
        ScrollSnapping snap = view.SceneObject.AddComponent<ScrollSnapping>();
        // The axis is set here while the postcard pager leaves it at its default. No arrows or
        // dots are assigned, so this pager is moved by dragging.
        snap.movementAxis = ScrollSnapping.MovementAxis.Vertical;
        snap.snapTarget = ScrollSnapping.SnapTarget.Nearest;
    }
}

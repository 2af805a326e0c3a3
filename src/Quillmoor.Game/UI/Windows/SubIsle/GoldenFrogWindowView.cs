/*
 * Builds the golden-frog screen's widget tree in code and exposes the parts that change later as
 * properties. The constructor runs once, top to bottom: header, play card, then the shop grid,
 * where Cell wires each cell's labels, button and check mark into the fields of a
 * UIWidget_GoldenFrog. No game state is read here, so amounts, scores and prices are left for the
 * view's holder to fill in. DrawProduct is static and separate from construction, so a cell's
 * picture can be drawn again whenever its product or scale changes.
 */
using System.Numerics;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Backend;
using Quillmoor.Game.Save.Models;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.ModelImages;
using Quillmoor.Game.UI.Widgets;
using Quillmoor.Game.UI.Widgets.Buttons;

namespace Quillmoor.Game.UI.Windows.SubIsle;

/// <summary>
/// The golden-frog window's screen: a pond-blue sheet with the held droplets, the free plays and the
/// droplets left today, the best score, the play and replay buttons, and the droplet shop's cells.
/// </summary>
public sealed class GoldenFrogWindowView
{
    /// <summary>
    /// Splits a cell's index into column and row in the constructor. The offset there, col - 1,
    /// centres exactly three columns, so a different count needs that formula changed along with
    /// it.
    /// </summary>
    public const int CELL_COLUMNS = 3;
    public static readonly Vector2 CellSize = new(300, 400);
    public static readonly UiColor Pond = UiColor.Hex("#BFE3EE");
    public static readonly UiColor PondDark = UiColor.Hex("#2B7FB8");
    public static readonly UiColor Droplet = UiColor.Hex("#5CC3F0");

    /// <summary>
    /// Some steps depend on earlier ones: the info button needs CloseButton, and the score panel
    /// needs the holder made by Trophy. A cellCount of zero leaves Widgets empty.
    /// </summary>
    public GoldenFrogWindowView(RectTransform root, int cellCount)
    {
        RectTransform sheet = UIStyle.WindowSheet(root, 1720);
        CloseButton = UIStyle.WindowHeader(sheet, Pond, "Window/SupportIsland/GoldFrog/Title");
        // The info button is attached to the close button's parent, so CloseButton must already
        // exist and must stay a direct child of the header.
        InfoButton = UIStyle.PillButton(CloseButton.SceneObject.Transform.Parent!.SceneObject.GetComponent<RectTransform>()!, "InfoButton", new Vector2(1f, 0.5f), new Vector2(-210, 0), new Vector2(84, 84),
            UiColor.White, PondDark, "Window/SupportIsland/GrowthBless/Info/Mark", 44);

        RectTransform card = UIStyle.CardAt(sheet, "Play", new Vector2(0.5f, 1f), new Vector2(0, -190), new Vector2(1000, 520), 44f);
        Label desc = UIStyle.Localized(card, "Desc", "Window/SupportIsland/GoldFrog/Desc", 34, UIStyle.Muted);
        desc.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0, -24), new Vector2(920, 96), new Vector2(0.5f, 1f));
        desc.Alignment = UiAlignment.MiddleCenter;

        DropletIcon(card, new Vector2(0f, 1f), new Vector2(60, -150), 84);
        // Keeps Stat's own layout, anchored to the card's top left and aligned left, so the number
        // grows to the right, away from the droplet icon.
        RetainedCoinAmountText = Stat(card, "Coins", new Vector2(170, -190), 64, PondDark);
        Label plays = UIStyle.Localized(card, "PlaysTitle", "Window/SupportIsland/GoldFrog/FreePlays", 32, UIStyle.Muted, bold: true);
        plays.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0, -150), new Vector2(260, 44), new Vector2(0.5f, 0.5f));
        plays.Alignment = UiAlignment.MiddleCenter;
        plays.Alignment = UiAlignment.MiddleLeft;
        // Stat's left-hand placement is replaced by the two statements that follow, which centre
        // the count on the card; the position passed here has no lasting effect. ScoreText is
        // treated the same way further down.
        DailyRemainPlayCountText = Stat(card, "Plays", new Vector2(0, -200), 52, UIStyle.Ink);
        DailyRemainPlayCountText.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0, -200), new Vector2(260, 64), new Vector2(0.5f, 0.5f));
        DailyRemainPlayCountText.Alignment = UiAlignment.MiddleCenter;
        // Trophy also assigns TrophyImage. It creates the cup inside the holder before the score
        // panel is added, and that sibling order is what puts the panel over the cup.
        TrophyButton = Trophy(card, new Vector2(1f, 1f), new Vector2(-170, -190));
        RectTransform holder = TrophyButton.SceneObject.GetComponent<RectTransform>()!;
        // Fills the holder as a sibling of the cup, so folding the panel by its scale leaves the
        // trophy's own size untouched.
        HighScorePanel = RectTransform.Create("HighScorePanel", holder).Stretch();
        Label best = UIStyle.Localized(HighScorePanel, "Best", "Window/SupportIsland/GoldFrog/BestScore", 30, UIStyle.Muted, bold: true);
        best.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0, -24), new Vector2(260, 40));
        best.Alignment = UiAlignment.MiddleCenter;
        ScoreText = Stat(HighScorePanel, "Score", Vector2.Zero, 60, UIStyle.Ink);
        ScoreText.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0, 40), new Vector2(240, 70), new Vector2(0.5f, 0.5f));
        ScoreText.Alignment = UiAlignment.MiddleCenter;

        DailyRemainCoinText = UIStyle.Text(card, "DropsLeft", 36, UIStyle.Ink, bold: true);
        DailyRemainCoinText.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0, -268), new Vector2(920, 50), new Vector2(0.5f, 0.5f));
        DailyRemainCoinText.Alignment = UiAlignment.MiddleCenter;

        PlayButton = ButtonArt.Action<UIToggleButton_GoldenFrog>(card, "PlayButton", new Vector2(0.5f, 0f), new Vector2(0, 40), new Vector2(520, 150), "Window/SupportIsland/GoldFrog/Play");
        // A play shows no price here, so the coin and the cost are switched off and then the
        // button's references are cleared, which leaves the button no handle through which to show
        // or write them again. The order matters: once the fields are null the objects can't be
        // reached through them.
        PlayButton.m_CoinImg!.SceneObject.SetActive(false);
        PlayButton.m_CostText!.SceneObject.SetActive(false);
        PlayButton.m_CoinImg = null;
        PlayButton.m_CostText = null;
        // Looked up by object name, so renaming the "Caption" child in the button art would make
        // this line throw. With the cost gone, the caption can take the whole face less a margin
        // of 8.
        Label playCaption = PlayButton.SceneObject.Transform.Find("Caption")!.SceneObject.GetComponent<Label>()!;
        playCaption.RectTransform.Stretch(8, 8, 8, 8);
        playCaption.FontSize = 56;
        // Takes the same anchor, offset and size as PlayButton, so the two overlap completely and
        // should not be shown together. The constructor doesn't pick one; that is up to whoever
        // drives the view.
        WatchAdButton = ButtonArt.WatchAd<UIToggleButton_WatchRewardedAdWithoutRewardType>(card, "WatchAdButton", new Vector2(0.5f, 0f), new Vector2(0, 40), new Vector2(520, 150),
            "Window/SupportIsland/GoldFrog/Play", AdPointType.FogReplayMiniGame, 52);

        // the golden frog itself, in 3D, waits beside the play button
        RectTransform frog = RectTransform.Create("FrogModel", card).Place(new Vector2(0f, 0f), new Vector2(FROG_MODEL_SIZE / 2f + 4f, FROG_MODEL_SIZE / 2f), new Vector2(FROG_MODEL_SIZE, FROG_MODEL_SIZE), new Vector2(0.5f, 0.5f));
        // The frog's box is centred at (124, 120) from the card's bottom left and so spans 4 to
        // 244 across, while the centred play button starts at 240. Turning RaycastTarget off keeps
        // that narrow overlap from taking the button's taps.
        FrogModel = frog.SceneObject.AddComponent<ModelImage>();
        FrogModel.TextureWidth = FROG_MODEL_TEXTURE;
        FrogModel.TextureHeight = FROG_MODEL_TEXTURE;
        FrogModel.RaycastTarget = false;
        UIModelScreen.On(FrogModel);

        Label shop = UIStyle.Localized(sheet, "ShopTitle", "Window/SupportIsland/GoldFrog/Shop", 48, PondDark, bold: true);
        shop.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0, -750), new Vector2(900, 70), new Vector2(0.5f, 0.5f));
        shop.Alignment = UiAlignment.MiddleCenter;
        for (int i = 0; i < cellCount; i++)
        {
            // Cells fill row by row: index 4 gives column 1, row 1. Columns sit at x = -330, 0 and
            // 330 (300 wide plus a gap of 30) and each row is 420 lower than the last, so cell 4
            // is placed at (0, -1210).
            int col = i % CELL_COLUMNS, row = i / CELL_COLUMNS;
            Vector2 at = new((col - 1) * (CellSize.X + 30), -790 - row * (CellSize.Y + 20));
            // List order equals cell index, so Widgets[i] is the cell in column i % 3 of row i /
            // 3.
            Widgets.Add(Cell(sheet, "Cell" + i, at));
        }
    }

    /// <summary>
    /// Side of the frog's square on the card; its position is derived from it, so a larger value
    /// also pushes the frog further under the play button.
    /// </summary>
    public const float FROG_MODEL_SIZE = 240f;
    /// <summary>
    /// Pixels per side of the rendered image: 384 over 240 layout units gives 1.6 pixels per unit.
    /// Width and height share it to match the square box and keep the frog undistorted.
    /// </summary>
    public const int FROG_MODEL_TEXTURE = 384;

    public Button CloseButton { get; }
    /// <summary>The image the model camera draws the golden frog into.</summary>
    public ModelImage FrogModel { get; }
    public Button TrophyButton { get; }
    public Button InfoButton { get; }
    /// <summary>The best score's panel: unfolded it shows the score, folded (scale 0) it leaves the trophy.</summary>
    public RectTransform HighScorePanel { get; }
    /// <summary>
    /// Lets the trophy be faded without touching the score panel. It has a private setter, unlike
    /// its neighbours, because Trophy assigns it and a get-only property can be assigned only in
    /// the constructor itself.
    /// </summary>
    public CanvasGroup TrophyImage { get; private set; } = null!;
    public Label RetainedCoinAmountText { get; }
    public Label DailyRemainPlayCountText { get; }
    public Label DailyRemainCoinText { get; }
    public Label ScoreText { get; }
    public UIToggleButton_GoldenFrog PlayButton { get; }
    public UIToggleButton_WatchRewardedAdWithoutRewardType WatchAdButton { get; }
    public List<UIWidget_GoldenFrog> Widgets { get; } = new();

    /// <summary>A water droplet: a round drop with a small crown and a glint.</summary>
    public static Image DropletIcon(RectTransform parent, Vector2 anchor, Vector2 pos, float size)
    {
        // The round body is 86% of the asked size and lowered by 8% to leave room for the tip. For
        // size 100 that is a disc of 86, moved down by 8.
        Image drop = WidgetArt.Disc(parent, "Droplet", anchor, pos + new Vector2(0, -size * 0.08f), size * 0.86f, Droplet);
        // Child of the body, so it follows the drop wherever that is moved. At size 100 it is a
        // square of 40 whose centre lies 12 below the body's top edge.
        Image tip = RectTransform.Create("Tip", drop.RectTransform).Place(new Vector2(0.5f, 1f), new Vector2(0, -size * 0.12f), new Vector2(size * 0.4f, size * 0.4f), new Vector2(0.5f, 0.5f)).SceneObject.AddComponent<Image>();
        tip.Color = Droplet;
        tip.CornerRadius = size * 0.06f;
        // The 45-degree turn points a corner upward: half the diagonal of a 40 square is about 28,
        // so the corner rises some 16 above the body, slightly less with its rounding. Sharing the
        // body's colour makes the two read as one shape.
        tip.Transform.LocalRotation = Engine.Mathematics.Rotation.Euler(0, 0, 45f);
        tip.RaycastTarget = false;
        WidgetArt.Disc(drop.RectTransform, "Glint", new Vector2(0.5f, 0.5f), new Vector2(-size * 0.16f, size * 0.06f), size * 0.2f, UiColor.White.WithAlpha(0.8f));
        return drop;
    }

    private static Label Stat(RectTransform card, string name, Vector2 pos, float size, UiColor color)
    {
        // Shared look for the bold numbers. The left-middle pivot keeps the left edge fixed as
        // digits are added, and word wrap is off so that a long value stays on one line.
        Label text = UIStyle.Text(card, name, size, color, bold: true);
        text.RectTransform.Place(new Vector2(0f, 1f), pos, new Vector2(360, 80), new Vector2(0f, 0.5f));
        text.Alignment = UiAlignment.MiddleLeft;
        text.WordWrap = false;
        return text;
    }

    // the best score's place: the trophy, and over it the score panel that folds away to show it
    private Button Trophy(RectTransform card, Vector2 anchor, Vector2 pos)
    {
        // The holder is the tap area, 260 by 150, and is larger than the cup of 120 so that it can
        // also carry the score panel.
        RectTransform holder = RectTransform.Create("HighScore", card).Place(anchor, pos, new Vector2(260, 150), new Vector2(0.5f, 0.5f));
        // A button needs a graphic to receive taps, so an invisible image covers the holder;
        // without it the empty area around the cup would not respond.
        Image hit = holder.SceneObject.AddComponent<Image>();
        hit.Color = UiColor.Clear;
        RectTransform cup = RectTransform.Create("Trophy", holder).Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(120, 120));
        Quillmoor.Game.UI.Widgets.Hud.HudIcons.Draw(cup, Quillmoor.Game.UI.Widgets.Hud.UIWidgetType.MAIN_UI_ACHIEVEMENT);
        // Put on the cup instead of the holder, since a group on the holder would fade the score
        // panel as well.
        TrophyImage = cup.SceneObject.AddComponent<CanvasGroup>();
        return holder.SceneObject.AddComponent<Button>();
    }

    private static UIWidget_GoldenFrog Cell(RectTransform sheet, string name, Vector2 at)
    {
        // The card itself carries the widget component, so hiding or finding the widget's object
        // acts on the whole cell.
        RectTransform cell = UIStyle.CardAt(sheet, name, new Vector2(0.5f, 1f), at, CellSize, 36f);
        UIWidget_GoldenFrog widget = cell.SceneObject.AddComponent<UIWidget_GoldenFrog>();
        widget.rewardDescriptionText = UIStyle.Text(cell, "Desc", 30, UIStyle.Ink, bold: true);
        widget.rewardDescriptionText.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0, -180), new Vector2(CellSize.X - 24, 70), new Vector2(0.5f, 1f));
        widget.rewardDescriptionText.Alignment = UiAlignment.MiddleCenter;
        widget.purchasableCountText = UIStyle.Text(cell, "Left", 26, UIStyle.Muted, bold: true);
        widget.purchasableCountText.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0, -248), new Vector2(CellSize.X - 24, 40), new Vector2(0.5f, 1f));
        widget.purchasableCountText.Alignment = UiAlignment.MiddleCenter;

        RectTransform buy = RectTransform.Create("Buy", cell).Place(new Vector2(0.5f, 0f), new Vector2(0, 24), new Vector2(240, 92));
        // Reaches 8 below the button and stops 8 short of its top, which shows as a darker lip. It
        // has to be created before the face, because later siblings are drawn on top.
        RectTransform shadow = RectTransform.Create("Shadow", buy).Stretch(0, -8, 0, 8);
        Image lip = shadow.SceneObject.AddComponent<Image>();
        lip.Color = PondDark;
        lip.CornerRadius = 44;
        lip.RaycastTarget = false;
        Image face = RectTransform.Create("Face", buy).Stretch().SceneObject.AddComponent<Image>();
        face.CornerRadius = 44;
        DropletIcon(face.RectTransform, new Vector2(0f, 0.5f), new Vector2(50, 0), 56);
        widget.priceText = UIStyle.Text(face.RectTransform, "Price", 44, UiColor.White, bold: true);
        // The left inset of 84 clears the droplet, which is centred at 50 and about 48 wide, so
        // the price is centred in the space that remains.
        widget.priceText.RectTransform.Stretch(84, 0, 16, 0);
        widget.priceText.Alignment = UiAlignment.MiddleCenter;
        widget.priceText.OutlineColor = PondDark;
        widget.priceText.OutlineWidth = 3f;
        widget.priceText.RaycastTarget = false;
        Button button = buy.SceneObject.AddComponent<Button>();
        // State changes of the button act on the face, not on the shadow. The widget also gets the
        // face and the shadow separately, so it can restyle or hide them itself.
        button.TargetGraphic = face;
        widget.purchaseButton = button;
        widget.purchaseButtonImage = face;
        widget.purchaseButtonShadow = shadow.SceneObject;

        Image check = WidgetArt.Disc(cell, "Check", new Vector2(0.5f, 0f), new Vector2(0, 70), 92, UIStyle.Green);
        WidgetArt.Tick(check.RectTransform, "Tick", new Vector2(0.5f, 0.5f), Vector2.Zero, 58, UiColor.White);
        widget.checkSign = check.SceneObject;
        // Starts hidden; the widget reaches it through checkSign. It covers the same place at the
        // bottom of the cell as the buy button.
        check.SceneObject.SetActive(false);
        return widget;
    }

    /// <summary>Draws the good's picture at the top of its cell.</summary>
    public static void DrawProduct(UIWidget_GoldenFrog cell, GoldenFrogProduct product, float scale)
    {
        RectTransform rt = cell.SceneObject.GetComponent<RectTransform>()!;
        // The object name is the link between calls: a picture drawn earlier is found as "Picture"
        // and removed, so repeated calls don't pile pictures up. The cell's other children are
        // left alone.
        if (rt.SceneObject.Transform.Find("Picture") is { } old)
            Engine.Scenes.SceneObject.Destroy(old.SceneObject);
        RectTransform pic = RectTransform.Create("Picture", rt).Place(new Vector2(0.5f, 1f), new Vector2(0, -95), new Vector2(150, 150), new Vector2(0.5f, 0.5f));
        // Set before the switch so that a case can override it, as the animal does. A product
        // without a case leaves an empty picture.
        pic.SceneObject.Transform.LocalScale = new Vector3(scale, scale, 1f);
        float s = 120f;
        switch (product)
        {
            case GoldenFrogProduct.TOKEN_S:
                SubIsleConsoleRows.TokenIcon(pic, new Vector2(0.5f, 0.5f), Vector2.Zero, s);
                break;
            case GoldenFrogProduct.GoldTicket_1H:
                // The argument is evaluated first, so the coin of 72 (120 * 0.6) already exists
                // when Ticket adds its stub.
                Ticket(pic, WidgetArt.Coin(pic, "Coin", new Vector2(0.5f, 0.5f), new Vector2(0, 6), s * 0.6f));
                break;
            case GoldenFrogProduct.HeartTicket_1H:
                Ticket(pic, WidgetArt.HeartIcon(pic, "Heart", new Vector2(0.5f, 0.5f), new Vector2(0, 6), s * 0.6f));
                break;
            case GoldenFrogProduct.EXP_30:
                SubIsleConsoleRows.ExpIcon(pic, new Vector2(0.5f, 0.5f), Vector2.Zero, s);
                break;
            case GoldenFrogProduct.Jewel30:
                WidgetArt.Gem(pic, "Gem", new Vector2(0.5f, 0.5f), Vector2.Zero, s);
                break;
            case GoldenFrogProduct.Animal_5013:
                Quillmoor.Game.UI.Widgets.Hud.HudIcons.Draw(pic, Quillmoor.Game.UI.Widgets.Hud.UIWidgetType.SUBISLE_UI_MINIGAME_GOLD_FROG);
                // Replaces the scale set above instead of multiplying it again: a scale of 0.5
                // ends up as 0.8.
                pic.SceneObject.Transform.LocalScale = new Vector3(scale * 1.6f, scale * 1.6f, 1f);
                break;
        }
    }

    // a ticket stub behind a currency's icon
    private static void Ticket(RectTransform pic, Image icon)
    {
        Image stub = RectTransform.Create("Ticket", pic).Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(140, 92)).SceneObject.AddComponent<Image>();
        stub.Color = UiColor.Hex("#FFE9A8");
        stub.CornerRadius = 16;
        stub.RaycastTarget = false;
        // The stub is created after its icon and would cover it, so it is moved to the first place
        // among the siblings.
        stub.SceneObject.Transform.SetSiblingIndex(0);
        icon.RaycastTarget = false;
    }
}

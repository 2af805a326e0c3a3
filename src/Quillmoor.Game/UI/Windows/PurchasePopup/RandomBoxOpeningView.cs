/*
 * Builds the whole card box unit in code and exposes its parts as properties for the code that
 * runs the opening. The constructor lays out the purchase view and the opening view; the latter
 * holds an open stage, with boxes, flying card and skip button, and a result stage with three
 * cards. BuildCard fills the card properties and must run within the constructor, as they have no
 * value before it. Creation order matters, because later siblings lie over earlier ones. After
 * construction, ShowBox, ShowEffect and SetBarWidth switch the boxes, the glows and the level bar.
 */
using System.Numerics;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Core.Utils;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Widgets;
using Quillmoor.Game.UI.Widgets.Buttons;
using Quillmoor.Game.UI.Windows.Shop;

namespace Quillmoor.Game.UI.Windows.PurchasePopup;

/// <summary>
/// The card box unit's two views: [0] the rare box for sale (picture and jewel button) and [1] the
/// opening: the box stage with a wooden and a gilded box, the card that flies out and turns over
/// with its level bar, the skip button, and the result stage with three cards and the result button.
/// </summary>
public sealed class RandomBoxOpeningView
{
    public static readonly UiColor EpicGold = UiColor.Hex("#F2C14E");
    public static readonly UiColor CardBack = UiColor.Hex("#8C6AD8");
    public const float CARD_WIDTH = 400f;
    public const float CARD_HEIGHT = 560f;
    /// <summary>
    /// Full width of the level bar's trough, and so the width that stands for a full bar in
    /// SetBarWidth.
    /// </summary>
    public const float PROGRESS_WIDTH = 320f;

    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    /// <summary>
    /// One colour for each entry of CardEffect, matched by index; BuildCard would run past the end
    /// if this had fewer entries than that array.
    /// </summary>
    private static readonly UiColor[] EffectColors = { UiColor.Hex("#FFF6D8").WithAlpha(0.8f), UiColor.Hex("#7FD4FF").WithAlpha(0.75f), UiColor.Hex("#FFC93C").WithAlpha(0.8f) };

    public RandomBoxOpeningView(RectTransform unit)
    {
        RectTransform purchase = RectTransform.Create("Purchase", unit).Stretch();
        RectTransform opening = RectTransform.Create("Opening", unit).Stretch();
        // Index 0 is the purchase view and index 1 the opening, so code that switches them depends
        // on this order.
        RanomBoxPopups = new[] { purchase.SceneObject, opening.SceneObject };
        BoxDisplayImage = ShopPictures.Holder(purchase, "Picture", new Vector2(0.5f, 1f), new Vector2(0, -380), 380);
        ShopPictures.CardBox(BoxDisplayImage, true);
        RandomboxToggleButton = ProductBoxArt.JewelPriced(purchase, new Vector2(0, 70), new Vector2(420, 150), 56);
        // The same label as the button's own cost text, so writing to either changes the one
        // price.
        PurchaseBtnText = RandomboxToggleButton.m_CostText!;

        OpenObject = RectTransform.Create("OpenStage", opening).Stretch().SceneObject;
        RectTransform stage = OpenObject.GetComponent<RectTransform>()!;
        RandomBox = RectTransform.Create("Box", stage).Stretch().SceneObject;
        RectTransform boxStage = RandomBox.GetComponent<RectTransform>()!;
        // Index 0 is the plain box and 1 the gilded one; ShowBox takes the same index.
        RandomBoxAnimators = new[] { Box(boxStage, "NormalBox", false), Box(boxStage, "RareBox", true) };
        // Centred on the same point as the box pictures but 520 wide against their 420, so a tap
        // slightly beside the box still counts. As a child of the box stage it disappears together
        // with the boxes.
        BoxTouchButton = RectTransform.Create("Touch", boxStage).Place(Centre, new Vector2(0, -40), new Vector2(520, 520), Centre).SceneObject.AddComponent<Button>();
        // The clear image gives the button a surface to be tapped without covering the box.
        BoxTouchButton.SceneObject.AddComponent<Image>().Color = UiColor.Clear;
        TouchGuideText = UIStyle.Localized(stage, "TouchGuide", "Window/Shop/RandomBox/TouchGuide", 44, UIStyle.Ink, bold: true);
        TouchGuideText.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0, 150), new Vector2(700, 70), new Vector2(0.5f, 0f));
        TouchGuideText.Alignment = UiAlignment.MiddleCenter;

        // Start and target are markers of zero size, of which only the position matters. The
        // target lies 40 units above the start.
        StartPos = RectTransform.Create("StartPos", stage).Place(Centre, new Vector2(0, -60), Vector2.Zero, Centre);
        TargetPos = RectTransform.Create("TargetPos", stage).Place(Centre, new Vector2(0, -20), Vector2.Zero, Centre);
        // Built after the boxes and before the skip button, so the card lies over the first and
        // under the second.
        BuildCard(stage);
        // the skip sits clear of the result button that takes its place, so a tap on it can never buy
        Pass = UIStyle.PillButton(stage, "Skip", new Vector2(1f, 0f), new Vector2(-30, 40), new Vector2(190, 86), UIStyle.Orange, UIStyle.OrangeDark, "Window/Shop/RandomBox/Skip", 40);
        // The rectangle of the skip button itself, not of a separate object.
        PassButton = Pass.SceneObject.GetComponent<RectTransform>()!;

        ResultObject = RectTransform.Create("ResultStage", opening).Stretch().SceneObject;
        RectTransform result = ResultObject.GetComponent<RectTransform>()!;
        // Wide enough for three cards and the two gaps of 40 between them, which make up the extra
        // 80.
        ResultAnimalCardBox = RectTransform.Create("Cards", result).Place(Centre, new Vector2(0, 0), new Vector2(3 * UIRandomBoxAnimalCard.WIDTH + 80, UIRandomBoxAnimalCard.HEIGHT), Centre);
        for (int i = 0; i < ResultAnimalCards.Length; i++)
        {
            UIRandomBoxAnimalCard card = UIRandomBoxAnimalCard.Create(ResultAnimalCardBox, "Card" + i);
            // The factor i - 1 gives -1, 0 and 1, so the middle card sits at the centre and its
            // neighbours one card width plus 40 to either side.
            card.SceneObject.GetComponent<RectTransform>()!.Place(Centre, new Vector2((i - 1) * (UIRandomBoxAnimalCard.WIDTH + 40), 0), new Vector2(UIRandomBoxAnimalCard.WIDTH, UIRandomBoxAnimalCard.HEIGHT), Centre);
            ResultAnimalCards[i] = card;
        }
        ResultButton = ProductBoxArt.JewelPriced<UIToggleButton_Reopen>(result, new Vector2(0, 70), new Vector2(420, 150), 52);
        ResultButton.m_CompleteText = ButtonArt.Caption(ResultButton, "Complete", "Common/Confirm", 52);
        // Empty at first, so no price is visible before one has been set.
        ResultButton.m_CostText!.Text = string.Empty;
        // Looks up the child by name, so it depends on JewelPriced creating one called "Caption"
        // with a LocalizedLabel. The added complete text has its own name, "Complete", and is not
        // picked up here.
        ResultCaption = ResultButton.Transform.Find("Caption")!.SceneObject.GetComponent<LocalizedLabel>()!;
        ResultCaption.Term = "Window/Shop/RandomBox/OpenAgain";
    }

    public SceneObject[] RanomBoxPopups { get; }
    public RectTransform BoxDisplayImage { get; }
    public UIToggleButton_Purchase RandomboxToggleButton { get; }
    public Label PurchaseBtnText { get; }

    public SceneObject OpenObject { get; }
    public SceneObject ResultObject { get; }
    public SceneObject RandomBox { get; }
    public RandomBoxAnimator[] RandomBoxAnimators { get; }
    public Button BoxTouchButton { get; }
    public Label TouchGuideText { get; }
    public RectTransform PassButton { get; }
    public Button Pass { get; }
    public RectTransform StartPos { get; }
    public RectTransform TargetPos { get; }

    /// <summary>
    /// This and the card properties below are assigned in BuildCard, which the constructor calls,
    /// so they are set by the time a caller holds the view.
    /// </summary>
    public RectTransform AnimalCard { get; private set; } = null!;
    public Image CardBGImage { get; private set; } = null!;
    public Image AnimalImage { get; private set; } = null!;
    public SceneObject LevelUpImage { get; private set; } = null!;
    public Image CardProgressbar { get; private set; } = null!;
    public RectTransform CardProgressbarBG { get; private set; } = null!;
    public SceneObject Status { get; private set; } = null!;
    public SceneObject CardFace { get; private set; } = null!;
    public LocalizedLabel CardNameLocalize { get; private set; } = null!;
    public Label CardLevelText { get; private set; } = null!;
    public Label CardNumText { get; private set; } = null!;
    public Label ProgressText { get; private set; } = null!;
    public Label LevelUpText { get; private set; } = null!;
    public SceneObject EpicAnimalDecoFrame { get; private set; } = null!;
    public SceneObject[] CardEffect { get; } = new SceneObject[3];

    public UIRandomBoxAnimalCard[] ResultAnimalCards { get; } = new UIRandomBoxAnimalCard[3];
    public RectTransform ResultAnimalCardBox { get; }
    public UIToggleButton_Reopen ResultButton { get; }

    /// <summary>"Open another" over the price or "Free"; hidden while the button reads done.</summary>
    public LocalizedLabel ResultCaption { get; }

    /// <summary>The orange "Level up!" tag of a card that can grow.</summary>
    public static SceneObject LevelUpBadge(RectTransform parent, Vector2 anchor, Vector2 pos, float fontSize)
    {
        // The corner radius is half the tag's height of 1.4 times the font size, which rounds the
        // ends fully. At font size 30 the tag is 156 by 42 with a radius of 21.
        Image tag = UIStyle.Fill(parent, "LevelUp", UIStyle.Orange, fontSize * 0.7f);
        tag.RectTransform.Place(anchor, pos, new Vector2(fontSize * 5.2f, fontSize * 1.4f), new Vector2(0.5f, 0.5f));
        Label text = UIStyle.Localized(tag.RectTransform, "Text", "HUD/LevelUp", fontSize, UiColor.White, bold: true);
        text.RectTransform.Stretch();
        text.Alignment = UiAlignment.MiddleCenter;
        text.WordWrap = false;
        return tag.SceneObject;
    }

    private static RandomBoxAnimator Box(RectTransform stage, string name, bool gilded)
    {
        RectTransform holder = RectTransform.Create(name, stage).Stretch();
        // The picture sits in a holder of its own, so the animator can move and scale it while the
        // holder stays stretched over the stage.
        RectTransform box = ShopPictures.Holder(holder, "Picture", Centre, new Vector2(0, -40), 420);
        ShopPictures.CardBox(box, gilded);
        // The animator goes on the holder, the object that ShowBox switches. Hiding a box
        // therefore also runs the animator's OnDisable, which returns it to rest.
        var animator = holder.SceneObject.AddComponent<RandomBoxAnimator>();
        var lid = new List<RectTransform>();
        // The names must match the parts that ShopPictures.CardBox draws. A name that is not found
        // is skipped, and that part then stays still when the lid lifts.
        foreach (string part in new[] { "Lid", "LidFace", "BowL", "BowR", "Sparkle" })
            if (box.Transform.Find(part)?.SceneObject.GetComponent<RectTransform>() is { } piece)
                lid.Add(piece);
        // Comes after the drawing, because Bind records where the parts are at this moment.
        animator.Bind(box, lid.ToArray());
        return animator;
    }

    /// <summary>
    /// Layers the card from back to front: glows, coloured back with its question mark, the face,
    /// then picture, status and level-up notes.
    /// </summary>
    private void BuildCard(RectTransform stage)
    {
        AnimalCard = RectTransform.Create("AnimalCard", stage).Place(Centre, Vector2.Zero, new Vector2(CARD_WIDTH, CARD_HEIGHT), Centre);
        for (int i = 0; i < CardEffect.Length; i++)
        {
            Image glow = UIStyle.Fill(AnimalCard, "Effect" + i, EffectColors[i], (CARD_WIDTH + 120) / 2f);
            // The glows measure 520, 560 and 600 units, so even the smallest reaches 60 past the
            // 400 wide card on each side. They are made before the card and therefore lie behind
            // it.
            glow.RectTransform.Place(Centre, Vector2.Zero, new Vector2(CARD_WIDTH + 120 + i * 40, CARD_WIDTH + 120 + i * 40), Centre);
            CardEffect[i] = glow.SceneObject;
        }
        CardBGImage = UIStyle.Fill(AnimalCard, "Card", CardBack, 36f);
        CardBGImage.RectTransform.Stretch();
        RectTransform face = CardBGImage.RectTransform;
        // The question mark belongs to the back. It is made before the face, so the face's inset
        // covers it once CardFace is switched on.
        Label mark = UIStyle.Text(face, "BackMark", 200, UiColor.White.WithAlpha(0.85f), bold: true);
        mark.RectTransform.Stretch();
        mark.Alignment = UiAlignment.MiddleCenter;
        mark.Text = "?";
        RectTransform front = RectTransform.Create("Face", face).Stretch();
        CardFace = front.SceneObject;
        Image inset = UIStyle.Fill(front, "Inset", UIStyle.Card, 30f);
        // The margin of 14 leaves a border in which the colour of CardBGImage shows, so tinting
        // that image colours the card's rim.
        inset.RectTransform.Stretch(14, 14, 14, 14);
        // A child of the card and not of CardFace, like the animal picture, the status block and
        // the level-up notes. Switching CardFace does not affect them, so turning the card over
        // has to switch them separately.
        EpicAnimalDecoFrame = UIStyle.Fill(face, "EpicFrame", EpicGold, 36f).SceneObject;
        EpicAnimalDecoFrame.GetComponent<RectTransform>()!.Stretch(0, CARD_HEIGHT - 24, 0, 0);
        AnimalImage = RectTransform.Create("Animal", face).Place(new Vector2(0.5f, 1f), new Vector2(0, -40), new Vector2(260, 260), new Vector2(0.5f, 1f)).SceneObject.AddComponent<Image>();
        // Keeps the picture from catching taps meant for what lies around it.
        AnimalImage.RaycastTarget = false;
        Label name = UIStyle.Localized(front, "Name", "Animal/Name_0_0", 40, UIStyle.Ink, bold: true);
        name.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0, -310), new Vector2(CARD_WIDTH - 40, 60), new Vector2(0.5f, 1f));
        name.Alignment = UiAlignment.MiddleCenter;
        name.WordWrap = false;
        // Kept as the localizing component, not the label, so that a new name is set through its
        // term and follows the language.
        CardNameLocalize = name.SceneObject.GetComponent<LocalizedLabel>()!;

        RectTransform status = RectTransform.Create("Status", face).Stretch();
        Status = status.SceneObject;
        // Level and count sit 40 units in from the left and right edges. The trough below is 320
        // wide on a 400 wide card, which leaves the same 40, so the texts line up with its ends.
        CardLevelText = Caption(status, "Level", new Vector2(0f, 0f), new Vector2(40, 110), new Vector2(140, 56), 36, UiAlignment.MiddleLeft);
        CardNumText = Caption(status, "Count", new Vector2(1f, 0f), new Vector2(-40, 110), new Vector2(140, 56), 44, UiAlignment.MiddleRight);
        CardProgressbarBG = RectTransform.Create("ProgressBG", status).Place(new Vector2(0.5f, 0f), new Vector2(0, 40), new Vector2(PROGRESS_WIDTH, 48), new Vector2(0.5f, 0f));
        Image trough = CardProgressbarBG.SceneObject.AddComponent<Image>();
        trough.Color = UiColor.Hex("#E9DCCB");
        trough.CornerRadius = 24f;
        // Anchored and pivoted at the trough's left edge with a width of 0, so the bar starts
        // empty and a larger width extends it to the right only.
        CardProgressbar = RectTransform.Create("Progress", CardProgressbarBG).Place(new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(0, 48), new Vector2(0f, 0.5f)).SceneObject.AddComponent<Image>();
        CardProgressbar.Color = HelperManager.BUTTON_COLOR_PURPLE;
        CardProgressbar.CornerRadius = 24f;
        // Belongs to the trough and not to the fill, so it stays centred while the bar grows, and
        // it is made later so that it lies over the fill.
        ProgressText = Caption(CardProgressbarBG, "ProgressText", Centre, Vector2.Zero, new Vector2(PROGRESS_WIDTH, 48), 30, UiAlignment.MiddleCenter);
        ProgressText.Color = UiColor.White;
        ProgressText.OutlineColor = UIStyle.Ink.WithAlpha(0.6f);
        ProgressText.OutlineWidth = 2f;
        LevelUpImage = LevelUpBadge(face, new Vector2(1f, 1f), new Vector2(-80, -30), 30);
        LevelUpText = UIStyle.Localized(face, "LevelUpNote", "Window/Shop/RandomBox/LevelUpNote", 28, UIStyle.Orange, bold: true);
        LevelUpText.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0, 160), new Vector2(CARD_WIDTH - 40, 44), new Vector2(0.5f, 0f));
        LevelUpText.Alignment = UiAlignment.MiddleCenter;
    }

    /// <summary>The closed box with one of its two looks, or neither.</summary>
    public void ShowBox(bool active, int idx)
    {
        // The index must be 0 or 1. ShowBox(true, 1) turns on the stage and the gilded box and
        // turns off the plain one.
        RandomBox.SetActive(active);
        RandomBoxAnimators[idx].SceneObject.SetActive(active);
        // When hiding, the other box keeps its own flag, which has no visible effect while their
        // shared parent is off. The next showing settles both flags again.
        if (active)
            RandomBoxAnimators[(idx + 1) % 2].SceneObject.SetActive(false);
    }

    /// <summary>The card's glow of one tier (-1: none).</summary>
    public void ShowEffect(int shown)
    {
        // At most one glow is on at a time, and an index outside 0 to 2 matches none and turns
        // them all off.
        for (int i = 0; i < CardEffect.Length; i++)
            CardEffect[i].SetActive(i == shown);
    }

    /// <summary>
    /// Takes a width in layout units and not a fraction, so half full is 160 of the 320. The height
    /// is read back and kept.
    /// </summary>
    public void SetBarWidth(float width) =>
        CardProgressbar.RectTransform.SizeDelta = new Vector2(width, CardProgressbar.RectTransform.SizeDelta.Y);

    /// <summary>
    /// The anchor serves as the pivot too, so the position is an offset from that corner or centre:
    /// (-40, 110) at the lower right puts the label's right edge 40 units inside the card.
    /// </summary>
    private static Label Caption(RectTransform parent, string name, Vector2 anchor, Vector2 pos, Vector2 size, float fontSize, UiAlignment alignment)
    {
        Label label = UIStyle.Text(parent, name, fontSize, UIStyle.Ink, bold: true);
        label.RectTransform.Place(anchor, pos, size, anchor);
        label.Alignment = alignment;
        label.WordWrap = false;
        label.RaycastTarget = false;
        return label;
    }
}

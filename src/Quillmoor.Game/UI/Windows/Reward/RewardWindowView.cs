/*
 * Builds the whole widget tree of the reward window in one pass, in the constructor, and exposes
 * its parts for other code to fill. The shared card, title and closing controls come first, then
 * one content object per slot, then the builders that put widgets into those slots and store them
 * in fields. A mode's enum number is its slot index, which ties the contents to RewardWindowType.
 * Amounts, names and timers get no values here and no slot is switched off, so the code that opens
 * the window has to choose the visible content and set its texts.
 */
using System.Numerics;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Backend;
using Quillmoor.Game.Progression;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Widgets;
using Quillmoor.Game.UI.Widgets.Buttons;

namespace Quillmoor.Game.UI.Windows.Reward;

/// <summary>
/// The reward window's screen: a card over the blurred island with one content per mode (the
/// visitor's picture, the amounts, the offline bar, the landmark to open) and the buttons each mode uses.
/// </summary>
public sealed class RewardWindowView
{
    /// <summary>
    /// Slots 0 to 6, indexed by the mode's number. A mode has to lie in that range before it is
    /// used on Contents; NONE, at -1, does not.
    /// </summary>
    public const int CONTENT_COUNT = 7;

    /// <summary>
    /// Sky backs the gold visitor's picture, while Sea backs both the heart visitor's picture and
    /// the offline otter's.
    /// </summary>
    private static readonly UiColor Sky = UiColor.Hex("#BFE6F5");
    private static readonly UiColor Sea = UiColor.Hex("#7CC8E8");
    private static readonly UiColor Track = UiColor.Hex("#EADCC8");
    private static readonly UiColor Ribbon = UiColor.Hex("#FFD9A8");

    /// <summary>
    /// The order matters: Card has to exist before the contents are created under it, and the
    /// Contents loop has to finish before a builder looks up its slot. Once the constructor
    /// returns, the fields marked null! have been assigned by the builders, so callers can use them
    /// without null checks.
    /// </summary>
    public RewardWindowView(RectTransform root, Action onClose)
    {
        root.Stretch();
        Image dim = UIStyle.Fill(root, "Dim", UIStyle.Dim.WithAlpha(0.45f));
        // The backdrop has to take raycasts, because the button added to it further down turns a
        // tap outside the card into a close.
        dim.RaycastTarget = true;
        Card = UIStyle.CardAt(root, "Card", new Vector2(0.5f, 0.5f), new Vector2(0, 40), new Vector2(940, 1300), 72f);
        // The centre pivot makes the ribbon straddle the card's top edge: its middle is 10 below
        // the edge and it is 150 high, so it reaches 65 above the card and 85 into it.
        RectTransform ribbon = RectTransform.Create("Ribbon", Card).Place(new Vector2(0.5f, 1f), new Vector2(0, -10), new Vector2(760, 150), new Vector2(0.5f, 0.5f));
        Image band = ribbon.SceneObject.AddComponent<Image>();
        band.Color = Ribbon;
        band.CornerRadius = 70;
        band.RaycastTarget = false;
        Title = UIStyle.Localized(ribbon, "Title", "Window/Reward/RewardedAd/Name_0", 60, UIStyle.Ink, bold: true);
        Title.RectTransform.Stretch(30, 0, 30, 0);
        Title.Alignment = UiAlignment.MiddleCenter;
        Title.WordWrap = false;
        // The localized component sits on the same object as the label. Keeping it lets a mode
        // swap the title's term; the term given above is only the starting one.
        TitleTerm = Title.SceneObject.GetComponent<LocalizedLabel>()!;

        CloseButton = UIStyle.CloseButton(Card, new Vector2(1f, 1f), new Vector2(-30, -30), 120f);
        CloseButton.OnClick.AddListener(onClose);
        CloseText = UIStyle.Localized(root, "TapToClose", "Window/Reward/TapToClose", 50, UiColor.White, bold: true);
        CloseText.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0, 210), new Vector2(900, 80));
        CloseText.Alignment = UiAlignment.MiddleCenter;
        CloseText.OutlineColor = UIStyle.Ink;
        CloseText.OutlineWidth = 3f;
        // The handler reads CloseText when the tap happens, not when it is built. Hiding that text
        // therefore also turns off closing by the backdrop, while CloseButton keeps working on its
        // own.
        dim.SceneObject.AddComponent<Button>().OnClick.AddListener(() => { if (CloseText.SceneObject.ActiveSelf) onClose(); });

        // Each slot is inset from the card by 40 on both sides and by 60 and 150 vertically, so a
        // 940 by 1300 card leaves 860 by 1090 for content. The positions in the builders are
        // relative to that area.
        for (int i = 0; i < CONTENT_COUNT; i++)
            Contents[i] = RectTransform.Create("Content" + i, Card).Stretch(40, 60, 40, 150).SceneObject;

        // The null-forgiving mark holds because gold: true makes Scene take its bird branch, which
        // returns the drawn picture. The call for the heart visitor returns null, so its result is
        // dropped.
        AlbatrossPicture = BuildVisitor((int)RewardWindowType.REWARDED_AD_GOLD, "Window/Reward/RewardedAd/Desc_0", gold: true, out GoldAmount, out AlbatrossExtra)!;
        BuildVisitor((int)RewardWindowType.REWARDED_AD_HEART, "Window/Reward/RewardedAd/Desc_1", gold: false, out HeartAmount, out _);
        // Takes the same spot, (50, -40), as the extra line BuildVisitor made in this slot. That
        // line's reference was discarded and it stays hidden, so the two do not show together.
        DolphinValentineBonus = ValentineBonus(Contents[(int)RewardWindowType.REWARDED_AD_HEART].GetComponent<RectTransform>()!, new Vector2(50, -40));
        // Slots 0 and 1 are REWARDED_AD_GOLD and REWARDED_AD_HEART, so these two buttons depend on
        // the enum's numbers staying as they are.
        AlbatrossButton = AdButton(Contents[0], "Albatross", AdPointType.Coin, RewardButtonType.REWARDED_AD_GOLD);
        DolphinButton = AdButton(Contents[1], "Dolphin", AdPointType.Heart, RewardButtonType.REWARDED_AD_HEART);
        BlackAlbatross = new BlackAlbatrossRow(Contents[(int)RewardWindowType.REWARDED_AD_GOLD].GetComponent<RectTransform>()!);
        // The remaining builders each fill one slot and do not depend on each other.
        // ADV_ACCUMULATION_REWARD gets an empty slot object and no widgets here.
        BuildOffline(Contents[(int)RewardWindowType.OFFLINE_REWARD]);
        BuildUnlock(Contents[(int)RewardWindowType.LANDMARK_UNLOCK]);
        BuildLookChange(Contents[(int)RewardWindowType.LANDMARK_LOOK_CHANGE_COMPLETE]);
        BuildSwan(Contents[(int)RewardWindowType.SWAN_HEART_REWARD]);
    }

    public RectTransform Card { get; }
    public Label Title { get; }
    public LocalizedLabel TitleTerm { get; }
    public Button CloseButton { get; }
    public Label CloseText { get; }
    /// <summary>
    /// The array is allocated before the constructor body runs and filled by its loop. The index is
    /// the mode's number, for example Contents[3] for LANDMARK_UNLOCK.
    /// </summary>
    public Quillmoor.Engine.Scenes.SceneObject[] Contents { get; } = new Quillmoor.Engine.Scenes.SceneObject[CONTENT_COUNT];

    /// <summary>
    /// This and the next two labels are fields because BuildVisitor fills them through out
    /// parameters, which C# does not allow for properties.
    /// </summary>
    public Label GoldAmount;
    public Label AlbatrossExtra;
    public Label HeartAmount;
    public UIToggleButton_WatchRewardedAd AlbatrossButton;
    /// <summary>The albatross in the gold offer's picture, painted in the look it comes in.</summary>
    public AlbatrossPicture AlbatrossPicture;
    /// <summary>The black albatross's trial offer and the owner's change-look button.</summary>
    public BlackAlbatrossRow BlackAlbatross;
    public UIToggleButton_WatchRewardedAd DolphinButton;

    /// <summary>
    /// The offline widgets, from here to OfflineTripleButton, are assigned in BuildOffline.
    /// </summary>
    public RectTransform OfflineBarTrack = null!;
    public RectTransform OfflineBar = null!;
    public LocalizedLabel OfflineCurrentTime = null!;
    public Label OfflineMaxTime = null!;
    public Label OfflineGold = null!;
    public Label OfflineHeart = null!;
    /// <summary>
    /// The two ways to take the offline reward: this button grants it directly, and the next one
    /// goes through a rewarded ad.
    /// </summary>
    public UIToggleButton_GetRewards OfflinePlainButton = null!;
    public UIToggleButton_WatchRewardedAd OfflineTripleButton = null!;

    public Label LandmarkName = null!;
    /// <summary>The landmark's own picture, painted when the window opens for it.</summary>
    public Image UnlockPicture = null!;
    public LocalizedLabel LandmarkOutput = null!;
    public Label UnlockCost = null!;
    /// <summary>
    /// The cost label's horizontal position as built, read once in BuildUnlock, so the starting
    /// place is still known after the label has been moved.
    /// </summary>
    public float UnlockCostOffsetX;
    public UIToggleButton_UnlockLandmark UnlockButton = null!;
    /// <summary>
    /// The four arrays run in parallel: index i in each belongs to the same reward card. Every card
    /// holds both a gem and a heart at the same place and neither is hidden here, so filling a card
    /// includes choosing which icon shows.
    /// </summary>
    public readonly Label[] UnlockRewardTexts = new Label[3];
    public readonly Quillmoor.Engine.Scenes.SceneObject[] UnlockRewardWidgets = new Quillmoor.Engine.Scenes.SceneObject[3];
    public readonly Image[] UnlockRewardIcons = new Image[3];
    public readonly Image[] UnlockRewardHearts = new Image[3];

    public Label LookChangeName = null!;
    public Image LookChangePicture = null!;

    /// <summary>
    /// The heart icon and amount share a row with SwanTimer, all placed at -590, and BuildSwan
    /// leaves them all active. Whoever fills this content has to show either the amount or the
    /// timer.
    /// </summary>
    public Label SwanAmount = null!;
    public Quillmoor.Engine.Scenes.SceneObject SwanHeartIcon = null!;
    public LocalizedLabel SwanMiddleTitle = null!;
    public Quillmoor.Engine.Scenes.SceneObject SwanDescription = null!;
    public Label SwanTimer = null!;
    public Label SwanValentineBonus = null!;
    public UIToggleButton_GetRewards SwanButton = null!;
    public LocalizedLabel SwanButtonText = null!;
    /// <summary>The swans in the UI's model camera: one, or the pair once the second swan package is owned.</summary>
    public readonly Quillmoor.Game.UI.ModelImages.UIModelRequest SwanModels = new();

    /// <summary>The chocolate coins the dolphin's hearts bring during the Valentine event.</summary>
    public Label DolphinValentineBonus = null!;

    /// <summary>
    /// Full width of the offline bar, which is also the track's width. A fill is this value times
    /// the elapsed share: at half the maximum time, 780 * 0.5 gives a width of 390.
    /// </summary>
    public float OfflineBarWidth { get; private set; }

    /// <summary>
    /// Fills a rewarded-ad slot from top to bottom: picture, icon with amount, extra line,
    /// description. The gold flag switches colours, icon and visitor together, and decides the
    /// result: the albatross picture for gold, null otherwise. The amount and extra labels are
    /// handed back without text.
    /// </summary>
    private AlbatrossPicture? BuildVisitor(int index, string descTerm, bool gold, out Label amount, out Label extra)
    {
        RectTransform c = Contents[index].GetComponent<RectTransform>()!;
        AlbatrossPicture? picture = Scene(c, gold ? "Sky" : "Sea", gold ? Sky : Sea, gold);
        if (gold)
            WidgetArt.Coin(c, "Icon", new Vector2(0.5f, 0.5f), new Vector2(-250, 50), 110);
        else
            WidgetArt.HeartIcon(c, "Icon", new Vector2(0.5f, 0.5f), new Vector2(-250, 50), 110);
        // Icon and amount share the height 50 around the slot's middle. Left alignment without
        // wrapping keeps the number starting beside the icon however many digits it has.
        amount = UIStyle.Text(c, "Amount", 96, gold ? WidgetArt.GoldDark : WidgetArt.HeartDark, bold: true);
        amount.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(50, 50), new Vector2(460, 130));
        amount.Alignment = UiAlignment.MiddleLeft;
        amount.WordWrap = false;
        extra = UIStyle.Text(c, "Extra", 40, UIStyle.Teal, bold: true);
        extra.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(50, -40), new Vector2(460, 60));
        extra.Alignment = UiAlignment.MiddleLeft;
        // Hidden from the start, so a mode that has nothing to add needs no clean-up; code that
        // sets the text must also activate the object.
        extra.SceneObject.SetActive(false);
        Label desc = UIStyle.Localized(c, "Desc", descTerm, 42, UIStyle.Muted);
        desc.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0, -140), new Vector2(780, 130));
        desc.Alignment = UiAlignment.MiddleCenter;
        return picture;
    }

    // A picture of the visitor offshore: sky or sea, a sun, waves, and the visitor's silhouette; a bird's parts come back to be painted.
    internal static AlbatrossPicture? Scene(RectTransform c, string name, UiColor back, bool bird)
    {
        // The frame is the parent of everything drawn below, so the sun, water and visitor are all
        // positioned relative to it and not to the content slot.
        RectTransform frame = RectTransform.Create(name, c).Place(new Vector2(0.5f, 1f), new Vector2(0, -10), new Vector2(760, 400));
        Image bg = frame.SceneObject.AddComponent<Image>();
        bg.Color = back;
        bg.CornerRadius = 50;
        bg.RaycastTarget = false;
        WidgetArt.Disc(frame, "Sun", new Vector2(1f, 1f), new Vector2(-110, -100), 120, UiColor.Hex("#FFE28A"));
        // The inset of 260 in a frame 400 high leaves a strip of water 140 high across the full
        // width.
        Image sea = RectTransform.Create("Water", frame).Stretch(0, 0, 0, 260).SceneObject.AddComponent<Image>();
        sea.Color = UiColor.Hex("#4FA9D6");
        sea.CornerRadius = 50;
        sea.RaycastTarget = false;
        // Only the bird has parts to repaint later, so it is returned at once. The other visitor
        // is built from fixed shapes and falls through to the null at the end.
        if (bird)
            return AlbatrossPicture.Draw(frame, Vector2.Zero, 1f);
        else
        {
            Image body = Shape(frame, "Body", new Vector2(0, -30), new Vector2(260, 100), UiColor.Hex("#F7A1C4"), 50);
            Shape(frame, "Fin", new Vector2(-10, 30), new Vector2(60, 70), UiColor.Hex("#EE86B0"), 24);
            Shape(frame, "Snout", new Vector2(150, -44), new Vector2(70, 36), UiColor.Hex("#F7A1C4"), 18);
            // The eye is a child of the body, so its offset counts from the body's middle and it
            // follows the body if that is moved. Fin and snout belong to the frame and would have
            // to be moved separately.
            WidgetArt.Disc(body.RectTransform, "Eye", new Vector2(0.5f, 0.5f), new Vector2(70, 12), 16, UIStyle.Ink);
        }
        return null;
    }

    /// <summary>
    /// Sets the rotation around the screen's depth axis and replaces any earlier one, so repeated
    /// calls do not add up. The angle is in radians: a quarter turn is about 1.57, not 90.
    /// </summary>
    internal static void Tilt(Image image, float radians) =>
        image.SceneObject.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, radians);

    /// <summary>
    /// A radius of half the shorter side gives fully rounded ends: 260 by 100 with radius 50 is a
    /// pill, and 26 by 26 with radius 13 is a circle.
    /// </summary>
    internal static Image Shape(RectTransform parent, string name, Vector2 pos, Vector2 size, UiColor color, float radius) =>
        WidgetArt.Shape(parent, name, pos, size, color, radius);

    /// <summary>
    /// Gives the ad buttons one common size and place at the bottom of their slot. The point and
    /// report values are passed on to the button, so they must match the slot's reward.
    /// BuildOffline places its button again afterwards, because it needs room for a second one.
    /// </summary>
    private static UIToggleButton_WatchRewardedAd AdButton(Quillmoor.Engine.Scenes.SceneObject content, string name, AdPointType point, RewardButtonType report)
    {
        RectTransform c = content.GetComponent<RectTransform>()!;
        return UIToggleButton_WatchRewardedAd.Create(c, name, new Vector2(0.5f, 0f), new Vector2(0, 40), new Vector2(560, 150), point, report, 50f);
    }

    /// <summary>
    /// Lays out the offline reward downwards from the slot's top: otter picture, time row, bar,
    /// maximum time and amounts. The two buttons hang from the bottom edge instead.
    /// </summary>
    private void BuildOffline(Quillmoor.Engine.Scenes.SceneObject content)
    {
        RectTransform c = content.GetComponent<RectTransform>()!;
        RectTransform frame = RectTransform.Create("Otter", c).Place(new Vector2(0.5f, 1f), new Vector2(0, -10), new Vector2(760, 280));
        Image bg = frame.SceneObject.AddComponent<Image>();
        bg.Color = Sea;
        bg.CornerRadius = 50;
        bg.RaycastTarget = false;
        Image otter = Shape(frame, "Otter", new Vector2(0, -20), new Vector2(200, 110), UiColor.Hex("#9C6B46"), 55);
        // The shapes are created back to front. Face and nose share the centre (100, 22), so
        // creating the face after the nose would cover the nose.
        Shape(frame, "Head", new Vector2(90, 30), new Vector2(100, 90), UiColor.Hex("#A87752"), 45);
        Shape(frame, "Face", new Vector2(100, 22), new Vector2(64, 48), UiColor.Hex("#E8C9A6"), 24);
        Shape(frame, "Shell", new Vector2(-10, 34), new Vector2(70, 40), UiColor.Hex("#F1E3C6"), 20);
        Shape(frame, "EarL", new Vector2(62, 72), new Vector2(26, 26), UiColor.Hex("#8A5C3B"), 13);
        Shape(frame, "EarR", new Vector2(118, 72), new Vector2(26, 26), UiColor.Hex("#8A5C3B"), 13);
        Shape(frame, "EyeL", new Vector2(80, 38), new Vector2(14, 14), UIStyle.Ink, 7);
        Shape(frame, "EyeR", new Vector2(116, 38), new Vector2(14, 14), UIStyle.Ink, 7);
        Shape(frame, "Nose", new Vector2(100, 22), new Vector2(20, 14), UIStyle.Ink, 7);
        Shape(frame, "Wave", new Vector2(0, -100), new Vector2(700, 60), UiColor.Hex("#5BB3DE"), 30);
        otter.RaycastTarget = false;

        Label label = UIStyle.Localized(c, "TimeLabel", "Window/Reward/Offline/Time", 38, UIStyle.Muted, bold: true);
        label.RectTransform.Place(new Vector2(0f, 1f), new Vector2(40, -380), new Vector2(420, 60), new Vector2(0f, 0.5f));
        label.Alignment = UiAlignment.MiddleLeft;
        Label cur = UIStyle.Localized(c, "Current", "Window/Reward/Offline/Minutes", 38, UIStyle.Ink, bold: true);
        cur.RectTransform.Place(new Vector2(1f, 1f), new Vector2(-40, -380), new Vector2(360, 60), new Vector2(1f, 0.5f));
        cur.Alignment = UiAlignment.MiddleRight;
        OfflineCurrentTime = cur.SceneObject.GetComponent<LocalizedLabel>()!;
        // Must be set before the track is created, since the track takes its width from it.
        OfflineBarWidth = 780f;
        OfflineBarTrack = RectTransform.Create("Track", c).Place(new Vector2(0.5f, 1f), new Vector2(0, -450), new Vector2(OfflineBarWidth, 40));
        Image track = OfflineBarTrack.SceneObject.AddComponent<Image>();
        track.Color = Track;
        track.CornerRadius = 20;
        track.RaycastTarget = false;
        // Starts with zero width and is anchored and pivoted at the track's left end, so changing
        // only its width makes it grow to the right.
        OfflineBar = RectTransform.Create("Fill", OfflineBarTrack).Place(new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(0, 40), new Vector2(0f, 0.5f));
        Image fill = OfflineBar.SceneObject.AddComponent<Image>();
        fill.Color = UIStyle.Green;
        fill.CornerRadius = 20;
        fill.RaycastTarget = false;
        OfflineMaxTime = UIStyle.Text(c, "Max", 32, UIStyle.Muted);
        OfflineMaxTime.RectTransform.Place(new Vector2(1f, 1f), new Vector2(-40, -505), new Vector2(300, 50), new Vector2(1f, 0.5f));
        OfflineMaxTime.Alignment = UiAlignment.MiddleRight;

        WidgetArt.Coin(c, "GoldIcon", new Vector2(0.5f, 1f), new Vector2(-300, -600), 90);
        OfflineGold = UIStyle.Text(c, "Gold", 64, WidgetArt.GoldDark, bold: true);
        // The -645 is the coin's -600 less half its size of 90, which puts the number level with
        // the coin's middle. The heart and its number use the same pair of values.
        OfflineGold.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(-230, -645), new Vector2(300, 100), new Vector2(0f, 0.5f));
        OfflineGold.Alignment = UiAlignment.MiddleLeft;
        OfflineGold.WordWrap = false;
        WidgetArt.HeartIcon(c, "HeartIcon", new Vector2(0.5f, 1f), new Vector2(80, -600), 90);
        OfflineHeart = UIStyle.Text(c, "Heart", 64, WidgetArt.HeartDark, bold: true);
        OfflineHeart.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(150, -645), new Vector2(260, 100), new Vector2(0f, 0.5f));
        OfflineHeart.Alignment = UiAlignment.MiddleLeft;
        OfflineHeart.WordWrap = false;

        // The shared action button comes with a coin and a cost. This one has no price to show, so
        // both are hidden and the caption is stretched over the face.
        WidgetArt.ActionButtonParts plain = WidgetArt.ActionButton(c, "Plain", new Vector2(0.5f, 0f), new Vector2(-215, 40), new Vector2(370, 150), "Window/Reward/Get", pressAndHold: false);
        plain.OnFace.Color = UIStyle.Orange;
        plain.Caption.RectTransform.Stretch(8, 8, 8, 8);
        plain.Caption.FontSize = 48;
        plain.Coin.SceneObject.SetActive(false);
        plain.Cost.SceneObject.SetActive(false);
        OfflinePlainButton = plain.Root.SceneObject.AddComponent<UIToggleButton_GetRewards>();
        OfflinePlainButton.m_ToggleButton = plain.Button;
        // The toggle switches the parent of each face, not the face itself, so whatever else sits
        // under that parent appears and disappears with it. The unlock and swan buttons are wired
        // the same way.
        OfflinePlainButton.m_ToggleOnImg = plain.OnFace.SceneObject.Transform.Parent!.SceneObject;
        OfflinePlainButton.m_ToggleOffImg = plain.OffFace.SceneObject.Transform.Parent!.SceneObject;
        OfflinePlainButton.m_GrantRewardType = GrantRewardType.OFFLINE_REWARD;
        OfflinePlainButton.m_RewardButtonType = RewardButtonType.OFFLINE_REWARD;

        OfflineTripleButton = AdButton(content, "Triple", AdPointType.Offline, RewardButtonType.OFFLINE_REWARD_DOUBLE);
        RectTransform triple = OfflineTripleButton.SceneObject.GetComponent<RectTransform>()!;
        // Replaces the common placement from AdButton so that both buttons fit side by side. The
        // plain one spans -400 to -30 and this one -20 to 410, which leaves a gap of 10 and stays
        // inside the slot's half width of 430.
        triple.Place(new Vector2(0.5f, 0f), new Vector2(195, 40), new Vector2(430, 150));
        // on this narrower button the caption keeps left of the coupon count in its lower right
        if (OfflineTripleButton.m_DescText is { } caption)
            caption.RectTransform.Stretch(8, 8, 130, 8);
        // Hangs on the button's upper right corner: its right edge is 10 past the button, and its
        // middle is 30 above the top edge. At 64 high it overlaps the button by just 2.
        Image badge = RectTransform.Create("Times3Badge", triple).Place(new Vector2(1f, 1f), new Vector2(10, 30), new Vector2(110, 64), new Vector2(1f, 0.5f)).SceneObject.AddComponent<Image>();
        badge.Color = UIStyle.Orange;
        badge.CornerRadius = 32;
        badge.RaycastTarget = false;
        Label x3 = UIStyle.Text(badge.RectTransform, "Times3", 42, UiColor.White, bold: true);
        x3.Text = "x3";
        x3.RectTransform.Stretch();
        x3.OutlineColor = UIStyle.OrangeDark;
        x3.OutlineWidth = 3f;
        x3.Alignment = UiAlignment.MiddleCenter;
    }

    /// <summary>
    /// Builds the landmark offer: picture, name, gold output, three reward cards and the unlock
    /// button. The picture, name, rewards and cost depend on the landmark, so they are only stored
    /// here to be filled later.
    /// </summary>
    private void BuildUnlock(Quillmoor.Engine.Scenes.SceneObject content)
    {
        RectTransform c = content.GetComponent<RectTransform>()!;
        RectTransform frame = RectTransform.Create("Landmark", c).Place(new Vector2(0.5f, 1f), new Vector2(0, -10), new Vector2(760, 300));
        Image bg = frame.SceneObject.AddComponent<Image>();
        bg.Color = UiColor.Hex("#CDEBC4");
        bg.CornerRadius = 50;
        bg.RaycastTarget = false;
        Shape(frame, "Hill", new Vector2(0, -85), new Vector2(700, 110), UiColor.Hex("#8CCB7E"), 55);
        UnlockPicture = Shape(frame, "Picture", new Vector2(0, 10), new Vector2(230, 230), UiColor.White, 28);
        LandmarkName = UIStyle.Text(c, "Name", 60, UIStyle.Ink, bold: true);
        LandmarkName.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0, -400), new Vector2(760, 80));
        LandmarkName.Alignment = UiAlignment.MiddleCenter;
        Label output = UIStyle.Localized(c, "Output", "Window/Landmark/GoldOutput", 38, UIStyle.Muted);
        output.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0, -470), new Vector2(760, 60));
        output.Alignment = UiAlignment.MiddleCenter;
        LandmarkOutput = output.SceneObject.GetComponent<LocalizedLabel>()!;
        Label rewardsTitle = UIStyle.Localized(c, "RewardsTitle", "Window/Reward/Unlock/Rewards", 36, UIStyle.Muted, bold: true);
        rewardsTitle.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0, -540), new Vector2(760, 50));
        rewardsTitle.Alignment = UiAlignment.MiddleCenter;
        for (int i = 0; i < 3; i++)
        {
            // The cards are centred at -250, 0 and 250. With a width of 220 that leaves gaps of
            // 30, and the row runs from -360 to 360.
            RectTransform w = UIStyle.CardAt(c, "Reward" + i, new Vector2(0.5f, 1f), new Vector2(-250 + i * 250, -650), new Vector2(220, 130), 36f);
            UnlockRewardWidgets[i] = w.SceneObject;
            // the gem's box is smaller than the heart's: it stands on the heart's middle
            UnlockRewardIcons[i] = WidgetArt.Gem(w, "Icon", new Vector2(0f, 0.5f), new Vector2(30 + 64 * 0.11f, 0), 64);
            // The heart's box runs from 30 to 94, which ends just before the text at 100. Changing
            // the icon size means moving the text and the gem's offset too.
            UnlockRewardHearts[i] = WidgetArt.HeartIcon(w, "Heart", new Vector2(0f, 0.5f), new Vector2(30, 0), 64);
            UnlockRewardTexts[i] = UIStyle.Text(w, "Text", 44, UIStyle.Ink, bold: true);
            UnlockRewardTexts[i].RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(100, 0), new Vector2(110, 80), new Vector2(0f, 0.5f));
            UnlockRewardTexts[i].Alignment = UiAlignment.MiddleLeft;
            UnlockRewardTexts[i].WordWrap = false;
        }
        WidgetArt.ActionButtonParts un = WidgetArt.ActionButton(c, "Unlock", new Vector2(0.5f, 0f), new Vector2(0, 40), new Vector2(560, 160), "Common/Unlock", pressAndHold: false);
        un.OnFace.Color = UIStyle.Green;
        UnlockButton = un.Root.SceneObject.AddComponent<UIToggleButton_UnlockLandmark>();
        UnlockButton.m_ToggleButton = un.Button;
        UnlockButton.m_ToggleOnImg = un.OnFace.SceneObject.Transform.Parent!.SceneObject;
        UnlockButton.m_ToggleOffImg = un.OffFace.SceneObject.Transform.Parent!.SceneObject;
        // UnlockButton also gets the coin and the cost, which stay visible because this action has
        // a price. UnlockCost is the same label as m_CostText, so a change made through either
        // reference shows in both.
        UnlockButton.m_CoinImg = un.Coin;
        UnlockButton.m_CostText = un.Cost;
        UnlockCost = un.Cost;
        UnlockCostOffsetX = un.Cost.RectTransform.AnchoredPosition.X;
        // an upgrade quest for a landmark still locked sends the player here and points at the unlock
        Widgets.Waves.UIWaveIndicatorPoint.Mark(un.Button, Widgets.Waves.UIWaveEffectPointType.QUEST_UPG_LANDMARK_UNLOCK);
    }

    /// <summary>
    /// Builds an announcement without a button of its own, so the window is left through the shared
    /// close button or the backdrop.
    /// </summary>
    private void BuildLookChange(Quillmoor.Engine.Scenes.SceneObject content)
    {
        RectTransform c = content.GetComponent<RectTransform>()!;
        RectTransform frame = RectTransform.Create("Landmark", c).Place(new Vector2(0.5f, 1f), new Vector2(0, -10), new Vector2(760, 480));
        Image bg = frame.SceneObject.AddComponent<Image>();
        bg.Color = UiColor.Hex("#FCE3B0");
        bg.CornerRadius = 50;
        bg.RaycastTarget = false;
        for (int i = 0; i < 8; i++)
        {
            // Eight dots in steps of 45 degrees on an ellipse, wider than high to suit the frame:
            // i = 0 gives (200, 0), i = 1 about (141, 113) and i = 2 (0, 160).
            float a = i * MathF.PI / 4f;
            Shape(frame, "Ray" + i, new Vector2(MathF.Cos(a) * 200, MathF.Sin(a) * 160), new Vector2(40, 40), UiColor.Hex("#FFD36E"), 20);
        }
        WidgetArt.Disc(frame, "Glow", new Vector2(0.5f, 0.5f), Vector2.Zero, 240, UiColor.Hex("#FFF4D6"));
        LookChangePicture = Shape(frame, "Picture", Vector2.Zero, new Vector2(250, 250), UiColor.White, 28);
        Label caption = UIStyle.Localized(c, "Caption", "Window/Reward/LookChange/Title", 44, UIStyle.Muted, bold: true);
        caption.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0, -610), new Vector2(760, 60));
        caption.Alignment = UiAlignment.MiddleCenter;
        LookChangeName = UIStyle.Text(c, "Name", 72, UIStyle.Ink, bold: true);
        LookChangeName.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0, -700), new Vector2(760, 100));
        LookChangeName.Alignment = UiAlignment.MiddleCenter;
    }

    /// <summary>
    /// Builds one layout that serves several states of the swan reward. The middle text, amount,
    /// description, timer and button caption are all kept in fields so that the window can switch
    /// them.
    /// </summary>
    private void BuildSwan(Quillmoor.Engine.Scenes.SceneObject content)
    {
        RectTransform c = content.GetComponent<RectTransform>()!;
        RectTransform frame = RectTransform.Create("Lake", c).Place(new Vector2(0.5f, 1f), new Vector2(0, -10), new Vector2(760, 360));
        Image bg = frame.SceneObject.AddComponent<Image>();
        bg.Color = UiColor.Hex("#A8DCEF");
        bg.CornerRadius = 50;
        bg.RaycastTarget = false;
        Shape(frame, "Body", new Vector2(0, -40), new Vector2(220, 100), UiColor.White, 50);
        Shape(frame, "Neck", new Vector2(80, 30), new Vector2(34, 120), UiColor.White, 17);
        Shape(frame, "Head", new Vector2(96, 96), new Vector2(60, 44), UiColor.White, 22);
        Shape(frame, "Beak", new Vector2(134, 90), new Vector2(40, 20), UiColor.Hex("#FF9F43"), 10);
        Label mid = UIStyle.Localized(c, "Middle", "Window/Swan/Notenough/Description1", 44, UIStyle.Ink, bold: true);
        mid.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0, -470), new Vector2(780, 110));
        mid.Alignment = UiAlignment.MiddleCenter;
        SwanMiddleTitle = mid.SceneObject.GetComponent<LocalizedLabel>()!;
        SwanHeartIcon = WidgetArt.HeartIcon(c, "Icon", new Vector2(0.5f, 1f), new Vector2(-140, -590), 80).SceneObject;
        SwanAmount = UIStyle.Text(c, "Amount", 60, WidgetArt.HeartDark, bold: true);
        SwanAmount.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(-80, -590), new Vector2(320, 90), new Vector2(0f, 0.5f));
        SwanAmount.Alignment = UiAlignment.MiddleLeft;
        Label desc = UIStyle.Localized(c, "Desc", "Window/Swan/Notenough/Description2", 36, UIStyle.Muted);
        desc.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0, -690), new Vector2(780, 100));
        desc.Alignment = UiAlignment.MiddleCenter;
        SwanDescription = desc.SceneObject;

        // Created after the flat swan shapes and stretched over nearly the whole frame, so the
        // model is laid over them.
        RectTransform modelRt = RectTransform.Create("Model", frame).Stretch(10, 10, 10, 10);
        Quillmoor.Engine.UI.ModelImage model = modelRt.SceneObject.AddComponent<Quillmoor.Engine.UI.ModelImage>();
        model.TextureWidth = SWAN_MODEL_TEXTURE;
        model.TextureHeight = SWAN_MODEL_TEXTURE;
        model.RaycastTarget = false;
        Quillmoor.Game.UI.ModelImages.UIModelScreen.On(model);

        SwanTimer = UIStyle.Text(c, "Timer", 56, UIStyle.Ink, bold: true);
        SwanTimer.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0, -590), new Vector2(400, 90));
        SwanTimer.Alignment = UiAlignment.MiddleCenter;
        SwanTimer.WordWrap = false;
        SwanValentineBonus = ValentineBonus(c, new Vector2(0, -240));
        // Overrides the position ValentineBonus has just given the label. The anchor moves from
        // the slot's middle to its bottom edge, the same edge the button hangs from, so the two
        // keep their distance if the slot's height changes.
        SwanValentineBonus.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(220, 240), new Vector2(200, 70));

        WidgetArt.ActionButtonParts button = WidgetArt.ActionButton(c, "Swan", new Vector2(0.5f, 0f), new Vector2(0, 40), new Vector2(560, 150), "Window/Swan/Notenough/Button", pressAndHold: false);
        button.OnFace.Color = UIStyle.Orange;
        button.Caption.RectTransform.Stretch(8, 8, 8, 8);
        button.Caption.FontSize = 48;
        button.Coin.SceneObject.SetActive(false);
        button.Cost.SceneObject.SetActive(false);
        // The caption's localized component is kept because the button's wording changes with what
        // the tap does; the term passed to ActionButton is only the starting one.
        SwanButtonText = button.Caption.SceneObject.GetComponent<LocalizedLabel>()!;
        SwanButton = button.Root.SceneObject.AddComponent<UIToggleButton_GetRewards>();
        SwanButton.m_ToggleButton = button.Button;
        SwanButton.m_ToggleOnImg = button.OnFace.SceneObject.Transform.Parent!.SceneObject;
        SwanButton.m_ToggleOffImg = button.OffFace.SceneObject.Transform.Parent!.SceneObject;
        // the window decides what the tap pays: the pair's hearts, or the package's offer
        SwanButton.m_RewardButtonType = RewardButtonType.SWAN_HEART_REWARD;
    }

    /// <summary>
    /// Side length of the swan model's square render texture, used for both its width and its
    /// height.
    /// </summary>
    public const int SWAN_MODEL_TEXTURE = 512;

    // a chocolate and the count of coins it adds, hidden until a mode shows it
    private static Label ValentineBonus(RectTransform parent, Vector2 at)
    {
        Label text = UIStyle.Text(parent, "ValentineBonus", 40, UiColor.Hex("#8A4B2A"), bold: true);
        text.RectTransform.Place(new Vector2(0.5f, 0.5f), at, new Vector2(200, 70));
        text.Alignment = UiAlignment.MiddleCenter;
        text.WordWrap = false;
        // The chocolate is a child of the label, so activating or hiding the label covers both,
        // and moving the label takes the chocolate along.
        Image chocolate = RectTransform.Create("Chocolate", text.RectTransform).Place(new Vector2(0f, 0.5f), new Vector2(-30, 0), new Vector2(56, 56)).SceneObject.AddComponent<Image>();
        chocolate.Color = UiColor.Hex("#6B3A1E");
        chocolate.CornerRadius = 14;
        chocolate.RaycastTarget = false;
        text.SceneObject.SetActive(false);
        return text;
    }
}

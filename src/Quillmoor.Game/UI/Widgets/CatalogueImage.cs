/*
 * Builds item and reward icons from discs, rounded rectangles and short captions. Draw makes a
 * square root, asks Kind which Picture the name stands for and adds that picture's shapes as
 * children, using helpers for the drawings that take several steps. A caller holding a reward name
 * goes through OfReward first; its null result can be passed straight on, since Kind turns null
 * and unlisted names into Gift. Sizes and offsets are fractions of the square's side, measured
 * from its centre with y pointing up, so one drawing fits any size.
 */
using System.Numerics;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Core;
using Quillmoor.Game.Progression;
using Quillmoor.Game.UI.Framework;

namespace Quillmoor.Game.UI.Widgets;

/// <summary>
/// The one painter of the catalogue's images: each name of <see cref="AssetReferenceManager.Images"/>
/// (and the data files' image names) drawn from simple shapes.
/// </summary>
public static class CatalogueImage
{
    public static readonly UiColor Pearl = UiColor.Hex("#F4E6F0");
    public static readonly UiColor Coupon = UiColor.Hex("#8FD16A");
    public static readonly UiColor Box = UiColor.Hex("#C98B4F");
    public static readonly UiColor RareBox = UiColor.Hex("#A678E2");
    public static readonly UiColor Ticket = UiColor.Hex("#FFB347");
    public static readonly UiColor FogToken = UiColor.Hex("#9FB6D9");
    public static readonly UiColor Brown = UiColor.Hex("#B07A46");
    public static readonly UiColor Sprout = UiColor.Hex("#6CC070");

    /// <summary>Whether a name has its own picture (anything else is drawn as a plain gift).</summary>
    public static bool IsKnown(string? image) => Kind(image) != Picture.Gift;

    /// <summary>The catalogue image of a reward paid by name (a growth seed, jewels, coupons...); null for one without.</summary>
    public static string? OfReward(string? rewardName) => rewardName switch
    {
        RewardName.UTILITY => AssetReferenceManager.SEED_IMG,
        RewardName.JEWEL => AssetReferenceManager.JEWEL_IMG,
        RewardName.AD_COUPON => AssetReferenceManager.AD_COUPON_IMG,
        RewardName.AD_COUPON_INFINITY => AssetReferenceManager.INFINITE_AD_COUPON_IMG,
        RewardName.PEARL => AssetReferenceManager.PEARL_IMG,
        RewardName.NORMAL_BOX => AssetReferenceManager.RANDOM_BOX_A_TYPE_IMG,
        RewardName.RARE_BOX => AssetReferenceManager.RANDOM_BOX_B_TYPE_IMG,
        RewardName.GOLD_TICKET_1H => AssetReferenceManager.GOLD_TICKET_1H_IMG,
        RewardName.GOLD_TICKET_6H => AssetReferenceManager.GOLD_TICKET_6H_IMG,
        RewardName.GOLD_TICKET_12H => AssetReferenceManager.GOLD_TICKET_12H_IMG,
        RewardName.HEART_TICKET_1H => AssetReferenceManager.HEART_TICKET_1H_IMG,
        RewardName.HEART_TICKET_6H => AssetReferenceManager.HEART_TICKET_6H_IMG,
        RewardName.HEART_TICKET_12H => AssetReferenceManager.HEART_TICKET_12H_IMG,
        RewardName.SUBISLE_FOG_TOKEN => AssetReferenceManager.SUBISLE_FOG_COIN_IMG,
        _ => null,
    };

    /// <summary>The picture for <paramref name="image"/> in a square of <paramref name="size"/>; a plain gift for none.</summary>
    public static Image Draw(RectTransform parent, string? image, Vector2 anchor, Vector2 pos, float size)
    {
        RectTransform root = RectTransform.Create("Icon", parent).Place(anchor, pos, new Vector2(size, size));
        Image holder = root.SceneObject.AddComponent<Image>();
        // The holder is transparent and gives the caller one Image to keep; tinting it does not
        // recolour the picture, because the shapes carry their own colours.
        holder.Color = UiColor.Clear;
        // Raycasts are off here and on the shapes this class creates itself, so a tap on the icon
        // can reach the button or panel beneath it.
        holder.RaycastTarget = false;
        Vector2 c = new(0.5f, 0.5f);
        switch (Kind(image))
        {
            case Picture.Jewel:
                WidgetArt.Gem(root, "Gem", c, Vector2.Zero, size * 0.9f);
                break;
            // At size 100 the gems are 60 across, centred at (-16, -10), (16, -10) and (0, 16);
            // they overlap and reach 46 to each side, within the square's 50.
            case Picture.JewelPile:
                WidgetArt.Gem(root, "Gem", c, new Vector2(-size * 0.16f, -size * 0.1f), size * 0.6f);
                WidgetArt.Gem(root, "Gem2", c, new Vector2(size * 0.16f, -size * 0.1f), size * 0.6f);
                WidgetArt.Gem(root, "Gem3", c, new Vector2(0f, size * 0.16f), size * 0.6f);
                break;
            case Picture.Gold:
                WidgetArt.Coin(root, "Coin", c, Vector2.Zero, size * 0.85f);
                break;
            case Picture.Heart:
                WidgetArt.HeartIcon(root, "Heart", c, Vector2.Zero, size * 0.85f);
                break;
            case Picture.Clock:
                Clock(root, size);
                break;
            case Picture.AdCoupon:
                Card(root, "Coupon", size * 0.92f, size * 0.6f, Coupon, "AD");
                break;
            case Picture.InfiniteAdCoupon:
                Card(root, "Coupon", size * 0.92f, size * 0.6f, Coupon, "AD+");
                break;
            case Picture.GoldTicket:
                // The name cannot be null here: Kind yields a ticket only for a matching constant,
                // and null becomes Gift.
                Card(root, "Ticket", size * 0.92f, size * 0.56f, WidgetArt.Gold, Hours(image!));
                break;
            case Picture.HeartTicket:
                Card(root, "Ticket", size * 0.92f, size * 0.56f, WidgetArt.Heart, Hours(image!));
                break;
            case Picture.Box:
                Chest(root, size, Box);
                break;
            case Picture.RareBox:
                Chest(root, size, RareBox);
                break;
            // At size 100 the shine sits 13 left and 13 up, well inside the pearl's radius of
            // 37.5, and is added second so that it lies on top.
            case Picture.Pearl:
                WidgetArt.Disc(root, "Pearl", c, Vector2.Zero, size * 0.75f, Pearl);
                WidgetArt.Disc(root, "Shine", c, new Vector2(-size * 0.13f, size * 0.13f), size * 0.2f, UiColor.White);
                break;
            // At size 100 the three discs of 50 overlap and reach 40 to each side.
            case Picture.PearlPile:
                WidgetArt.Disc(root, "Pearl", c, new Vector2(-size * 0.15f, -size * 0.1f), size * 0.5f, Pearl);
                WidgetArt.Disc(root, "Pearl2", c, new Vector2(size * 0.15f, -size * 0.1f), size * 0.5f, Pearl);
                WidgetArt.Disc(root, "Pearl3", c, new Vector2(0f, size * 0.15f), size * 0.5f, Pearl);
                break;
            // Season-pass coins and tokens share the gold coin's drawing, size included.
            case Picture.Coin:
                WidgetArt.Coin(root, "Coin", c, Vector2.Zero, size * 0.85f);
                break;
            case Picture.FogToken:
                WidgetArt.Disc(root, "Token", c, Vector2.Zero, size * 0.85f, FogToken);
                WidgetArt.Disc(root, "Mist", c, new Vector2(0f, -size * 0.05f), size * 0.45f, UiColor.White.WithAlpha(0.8f));
                break;
            case Picture.Seed:
                Seed(root, size);
                break;
            // At size 100 the head's top is at y 20 and the ears start at y 8, so they overlap and
            // no gap shows between them.
            case Picture.BabyRabbit:
                WidgetArt.Disc(root, "Head", c, new Vector2(0f, -size * 0.1f), size * 0.6f, UiColor.White);
                Ear(root, new Vector2(-size * 0.12f, size * 0.25f), size);
                Ear(root, new Vector2(size * 0.12f, size * 0.25f), size);
                break;
            // Gift has no case of its own and lands here, so a null or unlisted name shows an
            // orange chest and not an empty square.
            default:
                Chest(root, size, UIStyle.Orange);
                break;
        }
        return holder;
    }

    /// <summary>
    /// Several image names can share one picture. A new value needs both an arm in Kind and a case
    /// in Draw; without the case it is drawn as the gift chest although IsKnown returns true.
    /// </summary>
    private enum Picture
    {
        Gift,
        Jewel,
        JewelPile,
        Gold,
        Heart,
        Clock,
        AdCoupon,
        InfiniteAdCoupon,
        GoldTicket,
        HeartTicket,
        Box,
        RareBox,
        Pearl,
        PearlPile,
        Coin,
        FogToken,
        BabyRabbit,
        Seed,
    }

    /// <summary>
    /// Matches whole names, case included, so a new image name stays a Gift until it is listed
    /// here. Two arms may not hold the same value, or the later one does not compile.
    /// </summary>
    private static Picture Kind(string? image) => image switch
    {
        AssetReferenceManager.JEWEL_IMG or AssetReferenceManager.ADV_REWARD_JEWEL_IMG or AssetReferenceManager.DUPLICATE_REPLACEMENT_JEWEL => Picture.Jewel,
        AssetReferenceManager.JEWEL_02_IMG or AssetReferenceManager.JEWEL_04_IMG => Picture.JewelPile,
        AssetReferenceManager.GOLD_IMG => Picture.Gold,
        AssetReferenceManager.HEART_IMG => Picture.Heart,
        AssetReferenceManager.OFFLINE_TIME_IMG => Picture.Clock,
        AssetReferenceManager.AD_COUPON_IMG or AssetReferenceManager.SHOP_AD_COUPON_IMG or AssetReferenceManager.ADV_REWARD_AD_COUPON_IMG => Picture.AdCoupon,
        AssetReferenceManager.INFINITE_AD_COUPON_IMG => Picture.InfiniteAdCoupon,
        AssetReferenceManager.GOLD_TICKET_1H_IMG or AssetReferenceManager.GOLD_TICKET_6H_IMG or AssetReferenceManager.GOLD_TICKET_12H_IMG
            or AssetReferenceManager.ADV_REWARD_GOLD_TICKET_IMG => Picture.GoldTicket,
        AssetReferenceManager.HEART_TICKET_1H_IMG or AssetReferenceManager.HEART_TICKET_6H_IMG or AssetReferenceManager.HEART_TICKET_12H_IMG
            or AssetReferenceManager.ADV_REWARD_HEART_TICKET_IMG => Picture.HeartTicket,
        AssetReferenceManager.RANDOM_BOX_A_TYPE_IMG or AssetReferenceManager.ADV_REWARD_NORMAL_BOX_IMG => Picture.Box,
        AssetReferenceManager.RANDOM_BOX_B_TYPE_IMG or AssetReferenceManager.ADV_REWARD_RARE_BOX_IMG => Picture.RareBox,
        AssetReferenceManager.PEARL_IMG or AssetReferenceManager.PEARL_M_IMG => Picture.Pearl,
        AssetReferenceManager.PEARL_L_IMG => Picture.PearlPile,
        AssetReferenceManager.SEASON_PASS_SPRING_COIN or AssetReferenceManager.SEASON_PASS_S_COIN or AssetReferenceManager.SEASON_PASS_H_COIN
            or AssetReferenceManager.SEASON_PASS_W_COIN or AssetReferenceManager.TOKEN_02_IMG or AssetReferenceManager.TOKEN_03_IMG
            or AssetReferenceManager.TOKEN_04_IMG => Picture.Coin,
        AssetReferenceManager.SUBISLE_FOG_COIN_IMG => Picture.FogToken,
        AssetReferenceManager.DUPLICATE_REPLACEMENT_BABY_RABBIT => Picture.BabyRabbit,
        AssetReferenceManager.SEED_IMG => Picture.Seed,
        _ => Picture.Gift,
    };

    /// <summary>
    /// The position is the ear's centre. The corner radius is half the width, 7 of 14 at size 100,
    /// which rounds both ends fully.
    /// </summary>
    private static void Ear(RectTransform root, Vector2 pos, float size)
    {
        Image ear = RectTransform.Create("Ear", root).Place(new Vector2(0.5f, 0.5f), pos, new Vector2(size * 0.14f, size * 0.34f)).SceneObject.AddComponent<Image>();
        ear.Color = UiColor.White;
        ear.CornerRadius = size * 0.07f;
        ear.RaycastTarget = false;
    }

    /// <summary>
    /// The duration is read from the name itself, case included. A name with neither "12H" nor "6H"
    /// is captioned "1h", so a ticket of another length needs its own test here.
    /// </summary>
    private static string Hours(string icon) => icon.Contains("12H", StringComparison.Ordinal) ? "12h" : icon.Contains("6H", StringComparison.Ordinal) ? "6h" : "1h";

    /// <summary>
    /// Corners and caption follow the height: a coupon at size 100 is 92 by 60, with a corner
    /// radius of 15 and text of size 30.
    /// </summary>
    private static void Card(RectTransform root, string name, float w, float h, UiColor color, string caption)
    {
        Image card = RectTransform.Create(name, root).Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(w, h)).SceneObject.AddComponent<Image>();
        card.Color = color;
        card.CornerRadius = h * 0.25f;
        card.RaycastTarget = false;
        Label text = UIStyle.Text(card.RectTransform, "Caption", h * 0.5f, UiColor.White, bold: true);
        text.Text = caption;
        // The label fills the card and centres its text, so captions of different lengths stay in
        // the middle; with wrapping off they keep to one line.
        text.RectTransform.Stretch();
        text.Alignment = UiAlignment.MiddleCenter;
        text.WordWrap = false;
        text.RaycastTarget = false;
    }

    /// <summary>
    /// At size 100 the body spans y -35 to 15 and the lid 8 to 32, an overlap of 7 that leaves no
    /// gap. The lid is 86 wide over a body of 80, so it juts out 3 on each side.
    /// </summary>
    private static void Chest(RectTransform root, float size, UiColor color)
    {
        Image body = RectTransform.Create("Body", root).Place(new Vector2(0.5f, 0.5f), new Vector2(0, -size * 0.1f), new Vector2(size * 0.8f, size * 0.5f)).SceneObject.AddComponent<Image>();
        body.Color = color;
        body.CornerRadius = size * 0.08f;
        body.RaycastTarget = false;
        Image lid = RectTransform.Create("Lid", root).Place(new Vector2(0.5f, 0.5f), new Vector2(0, size * 0.2f), new Vector2(size * 0.86f, size * 0.24f)).SceneObject.AddComponent<Image>();
        // The lid is opaque even when the given colour is translucent; the body keeps the colour's
        // own alpha.
        lid.Color = color.WithAlpha(1f);
        lid.CornerRadius = size * 0.1f;
        lid.RaycastTarget = false;
        // Added last so that it crosses both body and lid. At size 100 it runs from y -37 to 37,
        // showing 2 below the body and 5 above the lid.
        Image band = RectTransform.Create("Band", root).Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(size * 0.14f, size * 0.74f)).SceneObject.AddComponent<Image>();
        band.Color = WidgetArt.Gold;
        band.RaycastTarget = false;
    }

    // a brown seed with a green sprout of two leaves: the growth points the island's upgrades spend
    private static void Seed(RectTransform root, float size)
    {
        // At size 100 the seed's top is at y 5 and the stem starts at y -3, so the sprout is
        // rooted 8 deep and does not float.
        WidgetArt.Shape(root, "Seed", new Vector2(0f, -size * 0.16f), new Vector2(size * 0.5f, size * 0.42f), Brown, size * 0.2f);
        WidgetArt.Shape(root, "Stem", new Vector2(0f, size * 0.1f), new Vector2(size * 0.08f, size * 0.26f), Sprout, size * 0.04f);
        // The leaves take opposite angles to spread from the stem, and the right one sits 4 higher
        // at size 100; a radius of half their height rounds their ends.
        WidgetArt.Shape(root, "LeafLeft", new Vector2(-size * 0.13f, size * 0.24f), new Vector2(size * 0.28f, size * 0.14f), Sprout, size * 0.07f, -30f);
        WidgetArt.Shape(root, "LeafRight", new Vector2(size * 0.13f, size * 0.28f), new Vector2(size * 0.28f, size * 0.14f), Sprout, size * 0.07f, 30f);
    }

    // a round clock face with two hands: the offline time a reward adds
    private static void Clock(RectTransform root, float size)
    {
        Vector2 c = new(0.5f, 0.5f);
        // The face must come after the rim to cover its middle, leaving a teal ring of (86 - 70) /
        // 2 = 8 at size 100.
        WidgetArt.Disc(root, "Rim", c, Vector2.Zero, size * 0.86f, UIStyle.Teal);
        WidgetArt.Disc(root, "Face", c, Vector2.Zero, size * 0.7f, UiColor.White);
        // Each hand is shifted by a little less than half its length, so both cross the centre: at
        // size 100 this one spans y -2 to 22 and the minute hand x -3 to 23.
        Image hour = RectTransform.Create("Hour", root).Place(c, new Vector2(0, size * 0.1f), new Vector2(size * 0.08f, size * 0.24f)).SceneObject.AddComponent<Image>();
        hour.Color = UIStyle.Ink;
        hour.CornerRadius = size * 0.04f;
        hour.RaycastTarget = false;
        Image minute = RectTransform.Create("Minute", root).Place(c, new Vector2(size * 0.1f, 0), new Vector2(size * 0.26f, size * 0.07f)).SceneObject.AddComponent<Image>();
        minute.Color = UIStyle.Ink;
        minute.CornerRadius = size * 0.035f;
        minute.RaycastTarget = false;
    }
}

/*
 * Turns a reward's icon name into a small drawing made of discs, cards and boxes. Draw creates a
 * transparent square holder, picks a shape by exact name and returns the holder, so callers handle
 * one object whatever was drawn inside. Shapes are sized as fractions of the given size and
 * centred in the square. Card, Chest and Clock are the private builders that several names share;
 * a name that is not listed still gets a chest.
 */
using System.Numerics;
using Quillmoor.Engine.UI;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Widgets;

namespace Quillmoor.Game.UI.Windows.Mail;

/// <summary>Draws a reward's icon, named as the shared picture catalogue names it, from simple shapes.</summary>
public static class MailRewardIcon
{
    public static readonly UiColor Pearl = UiColor.Hex("#F4E6F0");
    public static readonly UiColor Coupon = UiColor.Hex("#8FD16A");
    /// <summary>
    /// The two random boxes share one chest shape, and this colour is what tells them apart.
    /// </summary>
    public static readonly UiColor Box = UiColor.Hex("#C98B4F");
    public static readonly UiColor RareBox = UiColor.Hex("#A678E2");
    public static readonly UiColor Ticket = UiColor.Hex("#FFB347");

    /// <summary>The icon for <paramref name="icon"/> in a square of <paramref name="size"/>; a plain gift for none.</summary>
    public static Image Draw(RectTransform parent, string? icon, Vector2 anchor, Vector2 pos, float size)
    {
        RectTransform root = RectTransform.Create("Icon", parent).Place(anchor, pos, new Vector2(size, size));
        Image holder = root.SceneObject.AddComponent<Image>();
        // Invisible by itself: it only gives the shapes a common parent and the caller an Image to
        // hold.
        holder.Color = UiColor.Clear;
        holder.RaycastTarget = false;
        Vector2 c = new(0.5f, 0.5f);
        // Names are compared exactly, including case and their odd spellings, so they must be kept
        // as the catalogue writes them; a corrected spelling would fall through to the default
        // chest.
        switch (icon)
        {
            case "jewelImg":
                WidgetArt.Gem(root, "Gem", c, Vector2.Zero, size * 0.9f);
                break;
            case "goldImg":
                WidgetArt.Coin(root, "Coin", c, Vector2.Zero, size * 0.85f);
                break;
            case "heartImg":
                WidgetArt.HeartIcon(root, "Heart", c, Vector2.Zero, size * 0.85f);
                break;
            case "offlineTimeImg":
                Clock(root, size);
                break;
            case "adCouponImg":
                Card(root, "Coupon", size * 0.92f, size * 0.6f, Coupon, "AD");
                break;
            // Tickets differ by card colour for the currency and by caption for the duration,
            // which Hours reads from the name.
            case "goldTickect1HImg" or "goldTickect6HImg" or "goldTickect12HImg":
                Card(root, "Ticket", size * 0.92f, size * 0.56f, WidgetArt.Gold, Hours(icon));
                break;
            case "heartTickect1HImg" or "heartTickect6HImg" or "heartTickect12HImg":
                Card(root, "Ticket", size * 0.92f, size * 0.56f, WidgetArt.Heart, Hours(icon));
                break;
            case "randomBox_AType_Img":
                Chest(root, size, Box);
                break;
            case "randomBox_BType_Img":
                Chest(root, size, RareBox);
                break;
            case "pearl_M_Img":
                WidgetArt.Disc(root, "Pearl", c, Vector2.Zero, size * 0.75f, Pearl);
                // A small white highlight, shifted up and to the left of the pearl's centre.
                WidgetArt.Disc(root, "Shine", c, new Vector2(-size * 0.13f, size * 0.13f), size * 0.2f, UiColor.White);
                break;
            // These tokens all look like the gold coin; nothing in the drawing separates them.
            case "seasonPass_Spring_Coin" or "seasonPass_S_Coin" or "seasonPass_H_Coin" or "seasonPass_W_Coin" or "token_02_Img":
                WidgetArt.Coin(root, "Coin", c, Vector2.Zero, size * 0.85f);
                break;
            // Reached for null and for unknown names alike, so a new reward type shows an orange
            // chest until it gets its own case.
            default:
                Chest(root, size, UIStyle.Orange);
                break;
        }
        return holder;
    }

    /// <summary>
    /// Searches for 12H, then 6H, and otherwise answers "1h": "heartTickect6HImg" gives "6h". A new
    /// duration needs a branch here as well as a case in Draw, or its caption would read "1h".
    /// </summary>
    private static string Hours(string icon) => icon.Contains("12H", StringComparison.Ordinal) ? "12h" : icon.Contains("6H", StringComparison.Ordinal) ? "6h" : "1h";

    /// <summary>
    /// Corner radius and caption size follow the height. A coupon at size 100 is 92 by 60, with
    /// corners of 15 and a caption of 30.
    /// </summary>
    private static void Card(RectTransform root, string name, float w, float h, UiColor color, string caption)
    {
        Image card = RectTransform.Create(name, root).Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(w, h)).SceneObject.AddComponent<Image>();
        card.Color = color;
        card.CornerRadius = h * 0.25f;
        card.RaycastTarget = false;
        Label text = UIStyle.Text(card.RectTransform, "Caption", h * 0.5f, UiColor.White, bold: true);
        text.Text = caption;
        text.RectTransform.Stretch();
        text.Alignment = UiAlignment.MiddleCenter;
        text.WordWrap = false;
        text.RaycastTarget = false;
    }

    /// <summary>
    /// At size 100 the body spans -35 to 15 vertically and the lid 8 to 32, so they overlap by 7
    /// and leave no gap. The gold band, 74 tall, runs over both and slightly past each end.
    /// </summary>
    private static void Chest(RectTransform root, float size, UiColor color)
    {
        Image body = RectTransform.Create("Body", root).Place(new Vector2(0.5f, 0.5f), new Vector2(0, -size * 0.1f), new Vector2(size * 0.8f, size * 0.5f)).SceneObject.AddComponent<Image>();
        body.Color = color;
        body.CornerRadius = size * 0.08f;
        body.RaycastTarget = false;
        Image lid = RectTransform.Create("Lid", root).Place(new Vector2(0.5f, 0.5f), new Vector2(0, size * 0.2f), new Vector2(size * 0.86f, size * 0.24f)).SceneObject.AddComponent<Image>();
        // Forces the lid opaque, whatever alpha the given colour has.
        lid.Color = color.WithAlpha(1f);
        lid.CornerRadius = size * 0.1f;
        lid.RaycastTarget = false;
        Image band = RectTransform.Create("Band", root).Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(size * 0.14f, size * 0.74f)).SceneObject.AddComponent<Image>();
        band.Color = WidgetArt.Gold;
        band.RaycastTarget = false;
    }

    // a round clock face with two hands: the offline time a reward adds
    private static void Clock(RectTransform root, float size)
    {
        Vector2 c = new(0.5f, 0.5f);
        WidgetArt.Disc(root, "Rim", c, Vector2.Zero, size * 0.86f, UIStyle.Teal);
        // Smaller than the rim by 0.16 of the size, which leaves a teal ring 0.08 wide all round.
        WidgetArt.Disc(root, "Face", c, Vector2.Zero, size * 0.7f, UiColor.White);
        // Each hand is shifted from the centre by a little less than half its length, so it starts
        // just behind the middle: at size 100 the upright one runs from -2 to 22 and the level one
        // from -3 to 23.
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

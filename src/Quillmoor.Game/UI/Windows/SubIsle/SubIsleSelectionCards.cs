using System.Numerics;
using Quillmoor.Engine.UI;
using Quillmoor.Game.SideIsles;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Widgets;

namespace Quillmoor.Game.UI.Windows.SubIsle;

/// <summary>The selection window's cards, each with a small painted view of its isle.</summary>
public static class SubIsleSelectionCards
{
    public const float CARD_HEIGHT = 560f;

    public static SubIsleSelectionUnit Fog(RectTransform parent, int priority)
    {
        SubIsleSelectionUnit unit = Card(parent, SubIsleType.FOG, priority, "Landmark/SubIsland01", "Window/SupportIsland/Selection/Fog",
            UiColor.Hex("#C9D6D8"), out RectTransform picture);
        // a green isle with its grey rock and falls, under bands of mist
        Blob(picture, "Sea", new Vector2(0, -150), new Vector2(900, 120), UiColor.Hex("#9FB9BF"), 60);
        Blob(picture, "Isle", new Vector2(0, -110), new Vector2(640, 170), UiColor.Hex("#7FAE6A"), 85);
        Blob(picture, "Rock", new Vector2(-150, -30), new Vector2(180, 200), UiColor.Hex("#A7A39C"), 40);
        Blob(picture, "Falls", new Vector2(-90, -60), new Vector2(34, 150), UiColor.Hex("#E8F4F6"), 14);
        Blob(picture, "Shrine", new Vector2(150, -20), new Vector2(90, 110), UiColor.Hex("#4F5D6E"), 10);
        Blob(picture, "Mist1", new Vector2(-140, 60), new Vector2(520, 60), UiColor.White.WithAlpha(0.7f), 30);
        Blob(picture, "Mist2", new Vector2(170, 110), new Vector2(420, 50), UiColor.White.WithAlpha(0.6f), 25);
        return unit;
    }

    public static SubIsleSelectionUnit Winter(RectTransform parent, int priority)
    {
        SubIsleSelectionUnit unit = Card(parent, SubIsleType.WINTER, priority, "Landmark/WinterEvent", "Window/SupportIsland/Selection/Winter",
            UiColor.Hex("#D8E8F4"), out RectTransform picture);
        Blob(picture, "Sea", new Vector2(0, -150), new Vector2(900, 120), UiColor.Hex("#8FB8D8"), 60);
        Blob(picture, "Isle", new Vector2(0, -110), new Vector2(520, 150), UiColor.Hex("#F4F8FB"), 75);
        Blob(picture, "Pine1", new Vector2(-100, -20), new Vector2(70, 150), UiColor.Hex("#4E8A6A"), 30);
        Blob(picture, "Pine2", new Vector2(60, -30), new Vector2(60, 120), UiColor.Hex("#4E8A6A"), 26);
        return unit;
    }

    private static SubIsleSelectionUnit Card(RectTransform parent, SubIsleType type, int priority, string nameTerm, string captionTerm, UiColor sky, out RectTransform picture)
    {
        RectTransform card = RectTransform.Create("Card_" + type, parent);
        LayoutElement size = card.SceneObject.AddComponent<LayoutElement>();
        size.PreferredHeight = CARD_HEIGHT;
        Image frame = card.SceneObject.AddComponent<Image>();
        frame.Color = UiColor.White;
        frame.CornerRadius = 50;
        Button button = card.SceneObject.AddComponent<Button>();
        button.TargetGraphic = frame;
        picture = RectTransform.Create("Picture", card).Stretch(24, 150, 24, 24);
        Image skyImage = picture.SceneObject.AddComponent<Image>();
        skyImage.Color = sky;
        skyImage.CornerRadius = 36;
        skyImage.RaycastTarget = false;
        Label name = UIStyle.Localized(card, "Name", nameTerm, 56, UIStyle.Ink, bold: true);
        name.RectTransform.Place(new Vector2(0f, 0f), new Vector2(50, 95), new Vector2(700, 70), new Vector2(0f, 0.5f));
        name.Alignment = UiAlignment.MiddleLeft;
        name.RaycastTarget = false;
        Label caption = UIStyle.Localized(card, "Caption", captionTerm, 34, UIStyle.Muted);
        caption.RectTransform.Place(new Vector2(0f, 0f), new Vector2(50, 42), new Vector2(900, 50), new Vector2(0f, 0.5f));
        caption.Alignment = UiAlignment.MiddleLeft;
        caption.RaycastTarget = false;
        RectTransform veil = RectTransform.Create("Lock", card).Stretch();
        Image veilImage = veil.SceneObject.AddComponent<Image>();
        veilImage.Color = UIStyle.Dim.WithAlpha(0.35f);
        veilImage.CornerRadius = 50;
        veilImage.RaycastTarget = false;
        WidgetArt.Padlock(veil, new Vector2(0.5f, 0.5f), new Vector2(0, 60), 150);
        SubIsleSelectionUnit unit = card.SceneObject.AddComponent<SubIsleSelectionUnit>();
        unit.subIsleType = type;
        unit.sortPriority = priority;
        unit.cardImage = frame;
        unit.lockImage = veil.SceneObject;
        unit.Bind(button);
        // cards start locked
        frame.Color = SubIsleSelectionUnit.s_deactivatedCol;
        return unit;
    }

    private static void Blob(RectTransform parent, string name, Vector2 pos, Vector2 size, UiColor color, float radius)
    {
        Image img = RectTransform.Create(name, parent).Place(new Vector2(0.5f, 0.5f), pos, size).SceneObject.AddComponent<Image>();
        img.Color = color;
        img.CornerRadius = radius;
        img.RaycastTarget = false;
    }
}

using System.Numerics;
using Quillmoor.Engine.UI;

namespace Quillmoor.Game.UI.Framework;

/// <summary>The soft look every screen shares: warm cream cards, rounded corners, chunky buttons.</summary>
public static class UIStyle
{
    public static readonly UiColor Cream = UiColor.Hex("#FCEBD2");

    /// <summary>The boot splash's sky, which the loading screen fades in from so no other colour flashes between them.</summary>
    public static readonly UiColor SplashSky = UiColor.Hex("#FFE9C7");
    public static readonly UiColor Card = UiColor.Hex("#FFFBF3");
    public static readonly UiColor CardInset = UiColor.Hex("#FFF3E2");
    public static readonly UiColor Shadow = UiColor.Hex("#E3C29A").WithAlpha(0.55f);
    public static readonly UiColor Ink = UiColor.Hex("#5A3E2B");
    public static readonly UiColor Muted = UiColor.Hex("#A0805F");
    public static readonly UiColor Orange = UiColor.Hex("#FF9F43");
    public static readonly UiColor OrangeDark = UiColor.Hex("#E07B24");
    public static readonly UiColor Green = UiColor.Hex("#6CC070");
    public static readonly UiColor GreenDark = UiColor.Hex("#4E9A55");
    public static readonly UiColor Teal = UiColor.Hex("#268A78");
    public static readonly UiColor Dim = UiColor.Hex("#2B1D14");

    public static Image Fill(RectTransform parent, string name, UiColor color, float radius = 0f)
    {
        Image image = RectTransform.Create(name, parent).Stretch().SceneObject.AddComponent<Image>();
        image.Color = color;
        image.CornerRadius = radius;
        return image;
    }

    /// <summary>A card: a soft shadow below a rounded face; children go on the returned rectangle.</summary>
    public static RectTransform CardAt(RectTransform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, float radius = 56f)
    {
        RectTransform card = RectTransform.Create(name, parent).Place(anchor, position, size);
        DropShadow(card, 12f, radius, size.Y);
        Image face = RectTransform.Create("Face", card).Stretch().SceneObject.AddComponent<Image>();
        face.Color = Card;
        face.CornerRadius = radius;
        return card;
    }

    /// <summary>
    /// The soft shadow a rounded face <paramref name="height"/> tall casts <paramref name="drop"/> units below itself. A
    /// face at least two corners tall gets only the band round its lower edge, as the rest would lie under the face
    /// (the software rasteriser fills every pixel drawn); a shorter one the whole shape. Add it before the face.
    /// </summary>
    public static Image DropShadow(RectTransform face, float drop, float radius, float height)
    {
        RectTransform band = RectTransform.Create("Shadow", face);
        Image shadow = band.SceneObject.AddComponent<Image>();
        shadow.Color = Shadow;
        shadow.RaycastTarget = false;
        if (height < 2f * radius)
        {
            band.Stretch(0, -drop, 0, drop);
            shadow.CornerRadius = radius;
            return shadow;
        }
        band.AnchorMin = Vector2.Zero;
        band.AnchorMax = new Vector2(1f, 0f);
        band.Pivot = new Vector2(0.5f, 0f);
        band.OffsetMin = new Vector2(0f, -drop);
        band.OffsetMax = new Vector2(0f, 2f * radius - drop);
        shadow.CornerRadii = new Vector4(0f, 0f, radius, radius);
        return shadow;
    }

    /// <summary>
    /// A window's dim over the screen round an opaque sheet standing on the bottom middle (<paramref name="bottom"/>
    /// units up, <paramref name="size"/>, corners of <paramref name="radius"/>): a clear image over the whole root takes
    /// the taps, and the colour is drawn only in the strips round the sheet, corner squares included, as the
    /// rasteriser would otherwise blend a screen's worth of pixels the sheet then covers. Add it before the sheet.
    /// </summary>
    public static Image DimAround(RectTransform root, UiColor color, float bottom, Vector2 size, float radius)
    {
        Image hit = Fill(root, "Dim", UiColor.Clear);
        hit.RaycastTarget = true;
        // the side strips reach a little under the sheet, so its smoothed edge blends over the dim
        const float Under = 4f;
        float top = bottom + size.Y, half = size.X / 2f;
        Strip("Below", Vector2.Zero, Vector2.Zero, new Vector2(1f, 0f), new Vector2(0f, bottom + radius));
        Strip("Above", Vector2.Zero, new Vector2(0f, top - radius), Vector2.One, Vector2.Zero);
        Strip("Left", Vector2.Zero, new Vector2(0f, bottom + radius), new Vector2(0.5f, 0f), new Vector2(-half + Under, top - radius));
        Strip("Right", new Vector2(0.5f, 0f), new Vector2(half - Under, bottom + radius), new Vector2(1f, 0f), new Vector2(0f, top - radius));
        return hit;

        void Strip(string name, Vector2 anchorMin, Vector2 offsetMin, Vector2 anchorMax, Vector2 offsetMax)
        {
            RectTransform strip = RectTransform.Create(name, hit.RectTransform);
            strip.AnchorMin = anchorMin;
            strip.AnchorMax = anchorMax;
            strip.OffsetMin = offsetMin;
            strip.OffsetMax = offsetMax;
            Image image = strip.SceneObject.AddComponent<Image>();
            image.Color = color;
            image.RaycastTarget = false;
        }
    }

    public static Label Text(RectTransform parent, string name, float size, UiColor color, bool bold = false)
    {
        Label label = RectTransform.Create(name, parent).SceneObject.AddComponent<Label>();
        label.FontSize = size;
        label.Color = color;
        label.Bold = bold;
        label.RaycastTarget = false;
        return label;
    }

    public static Label Localized(RectTransform parent, string name, string term, float size, UiColor color, bool bold = false)
    {
        Label label = Text(parent, name, size, color, bold);
        label.SceneObject.AddComponent<LocalizedLabel>().Term = term;
        return label;
    }

    /// <summary>A pill button with a darker lip below it and a localized caption.</summary>
    public static Button PillButton(RectTransform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, UiColor face, UiColor lip, string term, float fontSize = 52f)
    {
        RectTransform root = RectTransform.Create(name, parent).Place(anchor, position, size);
        float r = size.Y / 2f;
        Image lipImage = RectTransform.Create("Lip", root).Stretch(0, -12, 0, 12).SceneObject.AddComponent<Image>();
        lipImage.Color = lip;
        lipImage.CornerRadius = r;
        lipImage.RaycastTarget = false;
        Image faceImage = RectTransform.Create("Face", root).Stretch().SceneObject.AddComponent<Image>();
        faceImage.Color = face;
        faceImage.CornerRadius = r;
        Image shine = RectTransform.Create("Shine", root).Stretch(size.X * 0.08f, size.Y * 0.62f, size.X * 0.08f, size.Y * 0.1f).SceneObject.AddComponent<Image>();
        shine.Color = UiColor.White.WithAlpha(0.22f);
        shine.CornerRadius = size.Y * 0.14f;
        shine.RaycastTarget = false;
        Button button = root.SceneObject.AddComponent<Button>();
        button.TargetGraphic = faceImage;
        Label caption = Localized(root, "Text", term, fontSize, UiColor.White, bold: true);
        caption.RectTransform.Stretch();
        caption.Alignment = UiAlignment.MiddleCenter;
        caption.WordWrap = false;
        caption.OutlineColor = lip;
        caption.OutlineWidth = 2.5f;
        return button;
    }

    /// <summary>A round close button with a cross.</summary>
    /// <summary>
    /// A clipped, vertically scrolling list that fills <paramref name="viewport"/>: rows added to the
    /// returned content stack with <paramref name="spacing"/> and size the content to fit.
    /// </summary>
    public static RectTransform VerticalScrollList(RectTransform viewport, float spacing = 18f, RectOffset padding = default)
    {
        viewport.SceneObject.AddComponent<RectMask>();
        Image hit = viewport.SceneObject.AddComponent<Image>();
        hit.Color = UiColor.Clear;
        ScrollView scroll = viewport.SceneObject.AddComponent<ScrollView>();
        scroll.Horizontal = false;
        RectTransform content = RectTransform.Create("Content", viewport);
        content.AnchorMin = new Vector2(0, 1);
        content.AnchorMax = new Vector2(1, 1);
        content.Pivot = new Vector2(0.5f, 1);
        content.SizeDelta = Vector2.Zero;
        var group = content.SceneObject.AddComponent<VerticalLayoutGroup>();
        group.Spacing = spacing;
        group.Padding = padding;
        group.ChildControlWidth = group.ChildControlHeight = true;
        group.ChildForceExpandWidth = true;
        content.SceneObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        scroll.Content = content;
        return content;
    }

    /// <summary>A window's frame: the dimmed backdrop and a cream sheet of the given height rising from the bottom.</summary>
    public static RectTransform WindowSheet(RectTransform root, float height)
    {
        root.Stretch();
        Image dim = Fill(root, "Dim", Dim.WithAlpha(0.35f));
        dim.RectTransform.Stretch();

        RectTransform sheet = RectTransform.Create("Sheet", root).Place(new Vector2(0.5f, 0f), new Vector2(0, -40), new Vector2(1040, height), new Vector2(0.5f, 0f));
        // the face is a child drawn after the shadow: on the sheet itself the shadow's band would cover its lower edge
        DropShadow(sheet, 14f, 70f, height);
        Image face = RectTransform.Create("Face", sheet).Stretch().SceneObject.AddComponent<Image>();
        face.Color = Cream;
        face.CornerRadius = 70;
        return sheet;
    }

    /// <summary>A window sheet's coloured title band with the window's close button at its right.</summary>
    public static Button WindowHeader(RectTransform sheet, UiColor bandColor, string titleTerm)
    {
        RectTransform header = RectTransform.Create("Header", sheet).Place(new Vector2(0.5f, 1f), new Vector2(0, -20), new Vector2(1000, 150), new Vector2(0.5f, 1f));
        Image band = header.SceneObject.AddComponent<Image>();
        band.Color = bandColor;
        band.CornerRadius = 60;
        Label title = Localized(header, "Title", titleTerm, 64, Ink, bold: true);
        title.RectTransform.Stretch(60, 0, 200, 0);
        title.Alignment = UiAlignment.MiddleLeft;
        title.WordWrap = false;
        return CloseButton(header, new Vector2(1f, 0.5f), new Vector2(-80, 0), 110f);
    }

    public static Button CloseButton(RectTransform parent, Vector2 anchor, Vector2 position, float size = 110f)
    {
        RectTransform root = RectTransform.Create("Close", parent).Place(anchor, position, new Vector2(size, size));
        Image lip = RectTransform.Create("Lip", root).Stretch(0, -8, 0, 8).SceneObject.AddComponent<Image>();
        lip.Color = OrangeDark;
        lip.CornerRadius = size / 2f;
        lip.RaycastTarget = false;
        Image face = RectTransform.Create("Face", root).Stretch().SceneObject.AddComponent<Image>();
        face.Color = Orange;
        face.CornerRadius = size / 2f;
        Label cross = Text(root, "Cross", size * 0.55f, UiColor.White, bold: true);
        cross.Text = "X";
        cross.RectTransform.Stretch(0, 6, 0, 0);
        cross.Alignment = UiAlignment.MiddleCenter;
        cross.WordWrap = false;
        Button button = root.SceneObject.AddComponent<Button>();
        button.TargetGraphic = face;
        // of stacked screens only the newest close button shows
        root.SceneObject.AddComponent<Widgets.ToggleCloseButton>();
        return button;
    }
}

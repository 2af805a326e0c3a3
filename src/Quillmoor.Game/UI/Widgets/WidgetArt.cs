using System.Numerics;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.UI;
using Quillmoor.Game.UI.Framework;

namespace Quillmoor.Game.UI.Widgets;

/// <summary>The drawn pieces the widgets share: coins, hearts, gems and the two-face action button.</summary>
public static class WidgetArt
{
    public static readonly UiColor Gold = UiColor.Hex("#FFC53D");
    public static readonly UiColor GoldDark = UiColor.Hex("#E59A12");
    public static readonly UiColor Heart = UiColor.Hex("#FF6B7F");
    public static readonly UiColor HeartDark = UiColor.Hex("#D9435A");
    public static readonly UiColor Jewel = UiColor.Hex("#5EC8E8");
    public static readonly UiColor JewelDark = UiColor.Hex("#2E93B8");
    public static readonly UiColor OffFace = ButtonColors.UNAFFORDABLE;
    public static readonly UiColor OffLip = ButtonColors.UNAFFORDABLE_LIP;

    /// <summary>A flat rounded piece of a drawn picture, centred on <paramref name="pos"/>, turned by <paramref name="turn"/> degrees; it takes no taps.</summary>
    public static Image Shape(RectTransform parent, string name, Vector2 pos, Vector2 size, UiColor color, float radius, float turn = 0f)
    {
        Image img = RectTransform.Create(name, parent).Place(new Vector2(0.5f, 0.5f), pos, size).SceneObject.AddComponent<Image>();
        img.Color = color;
        img.CornerRadius = radius;
        img.RaycastTarget = false;
        if (turn != 0f)
            img.Transform.LocalRotation = Quillmoor.Engine.Mathematics.Rotation.Euler(0, 0, turn);
        return img;
    }

    public static Image Coin(RectTransform parent, string name, Vector2 anchor, Vector2 pos, float size)
    {
        Image rim = Disc(parent, name, anchor, pos, size, GoldDark);
        Image face = Disc(rim.RectTransform, "Face", new Vector2(0.5f, 0.5f), new Vector2(0, size * 0.05f), size * 0.8f, Gold);
        Image shine = RectTransform.Create("Shine", face.RectTransform).Place(new Vector2(0.5f, 0.5f), new Vector2(-size * 0.12f, size * 0.12f), new Vector2(size * 0.22f, size * 0.22f)).SceneObject.AddComponent<Image>();
        shine.Color = UiColor.White.WithAlpha(0.7f);
        shine.CornerRadius = size * 0.11f;
        shine.RaycastTarget = false;
        return rim;
    }

    /// <summary>A heart from two discs and a turned square.</summary>
    public static Image HeartIcon(RectTransform parent, string name, Vector2 anchor, Vector2 pos, float size)
    {
        RectTransform root = RectTransform.Create(name, parent).Place(anchor, pos, new Vector2(size, size));
        Image holder = root.SceneObject.AddComponent<Image>();
        holder.Color = UiColor.Clear;
        holder.RaycastTarget = false;
        float r = size * 0.3f;
        Disc(root, "L", new Vector2(0.5f, 0.5f), new Vector2(-r * 0.62f, r * 0.45f), r * 1.3f, Heart);
        Disc(root, "R", new Vector2(0.5f, 0.5f), new Vector2(r * 0.62f, r * 0.45f), r * 1.3f, Heart);
        Image tip = RectTransform.Create("Tip", root).Place(new Vector2(0.5f, 0.5f), new Vector2(0, -r * 0.3f), new Vector2(size * 0.62f, size * 0.62f)).SceneObject.AddComponent<Image>();
        tip.Color = Heart;
        tip.CornerRadii = new Vector4(size * 0.05f, size * 0.05f, size * 0.31f, size * 0.05f);
        tip.RaycastTarget = false;
        tip.RectTransform.Transform.LocalRotation = Quillmoor.Engine.Mathematics.Rotation.Euler(0, 0, 45);
        return holder;
    }

    public static Image Gem(RectTransform parent, string name, Vector2 anchor, Vector2 pos, float size)
    {
        // laid out where an unturned box of that anchor would stand, but turned about its own middle: turned
        // about an edge (the anchor's pivot) it stood up to a sixth of its size off its line
        Vector2 box = new(size * 0.78f, size * 0.78f);
        Vector2 middle = new(0.5f, 0.5f);
        Image back = RectTransform.Create(name, parent).Place(anchor, pos + (middle - anchor) * box, box, middle).SceneObject.AddComponent<Image>();
        back.Color = JewelDark;
        back.CornerRadius = size * 0.16f;
        back.RaycastTarget = false;
        back.RectTransform.Transform.LocalRotation = Quillmoor.Engine.Mathematics.Rotation.Euler(0, 0, 45);
        Image face = RectTransform.Create("Face", back.RectTransform).Stretch(size * 0.08f, size * 0.08f, size * 0.08f, size * 0.08f).SceneObject.AddComponent<Image>();
        face.Color = Jewel;
        face.CornerRadius = size * 0.12f;
        face.RaycastTarget = false;
        return back;
    }

    public static Image Disc(RectTransform parent, string name, Vector2 anchor, Vector2 pos, float size, UiColor color)
    {
        Image img = RectTransform.Create(name, parent).Place(anchor, pos, new Vector2(size, size)).SceneObject.AddComponent<Image>();
        img.Color = color;
        img.CornerRadius = size / 2f;
        img.RaycastTarget = false;
        return img;
    }

    /// <summary>
    /// A rounded progress bar from the bottom-left corner, its middle at <paramref name="pos"/>: the
    /// full-width track and the fill over it, which starts empty (its width is the progress).
    /// </summary>
    public static (RectTransform Track, RectTransform Fill) ProgressBar(RectTransform parent, Vector2 pos, float width, float height, UiColor track, UiColor fill)
    {
        RectTransform trackRect = ProgressPiece(parent, "ProgressBg", pos, new Vector2(width, height), track);
        RectTransform fillRect = ProgressPiece(parent, "ProgressFill", pos, new Vector2(0, height), fill);
        return (trackRect, fillRect);
    }

    private static RectTransform ProgressPiece(RectTransform parent, string name, Vector2 pos, Vector2 size, UiColor color)
    {
        RectTransform rect = RectTransform.Create(name, parent).Place(new Vector2(0f, 0f), pos, size, new Vector2(0f, 0.5f));
        Image img = rect.SceneObject.AddComponent<Image>();
        img.Color = color;
        img.CornerRadius = size.Y / 2f;
        img.RaycastTarget = false;
        return rect;
    }

    /// <summary>
    /// A tick drawn from two rounded strokes in a square of <paramref name="size"/>, its middle at
    /// <paramref name="pos"/>. Drawn rather than typed: the UI fonts carry no check-mark character.
    /// </summary>
    public static Image Tick(RectTransform parent, string name, Vector2 anchor, Vector2 pos, float size, UiColor color)
    {
        RectTransform root = RectTransform.Create(name, parent).Place(anchor, pos, new Vector2(size, size), new Vector2(0.5f, 0.5f));
        Image hit = root.SceneObject.AddComponent<Image>();
        hit.Color = UiColor.Clear;
        hit.RaycastTarget = false;
        float width = size * 0.17f;
        Vector2 corner = new(-0.1f, -0.26f);
        Stroke(root, "Short", new Vector2(-0.36f, 0.02f) * size, corner * size, width, color);
        Stroke(root, "Long", corner * size, new Vector2(0.38f, 0.3f) * size, width, color);
        return hit;
    }

    /// <summary>
    /// A hidden coloured disc in the top-right corner of a cell with a white glyph, or the drawn tick
    /// when there is none: the marks of a claimed or claimable reward.
    /// </summary>
    public static SceneObject GlyphDisc(RectTransform cell, string name, string? glyph, UiColor color, Vector2 pos, float size)
    {
        Image disc = Disc(cell, name, new Vector2(1f, 1f), pos, size, color);
        disc.SceneObject.SetActive(false);
        if (glyph == null)
        {
            Tick(disc.RectTransform, "Mark", new Vector2(0.5f, 0.5f), Vector2.Zero, size * 0.64f, UiColor.White);
            return disc.SceneObject;
        }
        Label l = UIStyle.Text(disc.RectTransform, "Mark", size * 0.67f, UiColor.White, bold: true);
        l.RectTransform.Stretch();
        l.Alignment = UiAlignment.MiddleCenter;
        l.WordWrap = false;
        l.Text = glyph;
        return disc.SceneObject;
    }

    /// <summary>A bar with round ends from <paramref name="a"/> to <paramref name="b"/> (ends included), in the parent's middle-centred units.</summary>
    public static Image Stroke(RectTransform parent, string name, Vector2 a, Vector2 b, float width, UiColor color)
    {
        Vector2 d = b - a;
        float length = d.Length() + width;
        Image bar = RectTransform.Create(name, parent).Place(new Vector2(0.5f, 0.5f), (a + b) / 2f, new Vector2(length, width), new Vector2(0.5f, 0.5f))
            .SceneObject.AddComponent<Image>();
        bar.Color = color;
        bar.CornerRadius = width / 2f;
        bar.RaycastTarget = false;
        bar.Transform.LocalRotation = Quillmoor.Engine.Mathematics.Rotation.Euler(0, 0, MathF.Atan2(d.Y, d.X) * 180f / MathF.PI);
        return bar;
    }

    /// <summary>A small padlock: a shackle ring over a rounded body with a keyhole.</summary>
    public static Image Padlock(RectTransform parent, Vector2 anchor, Vector2 pos, float size)
    {
        RectTransform root = RectTransform.Create("Padlock", parent).Place(anchor, pos, new Vector2(size, size));
        Image shackle = RectTransform.Create("Shackle", root).Place(new Vector2(0.5f, 0.5f), new Vector2(0, size * 0.2f), new Vector2(size * 0.62f, size * 0.62f)).SceneObject.AddComponent<Image>();
        shackle.Color = UiColor.Hex("#8C8174");
        shackle.CornerRadius = size * 0.31f;
        shackle.RaycastTarget = false;
        Image hole = RectTransform.Create("Inside", shackle.RectTransform).Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(size * 0.36f, size * 0.36f)).SceneObject.AddComponent<Image>();
        hole.Color = OffFace;
        hole.CornerRadius = size * 0.18f;
        hole.RaycastTarget = false;
        Image body = RectTransform.Create("Body", root).Place(new Vector2(0.5f, 0.5f), new Vector2(0, -size * 0.16f), new Vector2(size * 0.84f, size * 0.6f)).SceneObject.AddComponent<Image>();
        body.Color = UiColor.Hex("#F3E9DA");
        body.CornerRadius = size * 0.14f;
        body.RaycastTarget = false;
        Image keyhole = RectTransform.Create("Keyhole", body.RectTransform).Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(size * 0.16f, size * 0.26f)).SceneObject.AddComponent<Image>();
        keyhole.Color = UiColor.Hex("#8C8174");
        keyhole.CornerRadius = size * 0.08f;
        keyhole.RaycastTarget = false;
        Image hit = root.SceneObject.AddComponent<Image>();
        hit.Color = UiColor.Clear;
        hit.RaycastTarget = false;
        return hit;
    }

    /// <summary>The parts of a two-face action button.</summary>
    public sealed record ActionButtonParts(RectTransform Root, Selectable Button, Image OnFace, Image OffFace, Image Coin, Label Cost, Label Caption);

    /// <summary>
    /// An action button: a coloured on face and a grey off face (the toggle shows one), a caption on
    /// top and a coin with the price below it. <paramref name="pressAndHold"/> makes it a hold-to-repeat button.
    /// </summary>
    public static ActionButtonParts ActionButton(RectTransform parent, string name, Vector2 anchor, Vector2 pos, Vector2 size, string captionTerm, bool pressAndHold)
    {
        RectTransform root = RectTransform.Create(name, parent).Place(anchor, pos, size);
        Image hit = root.SceneObject.AddComponent<Image>();
        hit.Color = UiColor.Clear;
        float r = Math.Min(size.Y / 2f, 44f);
        Image onFace = Face(root, "On", ButtonColors.AFFORDABLE, ButtonColors.AFFORDABLE_LIP, r);
        Image offFace = Face(root, "Off", OffFace, OffLip, r);
        Label caption = UIStyle.Text(root, "Caption", size.Y * 0.25f, UiColor.White, bold: true);
        caption.RectTransform.Stretch(8, size.Y * 0.48f, 8, 4);
        caption.Alignment = UiAlignment.MiddleCenter;
        caption.WordWrap = false;
        caption.OutlineColor = UiColor.Hex("#7A4A2A").WithAlpha(0.6f);
        caption.OutlineWidth = 2f;
        caption.SceneObject.AddComponent<LocalizedLabel>().Term = captionTerm;
        caption.RaycastTarget = false;
        Image coin = Coin(root, "Coin", new Vector2(0.5f, 0f), new Vector2(-size.X * 0.27f, size.Y * 0.28f), size.Y * 0.34f);
        Label cost = UIStyle.Text(root, "Cost", size.Y * 0.3f, UiColor.White, bold: true);
        cost.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(size.X * 0.1f, size.Y * 0.28f), new Vector2(size.X * 0.62f, size.Y * 0.42f));
        cost.Alignment = UiAlignment.MiddleCenter;
        cost.WordWrap = false;
        cost.OutlineColor = UiColor.Hex("#7A4A2A").WithAlpha(0.6f);
        cost.OutlineWidth = 2f;
        cost.RaycastTarget = false;
        Selectable button;
        if (pressAndHold)
            button = root.SceneObject.AddComponent<UIButtonPressed>();
        else
            button = root.SceneObject.AddComponent<Button>();
        button.TintByState = false;
        return new ActionButtonParts(root, button, onFace, offFace, coin, cost, caption);
    }

    private static Image Face(RectTransform root, string name, UiColor face, UiColor lip, float r)
    {
        RectTransform holder = RectTransform.Create(name, root).Stretch();
        Image lipImg = RectTransform.Create("Lip", holder).Stretch(0, -8, 0, 8).SceneObject.AddComponent<Image>();
        lipImg.Color = lip;
        lipImg.CornerRadius = r;
        lipImg.RaycastTarget = false;
        Image faceImg = RectTransform.Create("Face", holder).Stretch().SceneObject.AddComponent<Image>();
        faceImg.Color = face;
        faceImg.CornerRadius = r;
        faceImg.RaycastTarget = false;
        Image shine = RectTransform.Create("Shine", holder).Stretch(18, 0, 18, 8).SceneObject.AddComponent<Image>();
        shine.RectTransform.AnchorMin = new Vector2(0, 0.6f);
        shine.Color = UiColor.White.WithAlpha(0.2f);
        shine.CornerRadius = r * 0.5f;
        shine.RaycastTarget = false;
        return faceImg;
    }
}

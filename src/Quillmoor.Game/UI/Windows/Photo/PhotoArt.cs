/*
 * Builds the photo screens' icons, marks and frames as child shapes under a parent the caller
 * supplies. Nearly all shapes go through Part, with sizes and offsets given as fractions of one
 * size, so a picture scales as a whole. The icon methods share the signature IconButton takes as
 * its draw argument, which is how a picture lands on a button. GradeStars creates a row once and
 * PaintGradeStars refills it for another grade. Nothing here keeps state: the caller holds on to
 * whatever it must change later.
 */
using System.Numerics;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Camera;
using Quillmoor.Game.Photo;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Widgets;

namespace Quillmoor.Game.UI.Windows.Photo;

/// <summary>The photo screens' pictures, drawn from rounded shapes: shutter, effect, share, album, grade stars, photo marks and the spinner.</summary>
public static class PhotoArt
{
    public static readonly UiColor Cream = UiColor.Hex("#FFF6E6");
    public static readonly UiColor Film = UiColor.Hex("#3B3A40");
    public static readonly UiColor Star = UiColor.Hex("#FFC93C");
    public static readonly UiColor StarOff = UiColor.Hex("#D9CBB5");
    public static readonly UiColor[] GradeColors =
    {
        UiColor.Hex("#8FC29B"), UiColor.Hex("#6FB6E8"), UiColor.Hex("#B98AE8"), UiColor.Hex("#FFB347"),
    };

    /// <summary>The picture of a photo in a UI image; none for no picture.</summary>
    public static UiTexture? Texture(ScreenPicture? picture) =>
        picture == null || picture.IsDestroyed ? null : UiTexture.FromPixels(picture.Width, picture.Height, picture.RgbaTopDown);

    /// <summary>
    /// A radius of half the size gives a circle. Call order matters, as later parts lie over
    /// earlier ones.
    /// </summary>
    public static Image Part(RectTransform parent, string name, Vector2 pos, Vector2 size, UiColor color, float radius, float angle = 0f) =>
        WidgetArt.Shape(parent, name, pos, size, color, radius, angle);

    /// <summary>A round shutter: white ring, grey gap, white core.</summary>
    public static void Shutter(RectTransform face, float size)
    {
        // Each radius is half its own diameter: at size 100 the circles measure 100, 84 and 72,
        // which leaves a white ring 8 wide and a grey gap 6 wide.
        Part(face, "Ring", Vector2.Zero, new Vector2(size, size), UiColor.White, size / 2f);
        Part(face, "Gap", Vector2.Zero, new Vector2(size * 0.84f, size * 0.84f), UiColor.Hex("#9AA3AD"), size * 0.42f);
        Part(face, "Core", Vector2.Zero, new Vector2(size * 0.72f, size * 0.72f), UiColor.White, size * 0.36f);
    }

    /// <summary>The depth-of-field toggle: a lens with a soft halo.</summary>
    public static void Effect(RectTransform face, float size)
    {
        // The halo is see-through and lets the button's face show, while the lens and iris are
        // opaque and must come after it.
        Part(face, "Halo", Vector2.Zero, new Vector2(size, size), UiColor.White.WithAlpha(0.35f), size / 2f);
        Part(face, "Lens", Vector2.Zero, new Vector2(size * 0.62f, size * 0.62f), UiColor.White, size * 0.31f);
        Part(face, "Iris", Vector2.Zero, new Vector2(size * 0.3f, size * 0.3f), UiColor.Hex("#7CC8E8"), size * 0.15f);
    }

    /// <summary>Share: a box with an arrow leaving it.</summary>
    public static void Share(RectTransform face, float size)
    {
        Part(face, "Box", new Vector2(0, -size * 0.14f), new Vector2(size * 0.66f, size * 0.5f), UiColor.White, size * 0.1f);
        // Filled with a fixed blue rather than cut out, so the box looks hollow only on a face of
        // the same blue. At size 100 it leaves a wall of 10 at the sides and bottom but 2 at the
        // top.
        Part(face, "Inner", new Vector2(0, -size * 0.1f), new Vector2(size * 0.46f, size * 0.38f), UiColor.Hex("#6FB6E8"), size * 0.06f);
        Part(face, "Shaft", new Vector2(0, size * 0.1f), new Vector2(size * 0.12f, size * 0.5f), UiColor.White, size * 0.06f);
        // The two head strokes mirror each other in offset and angle. Half a stroke's length times
        // sin 40 is about 0.096 of the size, close to the 0.09 offset, so their ends meet near the
        // centre line.
        Part(face, "HeadL", new Vector2(-size * 0.09f, size * 0.3f), new Vector2(size * 0.12f, size * 0.3f), UiColor.White, size * 0.06f, -40f);
        Part(face, "HeadR", new Vector2(size * 0.09f, size * 0.3f), new Vector2(size * 0.12f, size * 0.3f), UiColor.White, size * 0.06f, 40f);
    }

    /// <summary>The album: two photos fanned.</summary>
    public static void Album(RectTransform face, float size)
    {
        Part(face, "Back", new Vector2(-size * 0.08f, size * 0.04f), new Vector2(size * 0.62f, size * 0.72f), UiColor.Hex("#E8DCCB"), size * 0.08f, 10f);
        Part(face, "Front", new Vector2(size * 0.06f, -size * 0.02f), new Vector2(size * 0.62f, size * 0.72f), UiColor.White, size * 0.08f, -6f);
        // Shares the front photo's horizontal offset and its -6 degree tilt, so it sits squarely
        // inside that photo; change them together.
        Part(face, "Picture", new Vector2(size * 0.06f, size * 0.04f), new Vector2(size * 0.46f, size * 0.42f), UiColor.Hex("#7CC8E8"), size * 0.04f, -6f);
        Part(face, "Sun", new Vector2(size * 0.14f, size * 0.12f), new Vector2(size * 0.12f, size * 0.12f), UiColor.Hex("#FFD45C"), size * 0.06f);
    }

    /// <summary>A camera body, for the camera-mode button.</summary>
    public static void Camera(RectTransform face, float size)
    {
        Part(face, "Body", new Vector2(0, -size * 0.04f), new Vector2(size * 0.86f, size * 0.58f), UiColor.White, size * 0.12f);
        Part(face, "Top", new Vector2(-size * 0.16f, size * 0.28f), new Vector2(size * 0.28f, size * 0.14f), UiColor.White, size * 0.05f);
        // Lens and glass share the body's centre, 0.04 below the middle, so moving one means
        // moving all three.
        Part(face, "Lens", new Vector2(0, -size * 0.04f), new Vector2(size * 0.38f, size * 0.38f), Film, size * 0.19f);
        Part(face, "Glass", new Vector2(0, -size * 0.04f), new Vector2(size * 0.22f, size * 0.22f), UiColor.Hex("#7CC8E8"), size * 0.11f);
    }

    /// <summary>One to four stars, one more per grade, in a row centred on the parent.</summary>
    public static RectTransform GradeStars(RectTransform parent, string name, Vector2 anchor, Vector2 pos, PhotoCollectionMissionGrade grade, float starSize)
    {
        // The width is four steps of 1.1 star sizes, enough for the longest row, so repainting for
        // another grade needs no resize.
        RectTransform row = RectTransform.Create(name, parent).Place(anchor, pos, new Vector2(starSize * 4.4f, starSize));
        PaintGradeStars(row, grade, starSize);
        return row;
    }

    /// <summary>Redraws a star row for another grade.</summary>
    public static void PaintGradeStars(RectTransform row, PhotoCollectionMissionGrade grade, float starSize)
    {
        // Runs backwards because DestroyImmediate shortens the child list at once. All children
        // go, so nothing but stars should be parented to the row.
        for (int c = row.Transform.ChildCount - 1; c >= 0; c--)
            Quillmoor.Engine.Scenes.SceneObject.DestroyImmediate(row.Transform.GetChild(c).SceneObject);
        // Grade 0 gives one star and grade 3 gives four; a lower value draws none and a higher one
        // stays at four.
        int count = Math.Clamp((int)grade + 1, 0, 4);
        float step = starSize * 1.1f;
        // Half the row's span to the left of centre: three stars of size 40 have a step of 44, so
        // they stand at -44, 0 and 44.
        float x0 = -(count - 1) * step / 2f;
        for (int i = 0; i < count; i++)
        {
            // A star is a rounded square turned by 45 degrees. Its diagonal is at most 0.74 times
            // 1.41, about 1.05 star sizes, which stays below the 1.1 step, so neighbours do not
            // touch.
            Part(row, "Star" + i, new Vector2(x0 + i * step, 0), new Vector2(starSize * 0.74f, starSize * 0.74f), Star, starSize * 0.12f, 45f);
            Part(row, "Twinkle" + i, new Vector2(x0 + i * step - starSize * 0.1f, starSize * 0.1f), new Vector2(starSize * 0.18f, starSize * 0.18f), UiColor.White.WithAlpha(0.8f), starSize * 0.09f);
        }
    }

    /// <summary>The mark of a cell without its photo: a pale frame for none, a torn photo for one that failed its check.</summary>
    public static Image PhotoMark(RectTransform parent, bool invalid, float size)
    {
        RectTransform root = RectTransform.Create(invalid ? "InvalidMark" : "NoPhotoMark", parent).Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(size, size));
        // The mark consists of child shapes, so a clear image on the root gives the caller one
        // Image to hold, and it takes no taps.
        Image holder = root.SceneObject.AddComponent<Image>();
        holder.Color = UiColor.Clear;
        holder.RaycastTarget = false;
        Part(root, "Frame", Vector2.Zero, new Vector2(size * 0.7f, size * 0.56f), invalid ? UiColor.Hex("#F2D7D0") : UiColor.Hex("#EFE4D2"), size * 0.08f);
        Part(root, "Hill", new Vector2(-size * 0.08f, -size * 0.1f), new Vector2(size * 0.34f, size * 0.2f), invalid ? UiColor.Hex("#E4A89C") : UiColor.Hex("#D8C8AE"), size * 0.1f);
        Part(root, "Sun", new Vector2(size * 0.16f, size * 0.1f), new Vector2(size * 0.12f, size * 0.12f), invalid ? UiColor.Hex("#E4A89C") : UiColor.Hex("#D8C8AE"), size * 0.06f);
        if (invalid)
        {
            // Two equal bars through the centre at opposite angles form the cross; they come last
            // so that it covers the picture.
            Part(root, "Cross1", Vector2.Zero, new Vector2(size * 0.08f, size * 0.62f), UiColor.Hex("#D9534F"), size * 0.04f, 40f);
            Part(root, "Cross2", Vector2.Zero, new Vector2(size * 0.08f, size * 0.62f), UiColor.Hex("#D9534F"), size * 0.04f, -40f);
        }
        return holder;
    }

    /// <summary>A ring of eight dots; the caller turns it.</summary>
    public static RectTransform Spinner(RectTransform parent, float size)
    {
        RectTransform root = RectTransform.Create("Spinner", parent).Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(size, size));
        for (int i = 0; i < 8; i++)
        {
            // Dots stand 45 degrees apart on a circle of 0.38 of the size. Their alpha climbs from
            // 0.25 to 0.88, and this uneven ring is what makes a turn visible.
            float a = i * MathF.PI / 4f;
            Part(root, "Dot" + i, new Vector2(MathF.Cos(a), MathF.Sin(a)) * size * 0.38f, new Vector2(size * 0.16f, size * 0.16f),
                UIStyle.Muted.WithAlpha(0.25f + 0.09f * i), size * 0.08f);
        }
        return root;
    }

    /// <summary>A rounded button with a drawn picture on a coloured face and a darker lip.</summary>
    public static Button IconButton(RectTransform parent, string name, Vector2 anchor, Vector2 pos, float size, UiColor face, UiColor lip, Action<RectTransform, float> draw)
    {
        RectTransform rt = RectTransform.Create(name, parent).Place(anchor, pos, new Vector2(size, size));
        Image lipImg = RectTransform.Create("Lip", rt).Stretch(0, -8, 0, 8).SceneObject.AddComponent<Image>();
        lipImg.Color = lip;
        lipImg.CornerRadius = size / 2f;
        lipImg.RaycastTarget = false;
        // The face sits on the button's own object and serves as its target graphic, while the lip
        // is a child that ignores taps.
        Image faceImg = rt.SceneObject.AddComponent<Image>();
        faceImg.Color = face;
        faceImg.CornerRadius = size / 2f;
        RectTransform art = RectTransform.Create("Art", rt).Stretch();
        // The picture gets 0.62 of the button's size: a button of 100 draws at 62, leaving 19 free
        // on each side.
        draw(art, size * 0.62f);
        Button b = rt.SceneObject.AddComponent<Button>();
        b.TargetGraphic = faceImg;
        return b;
    }

    /// <summary>A reward line (icon and text) of the photo screens, drawn with the reward widget.</summary>
    public static Widgets.Rewards.UIRewardWidget Reward(RectTransform parent, string name) => Widgets.Rewards.UIRewardWidget.Create(parent, name);

    /// <summary>An album cell's frame: a white card, a rounded mask over a pale bed, and the photo image in it (hidden).</summary>
    public static (RectTransform Cell, Image Card, RectTransform Mask, Image Photo) CellFrame(RectTransform parent, string name, float size)
    {
        // Only the size is set here; placing the cell is left to the caller.
        RectTransform cell = RectTransform.Create(name, parent);
        cell.SizeDelta = new Vector2(size, size);
        Image card = cell.SceneObject.AddComponent<Image>();
        card.Color = UiColor.White;
        card.CornerRadius = 30;
        // The inset of 14 a side is the white border: a cell of 300 leaves 272 for the photo.
        RectTransform mask = RectTransform.Create("Mask", cell).Stretch(14, 14, 14, 14);
        mask.SceneObject.AddComponent<RectMask>();
        Image bed = mask.SceneObject.AddComponent<Image>();
        bed.Color = UIStyle.CardInset;
        bed.CornerRadius = 20;
        bed.RaycastTarget = false;
        Image photo = RectTransform.Create("Photo", mask).Stretch().SceneObject.AddComponent<Image>();
        // Matches the bed's radius, so the bed's corners do not show around the photo.
        photo.CornerRadius = 20;
        photo.RaycastTarget = false;
        return (cell, card, mask, photo);
    }
}

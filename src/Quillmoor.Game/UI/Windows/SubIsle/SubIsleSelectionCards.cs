/*
 * Builds the isle selection's cards in code, without picture files. Fog and Winter each call Card
 * for the common frame, texts, lock veil and SubIsleSelectionUnit, then paint into the picture
 * area that Card hands back. The painting is made of rounded shapes from Blob, with Fir combining
 * three of them into a tree. Shapes are laid from back to front, so the order of the calls decides
 * what covers what. A finished card is returned in its locked look.
 */
using System.Numerics;
using Quillmoor.Engine.UI;
using Quillmoor.Game.SideIsles;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Widgets;

namespace Quillmoor.Game.UI.Windows.SubIsle;

/// <summary>The selection window's cards, each with a small painted view of its isle.</summary>
public static class SubIsleSelectionCards
{
    /// <summary>
    /// The picture keeps what its margins leave: 560 less 150 below and 24 above is 386. Positions
    /// in it count from its middle, so shapes stay inside between about -193 and 193.
    /// </summary>
    public const float CARD_HEIGHT = 560f;

    public static SubIsleSelectionUnit Fog(RectTransform parent, int priority)
    {
        SubIsleSelectionUnit unit = Card(parent, SubIsleType.FOG, priority, "Landmark/SubIsland01", "Window/SupportIsland/Selection/Fog",
            UiColor.Hex("#C9D6D8"), out RectTransform picture);
        // the misty isle under a pale sun: far hills, the rock and its falls, firs, the shrine's gate
        Blob(picture, "Sun", new Vector2(270, 100), new Vector2(110, 110), UiColor.Hex("#F6F3E6").WithAlpha(0.9f), 55);
        Blob(picture, "FarHill1", new Vector2(-230, -20), new Vector2(440, 250), UiColor.Hex("#B2C3C5"), 125);
        Blob(picture, "FarHill2", new Vector2(200, -50), new Vector2(440, 190), UiColor.Hex("#A8BCBF"), 95);
        Blob(picture, "FarMist", new Vector2(-40, 4), new Vector2(760, 44), UiColor.White.WithAlpha(0.55f), 22);
        // Reaches from -191 to -121, just above the picture's lower edge at -193.
        Blob(picture, "Sea", new Vector2(0, -156), new Vector2(900, 70), UiColor.Hex("#9FB9BF"), 35);
        Blob(picture, "Ripple1", new Vector2(-300, -170), new Vector2(110, 10), UiColor.White.WithAlpha(0.55f), 5);
        Blob(picture, "Ripple2", new Vector2(320, -160), new Vector2(80, 10), UiColor.White.WithAlpha(0.55f), 5);
        // Larger and set lower than the isle painted over it, so a rim of sand stays in sight: 20
        // at each side and 18 along the front.
        Blob(picture, "Shore", new Vector2(0, -128), new Vector2(700, 96), UiColor.Hex("#E4D8B6"), 48);
        Blob(picture, "Isle", new Vector2(0, -112), new Vector2(660, 92), UiColor.Hex("#7FAE6A"), 46);
        Blob(picture, "Meadow", new Vector2(70, -100), new Vector2(400, 40), UiColor.Hex("#93C07A"), 20);
        Image rock = Blob(picture, "Rock", new Vector2(-190, -40), new Vector2(190, 180), UiColor.Hex("#A7A39C"), 0);
        // One radius can't give uneven corners, so the rock is made square with radius 0 and gets
        // its four corners here.
        rock.CornerRadii = new Vector4(80, 60, 12, 12);
        Blob(picture, "RockTop", new Vector2(-205, 30), new Vector2(120, 34), UiColor.Hex("#BFBBB4"), 17);
        Blob(picture, "Falls", new Vector2(-170, -62), new Vector2(34, 140), UiColor.Hex("#EEF7F8"), 14);
        // Painted after the falls to cover their foot: the falls end at -132, and the pool spans
        // -144 to -112.
        Blob(picture, "Pool", new Vector2(-170, -128), new Vector2(130, 32), UiColor.Hex("#CFE7EC"), 16);
        Fir(picture, new Vector2(-330, -80), 110, UiColor.Hex("#4E8A6A"));
        Fir(picture, new Vector2(-40, -66), 130, UiColor.Hex("#4E8A6A"));
        Fir(picture, new Vector2(20, -84), 96, UiColor.Hex("#5E9C78"));
        Fir(picture, new Vector2(330, -86), 100, UiColor.Hex("#4E8A6A"));
        UiColor vermilion = UiColor.Hex("#C0583F");
        // The posts stand at 140 and 204, so beam and top are centred on 172, halfway between. To
        // move the gate, shift all four shapes by the same amount.
        Blob(picture, "GatePostL", new Vector2(140, -86), new Vector2(14, 76), vermilion, 4);
        Blob(picture, "GatePostR", new Vector2(204, -86), new Vector2(14, 76), vermilion, 4);
        Blob(picture, "GateBeam", new Vector2(172, -60), new Vector2(86, 10), vermilion, 5);
        Blob(picture, "GateTop", new Vector2(172, -42), new Vector2(118, 16), UiColor.Hex("#8E3A2B"), 8);
        Blob(picture, "HallWall", new Vector2(282, -86), new Vector2(64, 46), UiColor.Hex("#E9DCC4"), 6);
        Blob(picture, "HallRoof", new Vector2(282, -56), new Vector2(100, 22), UiColor.Hex("#4F5D6E"), 11);
        // The mist comes last because it has to veil what is already there: this band, from 29 to
        // 63, crosses the top of the rock.
        Blob(picture, "Mist1", new Vector2(-170, 46), new Vector2(480, 34), UiColor.White.WithAlpha(0.45f), 17);
        Blob(picture, "Mist2", new Vector2(190, 70), new Vector2(400, 38), UiColor.White.WithAlpha(0.55f), 19);
        return unit;
    }

    public static SubIsleSelectionUnit Winter(RectTransform parent, int priority)
    {
        SubIsleSelectionUnit unit = Card(parent, SubIsleType.WINTER, priority, "Landmark/WinterEvent", "Window/SupportIsland/Selection/Winter",
            UiColor.Hex("#D8E8F4"), out RectTransform picture);
        // the snowy islet: capped firs, a frozen pond and a stone, under falling snow
        Blob(picture, "FarHill", new Vector2(150, -40), new Vector2(460, 200), UiColor.Hex("#C3D8E8"), 100);
        Blob(picture, "Sea", new Vector2(0, -156), new Vector2(900, 70), UiColor.Hex("#8FB8D8"), 35);
        Blob(picture, "Ripple", new Vector2(290, -165), new Vector2(100, 10), UiColor.White.WithAlpha(0.6f), 5);
        // Shows as a bluish edge under the snow: the isle on top is 20 narrower and ends 18
        // higher.
        Blob(picture, "IsleShade", new Vector2(0, -124), new Vector2(560, 96), UiColor.Hex("#C9DCEA"), 48);
        Blob(picture, "Isle", new Vector2(0, -110), new Vector2(540, 88), UiColor.Hex("#F4F8FB"), 44);
        Blob(picture, "Pond", new Vector2(110, -108), new Vector2(150, 34), UiColor.Hex("#BFE0F2"), 17);
        Blob(picture, "Stone", new Vector2(200, -84), new Vector2(70, 48), UiColor.Hex("#A9A6A2"), 22);
        Blob(picture, "StoneCap", new Vector2(200, -66), new Vector2(60, 18), UiColor.White, 9);
        UiColor pine = UiColor.Hex("#4E8A6A");
        Fir(picture, new Vector2(-140, -60), 150, pine);
        Fir(picture, new Vector2(-60, -70), 124, pine);
        Fir(picture, new Vector2(10, -80), 96, UiColor.Hex("#5E9C78"));
        // Each cap shares its fir's x and lies about 0.45 of the fir's height above the foot,
        // where the upper tier begins: -60 + 68 = 8 for the fir of 150. Moving or resizing a fir
        // means moving its cap, and the caps must follow the firs to be seen on them.
        Blob(picture, "Cap1", new Vector2(-140, 8), new Vector2(34, 22), UiColor.White, 11);
        Blob(picture, "Cap2", new Vector2(-60, -14), new Vector2(30, 20), UiColor.White, 10);
        Blob(picture, "Cap3", new Vector2(10, -36), new Vector2(26, 18), UiColor.White, 9);
        // Flat list of x, y pairs: 18 numbers make nine flakes, Flake0 to Flake8. The count must
        // stay even, since the loop reads i + 1 and would run past the end on a lone x.
        ReadOnlySpan<float> flakes = stackalloc float[] { -380, 120, -250, 60, -120, 150, 40, 100, 180, 140, 320, 80, 400, 150, -330, -10, 300, 0 };
        for (int i = 0; i < flakes.Length; i += 2)
            Blob(picture, "Flake" + (i / 2), new Vector2(flakes[i], flakes[i + 1]), new Vector2(14, 14), UiColor.White.WithAlpha(0.9f), 7);
        return unit;
    }

    // a fir as two stacked, narrowing tiers on a short trunk, its foot at the given point
    private static void Fir(RectTransform picture, Vector2 foot, float height, UiColor color)
    {
        // All measures follow from the height, so a tree scales as a whole. At height 100 the
        // width is 50, the trunk spans -1 to 13 above the foot, the lower tier 11 to 61 and the
        // upper 45 to 95; the overlaps leave no gaps between the parts.
        float w = height * 0.5f;
        Blob(picture, "Trunk", foot + new Vector2(0, height * 0.06f), new Vector2(w * 0.18f, height * 0.14f), UiColor.Hex("#7A5A40"), 3);
        Blob(picture, "FirLow", foot + new Vector2(0, height * 0.36f), new Vector2(w, height * 0.5f), color, w * 0.45f);
        Blob(picture, "FirHigh", foot + new Vector2(0, height * 0.7f), new Vector2(w * 0.66f, height * 0.5f), color, w * 0.3f);
    }

    /// <summary>
    /// Makes everything the isles' cards share. The caller gets the unit as the result and the
    /// empty, sky-coloured picture through the out parameter, to paint on afterwards.
    /// </summary>
    private static SubIsleSelectionUnit Card(RectTransform parent, SubIsleType type, int priority, string nameTerm, string captionTerm, UiColor sky, out RectTransform picture)
    {
        RectTransform card = RectTransform.Create("Card_" + type, parent);
        LayoutElement size = card.SceneObject.AddComponent<LayoutElement>();
        // Tells the parent's layout how high the card should be; no width is set here.
        size.PreferredHeight = CARD_HEIGHT;
        Image frame = card.SceneObject.AddComponent<Image>();
        frame.Color = UiColor.White;
        frame.CornerRadius = 50;
        Button button = card.SceneObject.AddComponent<Button>();
        // The white frame is the button's graphic. The sky, the labels and the veil have
        // RaycastTarget off so that a tap on them still reaches the frame.
        button.TargetGraphic = frame;
        // The wide margin of 150 is the strip at the bottom for the name, centred 95 above the
        // edge, and the caption, centred at 42.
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
        // Added after the picture and the texts so that it dims them all. The padlock and the hint
        // are its children, so hiding the veil's object hides the whole lock.
        RectTransform veil = RectTransform.Create("Lock", card).Stretch();
        Image veilImage = veil.SceneObject.AddComponent<Image>();
        veilImage.Color = UIStyle.Dim.WithAlpha(0.35f);
        veilImage.CornerRadius = 50;
        veilImage.RaycastTarget = false;
        WidgetArt.Padlock(veil, new Vector2(0.5f, 0.5f), new Vector2(0, 60), 150);
        // what opens it, on the card itself rather than only after a tap
        Image hintBack = UIStyle.Fill(veil, "HintBack", UIStyle.Ink.WithAlpha(0.75f), 32f);
        hintBack.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0, -70), new Vector2(760, 64), new Vector2(0.5f, 0.5f));
        hintBack.RaycastTarget = false;
        // Left without text here; the label goes to the unit as lockHint.
        Label hint = UIStyle.Text(hintBack.RectTransform, "Hint", 36, UiColor.White, bold: true);
        hint.RectTransform.Stretch(20, 0, 20, 0);
        hint.Alignment = UiAlignment.MiddleCenter;
        hint.WordWrap = false;
        hint.RaycastTarget = false;
        SubIsleSelectionUnit unit = card.SceneObject.AddComponent<SubIsleSelectionUnit>();
        unit.subIsleType = type;
        unit.sortPriority = priority;
        unit.cardImage = frame;
        unit.lockImage = veil.SceneObject;
        unit.lockHint = hint;
        // Bound last, when the unit's fields are filled.
        unit.Bind(button);
        // cards start locked
        frame.Color = SubIsleSelectionUnit.s_deactivatedCol;
        return unit;
    }

    /// <summary>
    /// Takes pos as the shape's middle. A radius of half the height gives round ends, as with the
    /// far mist, 44 high with radius 22; equal sides with half their length make a disc, as with
    /// the sun.
    /// </summary>
    private static Image Blob(RectTransform parent, string name, Vector2 pos, Vector2 size, UiColor color, float radius) =>
        WidgetArt.Shape(parent, name, pos, size, color, radius);
}

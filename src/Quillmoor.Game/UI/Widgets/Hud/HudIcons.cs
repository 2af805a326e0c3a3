/*
 * Builds HUD button icons out of coloured rounded rectangles, with no image assets. Draw picks a
 * recipe by widget type, the other drawing methods cover buttons and faces outside that switch,
 * and they all go through Part, which parses the colour and hands the shape to WidgetArt.
 * Positions are offsets from the middle of the face with y pointing up, and a recipe lists its
 * shapes back to front, so reordering lines changes what covers what. Two colour tables at the end
 * hold tints for the calendar header and the pass entry.
 */
using System.Numerics;
using Quillmoor.Engine.UI;

namespace Quillmoor.Game.UI.Widgets.Hud;

/// <summary>The entry buttons' icons, each drawn from a few rounded shapes.</summary>
public static class HudIcons
{
    /// <summary>
    /// Adds shapes to the face and removes none, so calling it twice on one face stacks a second
    /// icon on the first. A radius of half the shorter side gives round ends, and on a square it
    /// gives a circle: 40 by 40 with radius 20 is a disc.
    /// </summary>
    public static void Draw(RectTransform face, UIWidgetType type)
    {
        switch (type)
        {
            case UIWidgetType.MAIN_UI_SHOP: // a stall with an awning
            case UIWidgetType.SUBISLE_UI_SHOP:
                Part(face, new Vector2(0, -14), new Vector2(62, 40), "#FFFFFF", 8);
                Part(face, new Vector2(0, 16), new Vector2(76, 22), "#FF8A7A", 11);
                // Two white stripes laid over the 76 wide awning. They cover x from -26 to -12 and
                // from 12 to 26, which leaves red bands of 12, 24 and 12.
                Part(face, new Vector2(-19, 16), new Vector2(14, 22), "#FFFFFF", 4);
                Part(face, new Vector2(19, 16), new Vector2(14, 22), "#FFFFFF", 4);
                Part(face, new Vector2(0, -18), new Vector2(18, 28), "#E59A12", 5);
                break;
            case UIWidgetType.MAIN_UI_QUEST: // a scroll
            case UIWidgetType.SUBISLE_UI_CONSOLE:
                Part(face, new Vector2(0, 0), new Vector2(52, 62), "#FFF3D6", 8);
                // The rods are 64 wide against the sheet's 52, so they stick out 6 on both sides,
                // and they cover the sheet's ends at y 31 and -31.
                Part(face, new Vector2(0, 30), new Vector2(64, 14), "#D9A05B", 7);
                Part(face, new Vector2(0, -30), new Vector2(64, 14), "#D9A05B", 7);
                Part(face, new Vector2(0, 8), new Vector2(34, 6), "#C9A67A", 3);
                Part(face, new Vector2(0, -6), new Vector2(34, 6), "#C9A67A", 3);
                break;
            case UIWidgetType.MAIN_UI_ACHIEVEMENT: // a trophy
                Part(face, new Vector2(0, 10), new Vector2(50, 42), "#FFD45C", 18);
                // The stem spans y from -28 to -8, running 3 into the cup above and 4 into the
                // base below, so no gap shows between them.
                Part(face, new Vector2(0, -18), new Vector2(12, 20), "#E5A92A", 4);
                Part(face, new Vector2(0, -30), new Vector2(40, 12), "#E5A92A", 5);
                Part(face, new Vector2(-8, 16), new Vector2(10, 14), "#FFF1B8", 5);
                break;
            case UIWidgetType.MAIN_UI_MAIL: // an envelope
                Part(face, new Vector2(0, 0), new Vector2(70, 48), "#FFFFFF", 8);
                // A square turned by 45 degrees makes the flap's diamond. Its corners reach about
                // 25 from its centre before rounding, so the side length sets how far down the
                // point comes.
                Part(face, new Vector2(0, 6), new Vector2(36, 36), "#E8DCCB", 6, 45f);
                Part(face, new Vector2(0, -4), new Vector2(14, 14), "#FF6B7F", 7);
                break;
            case UIWidgetType.MAIN_UI_ATTENDANCE_REGULAR: // a calendar
                Part(face, new Vector2(0, -4), new Vector2(62, 56), "#FFFFFF", 10);
                // Carries its own name instead of the default "Shape", so it can be told apart
                // from the calendar's other parts. It starts in the same colour as the first entry
                // of AttendanceHeaderColors; keep the two in step.
                Part(face, new Vector2(0, 20), new Vector2(62, 16), "#FF8A7A", 8, name: ATTENDANCE_HEADER);
                Part(face, new Vector2(-14, -8), new Vector2(14, 14), "#7CC8E8", 4);
                Part(face, new Vector2(12, -8), new Vector2(14, 14), "#D8CDBD", 4);
                break;
            case UIWidgetType.MAIN_UI_WEATHER: // sun behind a cloud
                // The sun comes first so that the two cloud shapes, which follow, hide its lower
                // left part.
                Part(face, new Vector2(12, 14), new Vector2(40, 40), "#FFD45C", 20);
                Part(face, new Vector2(-8, -12), new Vector2(60, 30), "#FFFFFF", 15);
                Part(face, new Vector2(-14, -2), new Vector2(30, 30), "#FFFFFF", 15);
                break;
            case UIWidgetType.MAIN_UI_QM_BOOK: // a book
                Part(face, new Vector2(0, 0), new Vector2(58, 66), "#8FC29B", 8);
                // The spine covers x from -29 to -19, flush with the left edge of the 58 wide
                // cover.
                Part(face, new Vector2(-24, 0), new Vector2(10, 66), "#5E9A6C", 4);
                Part(face, new Vector2(4, 10), new Vector2(30, 20), "#FFFFFF", 6);
                break;
            // DrawCamera reuses this recipe, so a change here also alters the camera button.
            case UIWidgetType.MAIN_UI_PHOTO_COLLECTION: // a camera
                Part(face, new Vector2(0, -4), new Vector2(70, 46), "#6E7B8B", 10);
                Part(face, new Vector2(-14, 22), new Vector2(22, 12), "#6E7B8B", 4);
                // The white and blue discs share a centre; sizes 30 and 18 leave a white ring 6
                // wide around the lens.
                Part(face, new Vector2(0, -4), new Vector2(30, 30), "#FFFFFF", 15);
                Part(face, new Vector2(0, -4), new Vector2(18, 18), "#7CC8E8", 9);
                break;
            case UIWidgetType.MAIN_UI_ANIMAL_INVENTORY: // a paw
                Part(face, new Vector2(0, -10), new Vector2(38, 32), "#B07A52", 16);
                // The four toes mirror each other at x 22 and 8 on both sides, with the inner pair
                // 10 higher to form the arc.
                Part(face, new Vector2(-22, 12), new Vector2(14, 16), "#B07A52", 7);
                Part(face, new Vector2(-8, 22), new Vector2(14, 16), "#B07A52", 7);
                Part(face, new Vector2(8, 22), new Vector2(14, 16), "#B07A52", 7);
                Part(face, new Vector2(22, 12), new Vector2(14, 16), "#B07A52", 7);
                break;
            case UIWidgetType.MAIN_UI_NEWBIE_TUTORIAL_DOLPHIN: // a leaping dolphin over a wave
                Part(face, new Vector2(0, 6), new Vector2(58, 26), "#6FA8DC", 13, 20f);
                Part(face, new Vector2(-2, 22), new Vector2(12, 16), "#6FA8DC", 5, -20f);
                Part(face, new Vector2(14, 10), new Vector2(6, 6), "#FFFFFF", 3);
                Part(face, new Vector2(0, -24), new Vector2(64, 12), "#7CC8E8", 6);
                break;
            case UIWidgetType.SUBISLE_UI_MOVE_TO_MAINISLAND: // a cottage: the way home
                Part(face, new Vector2(0, -10), new Vector2(56, 40), "#FFF3D6", 6);
                // The roof starts at y 7 while the walls end at 10, so the overlap of 3 hides the
                // seam.
                Part(face, new Vector2(0, 18), new Vector2(70, 22), "#D9574B", 10);
                Part(face, new Vector2(0, -18), new Vector2(16, 24), "#B98A5E", 4);
                break;
            case UIWidgetType.MAIN_UI_SCENE_MOVE_TO_SUBISLAND: // an isle in the mist
                Part(face, new Vector2(0, -16), new Vector2(66, 20), "#7CC8E8", 10);
                Part(face, new Vector2(0, -2), new Vector2(44, 26), "#8FC29B", 13);
                Part(face, new Vector2(-8, 22), new Vector2(54, 14), "#E6EAF0", 7);
                break;
            case UIWidgetType.MAIN_UI_USER_REFERRAL: // two friends
                Part(face, new Vector2(-12, 12), new Vector2(22, 22), "#FF8A7A", 11);
                Part(face, new Vector2(-12, -18), new Vector2(34, 24), "#FF8A7A", 12);
                // The second friend is drawn later and so stands in front: the bodies overlap
                // between x -1 and 5.
                Part(face, new Vector2(14, 8), new Vector2(20, 20), "#7CC8E8", 10);
                Part(face, new Vector2(14, -20), new Vector2(30, 22), "#7CC8E8", 11);
                break;
            case UIWidgetType.MAIN_UI_PERIODIC_EVENT: // a heart-shaped sweet
                Part(face, new Vector2(-9, 6), new Vector2(26, 26), "#E8665A", 13);
                Part(face, new Vector2(9, 6), new Vector2(26, 26), "#E8665A", 13);
                // The turned square fills the gap under the two discs, and its lower corner
                // becomes the heart's point, near y -24 before rounding.
                Part(face, new Vector2(0, -6), new Vector2(26, 26), "#E8665A", 5, 45f);
                break;
            case UIWidgetType.MAIN_UI_SEASONAL_PASS: // a ticket
            case UIWidgetType.SUBISLE_UI_PASS:
                Part(face, Vector2.Zero, new Vector2(68, 40), "#FFD45C", 8);
                Part(face, new Vector2(-14, 0), new Vector2(4, 32), "#E5A92A", 2);
                Part(face, new Vector2(10, 0), new Vector2(22, 22), "#FFFFFF", 11);
                break;
            // These four types share one gift box. The currencies pack is among them although
            // HudEntryRules.IsLimitedPack does not count it, so the two lists should not be
            // assumed equal.
            case UIWidgetType.MAIN_UI_LIMITED_PACK_CURRENCIES:
            case UIWidgetType.MAIN_UI_LIMITED_PACK_EARLESS_SEAL:
            case UIWidgetType.MAIN_UI_LIMITED_PACK_CAPYBARA:
            case UIWidgetType.MAIN_UI_LIMITED_PACK_ORCA: // a gift box
                Part(face, new Vector2(0, -8), new Vector2(56, 40), "#FF8A7A", 6);
                Part(face, new Vector2(0, 16), new Vector2(64, 14), "#E8665A", 5);
                // The ribbon comes last and spans y from -30 to 26, so it crosses both box and lid
                // and shows slightly beyond them.
                Part(face, new Vector2(0, -2), new Vector2(10, 56), "#FFD45C", 3);
                break;
            case UIWidgetType.MAIN_UI_SWAN_PACK: // a swan on the water
                Part(face, new Vector2(4, -8), new Vector2(50, 26), "#FFFFFF", 13);
                Part(face, new Vector2(-14, 12), new Vector2(8, 30), "#FFFFFF", 4, -10f);
                Part(face, new Vector2(-10, 26), new Vector2(12, 6), "#FFB347", 3);
                Part(face, new Vector2(0, -26), new Vector2(62, 8), "#7CC8E8", 4);
                break;
            case UIWidgetType.SUBISLE_UI_MINIGAME_GOLD_FROG: // a golden frog on a lily pad
                Part(face, new Vector2(0, -22), new Vector2(66, 18), "#6CC070", 9);
                Part(face, new Vector2(0, -4), new Vector2(54, 36), "#F2C53D", 18);
                Part(face, new Vector2(-14, 16), new Vector2(18, 18), "#F2C53D", 9);
                Part(face, new Vector2(14, 16), new Vector2(18, 18), "#F2C53D", 9);
                // The pupils sit one unit above the centres of the eye bumps, which share the
                // body's colour and merge with it.
                Part(face, new Vector2(-14, 17), new Vector2(8, 8), "#3A2A10", 4);
                Part(face, new Vector2(14, 17), new Vector2(8, 8), "#3A2A10", 4);
                break;
            // The empty case matters: without it this type would fall to the default and get a
            // white disc beneath the drawer's own faces.
            case UIWidgetType.MAIN_UI_BUTTON_INVENTORY: // the drawer's faces are added by the drawer
                break;
            default:
                Part(face, Vector2.Zero, new Vector2(40, 40), "#FFFFFF", 20);
                break;
        }
    }

    /// <summary>The landmark button of the bottom bar: a little house with a flag.</summary>
    public static void DrawLandmarks(RectTransform face)
    {
        Part(face, new Vector2(0, -14), new Vector2(60, 40), "#FFFFFF", 6);
        Part(face, new Vector2(0, 14), new Vector2(72, 22), "#E8665A", 11);
        Part(face, new Vector2(0, -20), new Vector2(16, 28), "#C96F3B", 5);
        // The pole begins at y 24, just inside the roof that ends at 25. The flag's top meets the
        // pole's top at 48, and its left edge tucks 2 under the pole's width so the two join.
        Part(face, new Vector2(24, 36), new Vector2(6, 24), "#8A5E3B", 3);
        Part(face, new Vector2(34, 42), new Vector2(18, 12), "#FFD45C", 3);
    }

    /// <summary>The animal button: a fox's face with its ears up.</summary>
    public static void DrawFriends(RectTransform face)
    {
        // The ears come before the head so that the head covers their lower ends; the opposite
        // turns keep the face symmetrical.
        Part(face, new Vector2(-18, 20), new Vector2(22, 30), "#E8884A", 6, 20f);
        Part(face, new Vector2(18, 20), new Vector2(22, 30), "#E8884A", 6, -20f);
        Part(face, new Vector2(0, -2), new Vector2(62, 50), "#E8884A", 22);
        Part(face, new Vector2(0, -16), new Vector2(34, 22), "#FFF3E2", 11);
        Part(face, new Vector2(-13, 4), new Vector2(8, 8), "#3B2F2A", 4);
        Part(face, new Vector2(13, 4), new Vector2(8, 8), "#3B2F2A", 4);
        Part(face, new Vector2(0, -12), new Vector2(10, 7), "#3B2F2A", 3);
    }

    /// <summary>The camera button: a camera body with its lens.</summary>
    public static void DrawCamera(RectTransform face) => Draw(face, UIWidgetType.MAIN_UI_PHOTO_COLLECTION);

    /// <summary>The hatching button: a speckled egg in a nest of twigs.</summary>
    public static void DrawNest(RectTransform face)
    {
        Part(face, new Vector2(0, 8), new Vector2(40, 50), "#FFF6E0", 20);
        Part(face, new Vector2(-8, 16), new Vector2(8, 8), "#9DCFE0", 4);
        Part(face, new Vector2(9, 4), new Vector2(6, 6), "#9DCFE0", 3);
        // Drawn after the egg, the nest hides its lowest 12 units (y from -17 to -5), so the egg
        // seems to sit inside it.
        Part(face, new Vector2(0, -18), new Vector2(76, 26), "#B9834F", 13);
        // Two twigs tilted 8 degrees in opposite directions, laid over the nest so they read as
        // woven.
        Part(face, new Vector2(-10, -14), new Vector2(50, 6), "#8A5E3B", 3, 8f);
        Part(face, new Vector2(10, -22), new Vector2(50, 6), "#8A5E3B", 3, -8f);
    }

    public const string ATTENDANCE_HEADER = "Header";

    /// <summary>A chest of drawers with an arrow: out to open, back to close.</summary>
    public static Quillmoor.Engine.Scenes.SceneObject DrawerFace(RectTransform face, bool open)
    {
        // A holder of its own, stretched over the face, groups the shapes so that the open and
        // closed faces can live under one button and be handled as units.
        RectTransform holder = RectTransform.Create(open ? "Open" : "Closed", face).Stretch();
        Part(holder, new Vector2(-8, 0), new Vector2(44, 56), "#D9A05B", 8);
        Part(holder, new Vector2(-8, 12), new Vector2(34, 18), "#F2CF99", 4);
        Part(holder, new Vector2(-8, -12), new Vector2(34, 18), "#F2CF99", 4);
        float dir = open ? -1f : 1f;
        Part(holder, new Vector2(24, 6 * dir), new Vector2(18, 6), "#5E9A6C", 3, 45f * dir);
        Part(holder, new Vector2(24, -6 * dir), new Vector2(18, 6), "#5E9A6C", 3, -45f * dir);
        // Returns the holder's scene object rather than the face's, so what the caller does to it
        // leaves the button itself alone.
        return holder.SceneObject;
    }

    /// <summary>The calendar's header colour for each attendance cycle (regular, return, first and second welcome).</summary>
    public static readonly UiColor[] AttendanceHeaderColors =
    {
        UiColor.Hex("#FF8A7A"), UiColor.Hex("#7CC8E8"), UiColor.Hex("#FFC94D"), UiColor.Hex("#8FD19E"),
    };

    /// <summary>The pass entry's face for each season (spring, summer, Halloween, winter).</summary>
    public static readonly UiColor[] SeasonFaces =
    {
        UiColor.Hex("#FFD9E4"), UiColor.Hex("#CDEFFF"), UiColor.Hex("#FFD2A6"), UiColor.Hex("#E4F1FF"),
    };

    /// <summary>
    /// The one route by which the recipes reach WidgetArt. Colours are parsed from hex on every
    /// call, and shapes keep the shared name "Shape" unless a recipe passes another.
    /// </summary>
    private static void Part(RectTransform parent, Vector2 pos, Vector2 size, string hex, float radius, float turn = 0f, string name = "Shape") =>
        WidgetArt.Shape(parent, name, pos, size, UiColor.Hex(hex), radius, turn);
}

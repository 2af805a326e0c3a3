using System.Numerics;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.UI;
using Quillmoor.Game.SideIsles;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Widgets;

namespace Quillmoor.Game.UI.Windows.SubIsle;

/// <summary>
/// The small picture on a fog-isle console row, one per quest or achievement kind, drawn from rounded shapes:
/// a map pin, a stone cairn, a note, a camera, the share mark, the albatross, a tick, rising steps and a paw.
/// Quest pictures are in the isle's mist colours; achievement pictures in a warm brown on the gold disc.
/// Each blessing kind has its own picture too: the coin, a camera, the albatross, a heart, a tap, a moon,
/// a swan, a rabbit's head and a little house.
/// </summary>
public static class SubIsleQuestIcons
{
    private static readonly Palette QuestInk = new(SubIsleConsoleRows.MistDark, SubIsleConsoleRows.Mist, UiColor.Hex("#F4FBF9"));
    private static readonly Palette AchievementInk = new(UiColor.Hex("#A65A17"), UiColor.Hex("#D98A2B"), UiColor.Hex("#FFF6DC"));

    /// <summary>The kinds a quest row can show, in the order <see cref="DrawAll"/> returns their pictures.</summary>
    public static readonly SubIsleQuestType[] Kinds =
    {
        SubIsleQuestType.REST_ZEN_MODE, SubIsleQuestType.COLLECT_NATURE_SOUND, SubIsleQuestType.TAKE_PICTURE_ANIMAL, SubIsleQuestType.SHARE_PHOTO,
        SubIsleQuestType.CALL_AD_ANIMAL, SubIsleQuestType.LANDMARK_VISIT, SubIsleQuestType.DAILY_QUEST_ALL_CLEAR,
    };

    /// <summary>The kinds an achievement row can show, in the order <see cref="DrawAllAchievements"/> returns their pictures.</summary>
    public static readonly SubIsleAchievementType[] AchievementKinds =
    {
        SubIsleAchievementType.LANDMARK_VISIT, SubIsleAchievementType.LND_SHOW_ORDER_UP, SubIsleAchievementType.ANIMAL_INVITE,
        SubIsleAchievementType.AD_TOKEN_ANIMAL_CALL, SubIsleAchievementType.NATURE_SOUND_COLLECT,
    };

    /// <summary>The blessing kinds a buff row can show, in the order <see cref="DrawAllBuffs"/> returns their pictures.</summary>
    public static readonly SubIsleBuff[] BuffKinds =
    {
        SubIsleBuff.GOLD_GEN, SubIsleBuff.PRINT_REWARD, SubIsleBuff.ALBATROSS_REWARD, SubIsleBuff.HEART_DOLPHIN_REWARD,
        SubIsleBuff.TOUCH_OBJECT_REWARD, SubIsleBuff.OFFLINE_REWARD, SubIsleBuff.SWAN_REWARD, SubIsleBuff.ANGORA_REWARD,
        SubIsleBuff.LANDMARK_DEPLOYED,
    };

    /// <summary>The pale mist of the disc the quest and blessing pictures sit on.</summary>
    public static readonly UiColor DiscColor = UiColor.Hex("#CFE8E3");

    private enum Picture { Pin, Cairn, Quaver, Camera, Share, Albatross, AllClear, Rising, Paw, Coin, Heart, Tap, Moon, Swan, Rabbit, House }

    private readonly record struct Palette(UiColor Ink, UiColor Mid, UiColor Light);

    /// <summary>Every quest kind's picture in a square of <paramref name="size"/> centred on the disc, all hidden.</summary>
    public static SceneObject[] DrawAll(RectTransform disc, float size) =>
        DrawEach(disc, size, Kinds, kind => kind switch
        {
            SubIsleQuestType.LANDMARK_VISIT => Picture.Pin,
            SubIsleQuestType.REST_ZEN_MODE => Picture.Cairn,
            SubIsleQuestType.COLLECT_NATURE_SOUND => Picture.Quaver,
            SubIsleQuestType.TAKE_PICTURE_ANIMAL => Picture.Camera,
            SubIsleQuestType.SHARE_PHOTO => Picture.Share,
            SubIsleQuestType.CALL_AD_ANIMAL => Picture.Albatross,
            _ => Picture.AllClear,
        }, QuestInk);

    /// <summary>Every achievement kind's picture in a square of <paramref name="size"/> centred on the disc, all hidden.</summary>
    public static SceneObject[] DrawAllAchievements(RectTransform disc, float size) =>
        DrawEach(disc, size, AchievementKinds, kind => kind switch
        {
            SubIsleAchievementType.LANDMARK_VISIT => Picture.Pin,
            SubIsleAchievementType.LND_SHOW_ORDER_UP => Picture.Rising,
            SubIsleAchievementType.ANIMAL_INVITE => Picture.Paw,
            SubIsleAchievementType.AD_TOKEN_ANIMAL_CALL => Picture.Albatross,
            _ => Picture.Quaver,
        }, AchievementInk);

    /// <summary>Every blessing kind's picture in a square of <paramref name="size"/> centred on the disc, all hidden.</summary>
    public static SceneObject[] DrawAllBuffs(RectTransform disc, float size) =>
        DrawEach(disc, size, BuffKinds, kind => kind switch
        {
            SubIsleBuff.GOLD_GEN => Picture.Coin,
            SubIsleBuff.PRINT_REWARD => Picture.Camera,
            SubIsleBuff.ALBATROSS_REWARD => Picture.Albatross,
            SubIsleBuff.HEART_DOLPHIN_REWARD => Picture.Heart,
            SubIsleBuff.TOUCH_OBJECT_REWARD => Picture.Tap,
            SubIsleBuff.OFFLINE_REWARD => Picture.Moon,
            SubIsleBuff.SWAN_REWARD => Picture.Swan,
            SubIsleBuff.ANGORA_REWARD => Picture.Rabbit,
            _ => Picture.House,
        }, QuestInk);

    private static SceneObject[] DrawEach<T>(RectTransform disc, float size, T[] kinds, Func<T, Picture> pictureOf, Palette ink) where T : struct, Enum
    {
        var pictures = new SceneObject[kinds.Length];
        for (int i = 0; i < kinds.Length; i++)
        {
            RectTransform root = RectTransform.Create(kinds[i].ToString(), disc).Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(size, size));
            Draw(root, pictureOf(kinds[i]), size, ink);
            root.SceneObject.SetActive(false);
            pictures[i] = root.SceneObject;
        }
        return pictures;
    }

    private static void Draw(RectTransform root, Picture picture, float s, Palette p)
    {
        UiColor ink = p.Ink, mid = p.Mid, light = p.Light;
        switch (picture)
        {
            case Picture.Pin:
                // a round head over a turned-square point, a light hole
                Image tip = Piece(root, "Point", new Vector2(0, -s * 0.1f), new Vector2(s * 0.42f, s * 0.42f), ink, s * 0.06f);
                tip.CornerRadii = new Vector4(s * 0.06f, s * 0.06f, s * 0.04f, s * 0.06f);
                tip.Transform.LocalRotation = Quillmoor.Engine.Mathematics.Rotation.Euler(0, 0, 45);
                WidgetArt.Disc(root, "Head", new Vector2(0.5f, 0.5f), new Vector2(0, s * 0.1f), s * 0.62f, ink);
                WidgetArt.Disc(root, "Hole", new Vector2(0.5f, 0.5f), new Vector2(0, s * 0.1f), s * 0.24f, light);
                break;
            case Picture.Cairn:
                // three smooth stones
                Piece(root, "Low", new Vector2(0, -s * 0.26f), new Vector2(s * 0.78f, s * 0.24f), ink, s * 0.12f);
                Piece(root, "Middle", new Vector2(s * 0.03f, -s * 0.02f), new Vector2(s * 0.58f, s * 0.22f), mid, s * 0.11f);
                Piece(root, "Top", new Vector2(-s * 0.02f, s * 0.2f), new Vector2(s * 0.36f, s * 0.2f), ink, s * 0.1f);
                break;
            case Picture.Quaver:
                // its head, stem and flag
                WidgetArt.Disc(root, "Head", new Vector2(0.5f, 0.5f), new Vector2(-s * 0.12f, -s * 0.24f), s * 0.34f, ink);
                WidgetArt.Stroke(root, "Stem", new Vector2(s * 0.03f, -s * 0.22f), new Vector2(s * 0.03f, s * 0.32f), s * 0.1f, ink);
                WidgetArt.Stroke(root, "Flag", new Vector2(s * 0.05f, s * 0.32f), new Vector2(s * 0.28f, s * 0.08f), s * 0.1f, ink);
                break;
            case Picture.Camera:
                // the body, its viewfinder bump and the lens
                Piece(root, "Bump", new Vector2(-s * 0.12f, s * 0.24f), new Vector2(s * 0.28f, s * 0.16f), ink, s * 0.05f);
                Piece(root, "Body", new Vector2(0, -s * 0.04f), new Vector2(s * 0.86f, s * 0.56f), ink, s * 0.12f);
                WidgetArt.Disc(root, "Lens", new Vector2(0.5f, 0.5f), new Vector2(0, -s * 0.04f), s * 0.38f, light);
                WidgetArt.Disc(root, "Glass", new Vector2(0.5f, 0.5f), new Vector2(0, -s * 0.04f), s * 0.22f, mid);
                WidgetArt.Disc(root, "Flash", new Vector2(0.5f, 0.5f), new Vector2(s * 0.29f, s * 0.14f), s * 0.1f, light);
                break;
            case Picture.Share:
                // three dots joined by two lines
                Vector2 from = new(-s * 0.24f, 0), up = new(s * 0.24f, s * 0.24f), down = new(s * 0.24f, -s * 0.24f);
                WidgetArt.Stroke(root, "Up", from, up, s * 0.09f, ink);
                WidgetArt.Stroke(root, "Down", from, down, s * 0.09f, ink);
                WidgetArt.Disc(root, "From", new Vector2(0.5f, 0.5f), from, s * 0.3f, ink);
                WidgetArt.Disc(root, "To", new Vector2(0.5f, 0.5f), up, s * 0.3f, ink);
                WidgetArt.Disc(root, "Also", new Vector2(0.5f, 0.5f), down, s * 0.3f, ink);
                break;
            case Picture.Albatross:
                // gliding: long bent wings over a small body
                float w = s * 0.13f;
                Vector2 body = new(s * 0.03f, -s * 0.05f), shoulder = new(s * 0.2f, s * 0.17f), wingTip = new(s * 0.47f, -s * 0.03f);
                Vector2 mirror = new(-1f, 1f);
                WidgetArt.Stroke(root, "LeftInner", body * mirror, shoulder * mirror, w, ink);
                WidgetArt.Stroke(root, "LeftOuter", shoulder * mirror, wingTip * mirror, w, ink);
                WidgetArt.Stroke(root, "RightInner", body, shoulder, w, ink);
                WidgetArt.Stroke(root, "RightOuter", shoulder, wingTip, w, ink);
                WidgetArt.Disc(root, "Body", new Vector2(0.5f, 0.5f), new Vector2(0, -s * 0.07f), s * 0.24f, ink);
                break;
            case Picture.AllClear:
                WidgetArt.Disc(root, "Badge", new Vector2(0.5f, 0.5f), Vector2.Zero, s * 0.86f, UIStyle.Green);
                WidgetArt.Tick(root, "Tick", new Vector2(0.5f, 0.5f), Vector2.Zero, s * 0.56f, UiColor.White);
                break;
            case Picture.Rising:
                // the isle's level: three steps rising to the right under an arrow pointing up
                float step = s * 0.2f, gap = s * 0.05f, bottom = -s * 0.38f;
                for (int i = 0; i < 3; i++)
                {
                    float h = s * (0.22f + 0.16f * i);
                    Piece(root, "Step" + i, new Vector2((i - 1) * (step + gap), bottom + h / 2f), new Vector2(step, h), i == 2 ? ink : mid, s * 0.04f);
                }
                Vector2 tail = new(-s * 0.3f, s * 0.02f), head = new(s * 0.1f, s * 0.36f);
                WidgetArt.Stroke(root, "Arrow", tail, head, s * 0.08f, ink);
                WidgetArt.Stroke(root, "ArrowTop", head, head + new Vector2(-s * 0.18f, 0), s * 0.08f, ink);
                WidgetArt.Stroke(root, "ArrowSide", head, head + new Vector2(0, -s * 0.18f), s * 0.08f, ink);
                break;
            case Picture.Paw:
                // a pad and four toes
                Piece(root, "Pad", new Vector2(0, -s * 0.16f), new Vector2(s * 0.46f, s * 0.38f), ink, s * 0.17f);
                WidgetArt.Disc(root, "ToeOuterLeft", new Vector2(0.5f, 0.5f), new Vector2(-s * 0.31f, s * 0.08f), s * 0.18f, ink);
                WidgetArt.Disc(root, "ToeLeft", new Vector2(0.5f, 0.5f), new Vector2(-s * 0.12f, s * 0.26f), s * 0.2f, ink);
                WidgetArt.Disc(root, "ToeRight", new Vector2(0.5f, 0.5f), new Vector2(s * 0.12f, s * 0.26f), s * 0.2f, ink);
                WidgetArt.Disc(root, "ToeOuterRight", new Vector2(0.5f, 0.5f), new Vector2(s * 0.31f, s * 0.08f), s * 0.18f, ink);
                break;
            case Picture.Coin:
                WidgetArt.Coin(root, "Coin", new Vector2(0.5f, 0.5f), Vector2.Zero, s * 0.86f);
                break;
            case Picture.Heart:
                WidgetArt.HeartIcon(root, "Heart", new Vector2(0.5f, 0.5f), Vector2.Zero, s * 0.86f);
                break;
            case Picture.Tap:
                // a touch point and the short rays of its burst
                WidgetArt.Disc(root, "Point", new Vector2(0.5f, 0.5f), Vector2.Zero, s * 0.34f, ink);
                for (int i = 0; i < 8; i++)
                {
                    float turn = MathF.PI / 4f * i;
                    Vector2 dir = new(MathF.Cos(turn), MathF.Sin(turn));
                    WidgetArt.Stroke(root, "Ray" + i, dir * s * 0.28f, dir * s * 0.44f, s * 0.08f, mid);
                }
                break;
            case Picture.Moon:
                // a crescent: the moon with the disc's own mist over one side, and a small star
                WidgetArt.Disc(root, "Moon", new Vector2(0.5f, 0.5f), new Vector2(-s * 0.04f, 0), s * 0.74f, ink);
                WidgetArt.Disc(root, "Shade", new Vector2(0.5f, 0.5f), new Vector2(s * 0.16f, s * 0.1f), s * 0.6f, DiscColor);
                WidgetArt.Disc(root, "Star", new Vector2(0.5f, 0.5f), new Vector2(s * 0.32f, -s * 0.24f), s * 0.12f, mid);
                break;
            case Picture.Swan:
                // a round body, the long neck curving up to the head, an orange beak
                Piece(root, "Body", new Vector2(-s * 0.06f, -s * 0.2f), new Vector2(s * 0.74f, s * 0.36f), ink, s * 0.18f);
                WidgetArt.Stroke(root, "Neck", new Vector2(s * 0.2f, -s * 0.1f), new Vector2(s * 0.12f, s * 0.26f), s * 0.11f, ink);
                WidgetArt.Disc(root, "Head", new Vector2(0.5f, 0.5f), new Vector2(s * 0.15f, s * 0.3f), s * 0.2f, ink);
                WidgetArt.Stroke(root, "Beak", new Vector2(s * 0.22f, s * 0.3f), new Vector2(s * 0.36f, s * 0.25f), s * 0.08f, UIStyle.Orange);
                WidgetArt.Stroke(root, "Wing", new Vector2(-s * 0.3f, -s * 0.14f), new Vector2(s * 0.04f, -s * 0.18f), s * 0.1f, light);
                break;
            case Picture.Rabbit:
                // a round head under two long ears with pale insides
                Piece(root, "LeftEar", new Vector2(-s * 0.14f, s * 0.2f), new Vector2(s * 0.18f, s * 0.5f), ink, s * 0.09f, 10f);
                Piece(root, "RightEar", new Vector2(s * 0.14f, s * 0.2f), new Vector2(s * 0.18f, s * 0.5f), ink, s * 0.09f, -10f);
                Piece(root, "LeftInner", new Vector2(-s * 0.14f, s * 0.22f), new Vector2(s * 0.07f, s * 0.32f), light, s * 0.035f, 10f);
                Piece(root, "RightInner", new Vector2(s * 0.14f, s * 0.22f), new Vector2(s * 0.07f, s * 0.32f), light, s * 0.035f, -10f);
                WidgetArt.Disc(root, "Head", new Vector2(0.5f, 0.5f), new Vector2(0, -s * 0.16f), s * 0.56f, ink);
                WidgetArt.Disc(root, "LeftEye", new Vector2(0.5f, 0.5f), new Vector2(-s * 0.1f, -s * 0.12f), s * 0.08f, light);
                WidgetArt.Disc(root, "RightEye", new Vector2(0.5f, 0.5f), new Vector2(s * 0.1f, -s * 0.12f), s * 0.08f, light);
                break;
            case Picture.House:
                // a landmark set down: a pitched roof over the walls and a light door
                Piece(root, "Roof", new Vector2(0, s * 0.08f), new Vector2(s * 0.52f, s * 0.52f), ink, s * 0.05f, 45f);
                Piece(root, "Walls", new Vector2(0, -s * 0.16f), new Vector2(s * 0.6f, s * 0.42f), mid, s * 0.05f);
                Piece(root, "Door", new Vector2(0, -s * 0.24f), new Vector2(s * 0.16f, s * 0.26f), light, s * 0.04f);
                break;
        }
    }

    private static Image Piece(RectTransform parent, string name, Vector2 pos, Vector2 size, UiColor color, float radius, float turn = 0f) =>
        WidgetArt.Shape(parent, name, pos, size, color, radius, turn);
}

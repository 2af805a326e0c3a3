using System.Numerics;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.UI;
using Quillmoor.Game.SideIsles;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Widgets;

namespace Quillmoor.Game.UI.Windows.SubIsle;

/// <summary>
/// The small picture on a fog-isle quest row, one per quest kind, drawn from rounded shapes in the isle's
/// mist colours: a map pin, a stone cairn, a note, a camera, the share mark, the albatross and a tick.
/// </summary>
public static class SubIsleQuestIcons
{
    private static readonly UiColor Ink = SubIsleConsoleRows.MistDark;
    private static readonly UiColor Mist = SubIsleConsoleRows.Mist;
    private static readonly UiColor Light = UiColor.Hex("#F4FBF9");

    /// <summary>The kinds a row can show, in the order <see cref="DrawAll"/> returns their pictures.</summary>
    public static readonly SubIsleQuestType[] Kinds =
    {
        SubIsleQuestType.REST_ZEN_MODE, SubIsleQuestType.COLLECT_NATURE_SOUND, SubIsleQuestType.TAKE_PICTURE_ANIMAL, SubIsleQuestType.SHARE_PHOTO,
        SubIsleQuestType.CALL_AD_ANIMAL, SubIsleQuestType.LANDMARK_VISIT, SubIsleQuestType.DAILY_QUEST_ALL_CLEAR,
    };

    /// <summary>Every kind's picture in a square of <paramref name="size"/> centred on the disc, all hidden.</summary>
    public static SceneObject[] DrawAll(RectTransform disc, float size)
    {
        var pictures = new SceneObject[Kinds.Length];
        for (int i = 0; i < Kinds.Length; i++)
        {
            RectTransform root = RectTransform.Create(Kinds[i].ToString(), disc).Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(size, size));
            Draw(root, Kinds[i], size);
            root.SceneObject.SetActive(false);
            pictures[i] = root.SceneObject;
        }
        return pictures;
    }

    private static void Draw(RectTransform root, SubIsleQuestType kind, float s)
    {
        switch (kind)
        {
            case SubIsleQuestType.LANDMARK_VISIT:
                // a map pin: a round head over a turned-square point, a light hole
                Image tip = Piece(root, "Point", new Vector2(0, -s * 0.1f), new Vector2(s * 0.42f, s * 0.42f), Ink, s * 0.06f);
                tip.CornerRadii = new Vector4(s * 0.06f, s * 0.06f, s * 0.04f, s * 0.06f);
                tip.Transform.LocalRotation = Quillmoor.Engine.Mathematics.Rotation.Euler(0, 0, 45);
                WidgetArt.Disc(root, "Head", new Vector2(0.5f, 0.5f), new Vector2(0, s * 0.1f), s * 0.62f, Ink);
                WidgetArt.Disc(root, "Hole", new Vector2(0.5f, 0.5f), new Vector2(0, s * 0.1f), s * 0.24f, Light);
                break;
            case SubIsleQuestType.REST_ZEN_MODE:
                // a cairn of three smooth stones
                Piece(root, "Low", new Vector2(0, -s * 0.26f), new Vector2(s * 0.78f, s * 0.24f), Ink, s * 0.12f);
                Piece(root, "Middle", new Vector2(s * 0.03f, -s * 0.02f), new Vector2(s * 0.58f, s * 0.22f), Mist, s * 0.11f);
                Piece(root, "Top", new Vector2(-s * 0.02f, s * 0.2f), new Vector2(s * 0.36f, s * 0.2f), Ink, s * 0.1f);
                break;
            case SubIsleQuestType.COLLECT_NATURE_SOUND:
                // a quaver: its head, stem and flag
                WidgetArt.Disc(root, "Head", new Vector2(0.5f, 0.5f), new Vector2(-s * 0.12f, -s * 0.24f), s * 0.34f, Ink);
                WidgetArt.Stroke(root, "Stem", new Vector2(s * 0.03f, -s * 0.22f), new Vector2(s * 0.03f, s * 0.32f), s * 0.1f, Ink);
                WidgetArt.Stroke(root, "Flag", new Vector2(s * 0.05f, s * 0.32f), new Vector2(s * 0.28f, s * 0.08f), s * 0.1f, Ink);
                break;
            case SubIsleQuestType.TAKE_PICTURE_ANIMAL:
                // a camera: the body, its viewfinder bump and the lens
                Piece(root, "Bump", new Vector2(-s * 0.12f, s * 0.24f), new Vector2(s * 0.28f, s * 0.16f), Ink, s * 0.05f);
                Piece(root, "Body", new Vector2(0, -s * 0.04f), new Vector2(s * 0.86f, s * 0.56f), Ink, s * 0.12f);
                WidgetArt.Disc(root, "Lens", new Vector2(0.5f, 0.5f), new Vector2(0, -s * 0.04f), s * 0.38f, Light);
                WidgetArt.Disc(root, "Glass", new Vector2(0.5f, 0.5f), new Vector2(0, -s * 0.04f), s * 0.22f, Mist);
                WidgetArt.Disc(root, "Flash", new Vector2(0.5f, 0.5f), new Vector2(s * 0.29f, s * 0.14f), s * 0.1f, Light);
                break;
            case SubIsleQuestType.SHARE_PHOTO:
                // the share mark: three dots joined by two lines
                Vector2 from = new(-s * 0.24f, 0), up = new(s * 0.24f, s * 0.24f), down = new(s * 0.24f, -s * 0.24f);
                WidgetArt.Stroke(root, "Up", from, up, s * 0.09f, Ink);
                WidgetArt.Stroke(root, "Down", from, down, s * 0.09f, Ink);
                WidgetArt.Disc(root, "From", new Vector2(0.5f, 0.5f), from, s * 0.3f, Ink);
                WidgetArt.Disc(root, "To", new Vector2(0.5f, 0.5f), up, s * 0.3f, Ink);
                WidgetArt.Disc(root, "Also", new Vector2(0.5f, 0.5f), down, s * 0.3f, Ink);
                break;
            case SubIsleQuestType.CALL_AD_ANIMAL:
                // the albatross gliding: long bent wings over a small body
                float w = s * 0.13f;
                Vector2 body = new(s * 0.03f, -s * 0.05f), shoulder = new(s * 0.2f, s * 0.17f), wingTip = new(s * 0.47f, -s * 0.03f);
                Vector2 mirror = new(-1f, 1f);
                WidgetArt.Stroke(root, "LeftInner", body * mirror, shoulder * mirror, w, Ink);
                WidgetArt.Stroke(root, "LeftOuter", shoulder * mirror, wingTip * mirror, w, Ink);
                WidgetArt.Stroke(root, "RightInner", body, shoulder, w, Ink);
                WidgetArt.Stroke(root, "RightOuter", shoulder, wingTip, w, Ink);
                WidgetArt.Disc(root, "Body", new Vector2(0.5f, 0.5f), new Vector2(0, -s * 0.07f), s * 0.24f, Ink);
                break;
            case SubIsleQuestType.DAILY_QUEST_ALL_CLEAR:
                WidgetArt.Disc(root, "Badge", new Vector2(0.5f, 0.5f), Vector2.Zero, s * 0.86f, UIStyle.Green);
                WidgetArt.Tick(root, "Tick", new Vector2(0.5f, 0.5f), Vector2.Zero, s * 0.56f, UiColor.White);
                break;
        }
    }

    private static Image Piece(RectTransform parent, string name, Vector2 pos, Vector2 size, UiColor color, float radius) =>
        WidgetArt.Shape(parent, name, pos, size, color, radius);
}

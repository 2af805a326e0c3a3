/*
 * Draws a letter icon from plain images, with each part scaled from one size value so that it
 * keeps its proportions. The disc is the parent of the other parts and is returned, so moving or
 * hiding it affects the whole icon.
 */
using System.Numerics;
using Quillmoor.Engine.Mathematics;
using Quillmoor.Engine.UI;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Widgets;

namespace Quillmoor.Game.UI.Windows.Mail;

/// <summary>A letter drawn from shapes: a warm disc, the envelope and its folded flap.</summary>
public static class MailEnvelope
{
    public static Image Draw(RectTransform parent, Vector2 anchor, Vector2 pos, float size)
    {
        Image disc = WidgetArt.Disc(parent, "Envelope", anchor, pos, size, UiColor.Hex("#FFE2B8"));
        RectTransform d = disc.RectTransform;
        Image body = RectTransform.Create("Body", d).Place(new Vector2(0.5f, 0.5f), new Vector2(0, -size * 0.02f), new Vector2(size * 0.62f, size * 0.44f)).SceneObject.AddComponent<Image>();
        body.Color = UiColor.White;
        body.CornerRadius = size * 0.05f;
        body.RaycastTarget = false;
        // Runs for -1 and then 1, making two mirrored strips. At size 100 they sit at x -14 and
        // 14, are 36 long and tilt 33 degrees in opposite directions, so their inner ends meet
        // near the middle as the flap's crease.
        for (int side = -1; side <= 1; side += 2)
        {
            Image fold = RectTransform.Create(side < 0 ? "FoldL" : "FoldR", d)
                .Place(new Vector2(0.5f, 0.5f), new Vector2(side * size * 0.14f, size * 0.07f), new Vector2(size * 0.36f, size * 0.05f)).SceneObject.AddComponent<Image>();
            fold.Color = UIStyle.OrangeDark;
            fold.CornerRadius = size * 0.025f;
            fold.RaycastTarget = false;
            fold.RectTransform.Transform.LocalRotation = Rotation.Euler(0, 0, side * 33f);
        }
        Image seal = WidgetArt.Disc(d, "Seal", new Vector2(0.5f, 0.5f), new Vector2(0, -size * 0.04f), size * 0.14f, WidgetArt.Heart);
        seal.RaycastTarget = false;
        return disc;
    }
}

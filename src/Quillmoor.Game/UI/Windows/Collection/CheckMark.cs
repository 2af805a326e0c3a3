/*
 * Draws a tick on a disc from two rotated bars, with offsets, lengths and corner radius scaled by
 * the given size.
 */
using System.Numerics;
using Quillmoor.Engine.UI;

namespace Quillmoor.Game.UI.Windows.Collection;

/// <summary>A white tick drawn from two rounded bars (the fonts have no tick glyph).</summary>
public static class CheckMark
{
    public static void Draw(RectTransform disc, float size)
    {
        // For size 100 this is the short arm, 16 by 36 and turned 45 degrees to lean left; the
        // next bar is the long arm, 16 by 62 and leaning 36 degrees right.
        Bar(disc, new Vector2(-0.16f, -0.04f) * size, new Vector2(0.16f, 0.36f) * size, MathF.PI / 4f, size);
        Bar(disc, new Vector2(0.1f, 0.04f) * size, new Vector2(0.16f, 0.62f) * size, -MathF.PI / 5f, size);
    }

    private static void Bar(RectTransform parent, Vector2 pos, Vector2 barSize, float angle, float size)
    {
        RectTransform rt = RectTransform.Create("Tick", parent).Place(new Vector2(0.5f, 0.5f), pos, barSize, new Vector2(0.5f, 0.5f));
        rt.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle);
        Image img = rt.SceneObject.AddComponent<Image>();
        img.Color = UiColor.White;
        img.CornerRadius = size * 0.08f;
        img.RaycastTarget = false;
    }
}

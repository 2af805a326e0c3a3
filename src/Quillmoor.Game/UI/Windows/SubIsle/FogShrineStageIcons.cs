using System.Numerics;
using Quillmoor.Engine.UI;

namespace Quillmoor.Game.UI.Windows.SubIsle;

/// <summary>The fog shrine's picture at each look stage: one more roof tier per stage on a misty tile.</summary>
public static class FogShrineStageIcons
{
    /// <summary>Stages that have a picture, the first to the last look of the shrine.</summary>
    public const int STAGE_COUNT = 6;

    private static readonly UiColor Tile = UiColor.Hex("#D8ECE7");
    private static readonly UiColor Roof = UiColor.Hex("#5E8F86");
    private static readonly UiColor Wall = UiColor.Hex("#F4EFE6");
    private static readonly UiColor Gate = UiColor.Hex("#D66A4B");

    /// <summary>Fills <paramref name="icon"/> with the picture of <paramref name="stage"/> (1 to <see cref="STAGE_COUNT"/>); its old parts are removed.</summary>
    public static void Paint(Image icon, int stage)
    {
        RectTransform rt = icon.RectTransform;
        for (int c = rt.Transform.Children.Count - 1; c >= 0; c--)
            Quillmoor.Engine.Scenes.SceneObject.DestroyImmediate(rt.Transform.Children[c].SceneObject);
        icon.Color = Tile;
        float size = Math.Max(20f, rt.SizeDelta.X);
        icon.CornerRadius = size * 0.22f;
        int tiers = Math.Clamp(stage, 1, STAGE_COUNT);
        float unit = size / 100f;
        Part(rt, new Vector2(0, -30) * unit, new Vector2(40, 26) * unit, Wall, 4 * unit);
        Part(rt, new Vector2(0, -34) * unit, new Vector2(12, 18) * unit, Gate, 3 * unit);
        // the tiers narrow as they rise, so a taller shrine reads as a later stage
        float step = 60f / tiers;
        for (int i = 0; i < tiers; i++)
        {
            float width = 78f - i * (44f / STAGE_COUNT);
            Part(rt, new Vector2(0, -14 + i * step) * unit, new Vector2(width, Math.Min(12f, step * 0.7f)) * unit, Roof, 4 * unit);
        }
    }

    private static void Part(RectTransform parent, Vector2 pos, Vector2 size, UiColor color, float radius)
    {
        Image img = RectTransform.Create("Part", parent).Place(new Vector2(0.5f, 0.5f), pos, size).SceneObject.AddComponent<Image>();
        img.Color = color;
        img.CornerRadius = radius;
        img.RaycastTarget = false;
    }
}

using System.Numerics;
using Quillmoor.Engine.UI;
using Quillmoor.Game.UI.Framework;

namespace Quillmoor.Game.UI.Widgets;

/// <summary>Zen mode's mark: a lotus of three petals over a teal pond, drawn into a round face of the given size.</summary>
public static class ZenLotus
{
    public static void Draw(RectTransform face, float size)
    {
        Image pond = WidgetArt.Disc(face, "Pond", new Vector2(0.5f, 0.5f), Vector2.Zero, size * 0.8f, UIStyle.Teal);
        pond.RaycastTarget = false;
        for (int i = -1; i <= 1; i++)
        {
            Image petal = RectTransform.Create("Petal" + (i + 1), face)
                .Place(new Vector2(0.5f, 0.5f), new Vector2(i * size * 0.16f, i == 0 ? size * 0.06f : 0f), new Vector2(size * 0.2f, size * (i == 0 ? 0.4f : 0.3f)))
                .SceneObject.AddComponent<Image>();
            petal.Color = UiColor.Hex(i == 0 ? "#FFB3C7" : "#FF8FAE");
            petal.CornerRadius = size * 0.1f;
            petal.RaycastTarget = false;
        }
    }
}

using System.Numerics;
using Quillmoor.Engine.Scenes;

namespace Quillmoor.Engine.UI;

/// <summary>Keeps its rectangle (a full-screen child of a screen canvas) inside the screen's safe area.</summary>
public sealed class SafeAreaFitter : Component
{
    protected internal override void OnLateUpdate()
    {
        RectTransform rt = SceneObject.GetOrAddComponent<RectTransform>();
        UiRect safe = UiScreen.SafeArea;
        float w = UiScreen.Width, h = UiScreen.Height;
        rt.AnchorMin = new Vector2(safe.X / w, safe.Y / h);
        rt.AnchorMax = new Vector2(safe.XMax / w, safe.YMax / h);
        rt.SizeDelta = Vector2.Zero;
        rt.AnchoredPosition = Vector2.Zero;
    }
}

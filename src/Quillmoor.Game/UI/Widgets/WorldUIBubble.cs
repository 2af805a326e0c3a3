/*
 * Assembles a round button on a world canvas of its own, with its box from WorldUIPools.AddHitBox,
 * and hands back its rectangle for the caller to fill.
 */
using System.Numerics;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.UI;

namespace Quillmoor.Game.UI.Widgets;

/// <summary>A round world-space button: its own small canvas with a white bubble, tapped through the camera's ray.</summary>
public static class WorldUIBubble
{
    public static RectTransform Create(Transform parent, string name, Vector3 localPosition, float size)
    {
        RectTransform button = RectTransform.Create(name);
        button.SceneObject.Transform.SetParent(parent, false);
        button.SceneObject.Transform.LocalPosition = localPosition;
        button.SizeDelta = new Vector2(size, size);
        // AddHitBox centres its box half the button's height above the origin, so the pivot has to
        // stay at the bottom centre for box and picture to coincide.
        button.Pivot = new Vector2(0.5f, 0f);
        Canvas canvas = button.SceneObject.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.WorldSpace;
        canvas.SortOrder = 3;
        WorldUIPools.AddHitBox(button.SceneObject, canvas, size);
        Image bubble = WidgetArt.Disc(button, "Bubble", new Vector2(0.5f, 0.5f), Vector2.Zero, size, UiColor.White);
        bubble.RaycastTarget = false;
        return button;
    }
}

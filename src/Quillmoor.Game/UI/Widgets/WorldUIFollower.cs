using System.Numerics;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.UI;

namespace Quillmoor.Game.UI.Widgets;

/// <summary>
/// Keeps a widget of the shared world canvas over its world point: the widget's transform holds the
/// point, its rectangle is moved to where the canvas sees it.
/// </summary>
public sealed class WorldUIFollower : Component
{
    private RectTransform? _rect;
    private Canvas? _canvas;

    protected override void OnEnable()
    {
        _rect = SceneObject.GetComponent<RectTransform>();
        _canvas = Transform.Parent?.SceneObject.GetComponentInParent<Canvas>();
        Follow();
    }

    protected override void OnLateUpdate() => Follow();

    private void Follow()
    {
        if (_rect == null || _canvas == null)
            return;
        if (!_canvas.WorldToCanvas(Transform.Position, out Vector2 point))
            return;
        _rect.AnchorMin = Vector2.Zero;
        _rect.AnchorMax = Vector2.Zero;
        _rect.AnchoredPosition = point;
    }
}

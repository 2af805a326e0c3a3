/*
 * Tags a list row with an id and reports its current size, which UINavigator sums to find scroll
 * offsets.
 */
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.UI;

namespace Quillmoor.Game.UI.Widgets.Navigator;

/// <summary>An entry of a navigated list, found by its id.</summary>
public sealed class UINavigatorUnit : Component
{
    public string id = string.Empty;

    private RectTransform? rt;

    public string Id => id;

    public static UINavigatorUnit Mark(Quillmoor.Engine.Scenes.SceneObject row, string id)
    {
        UINavigatorUnit unit = row.AddComponent<UINavigatorUnit>();
        unit.id = id;
        return unit;
    }

    public float Width => Rect.Rect.Width;

    public float Height => Rect.Rect.Height;

    /// <summary>
    /// Looked up on first use and kept; a row without a RectTransform gets one added.
    /// </summary>
    private RectTransform Rect => rt ??= SceneObject.GetOrAddComponent<RectTransform>();
}

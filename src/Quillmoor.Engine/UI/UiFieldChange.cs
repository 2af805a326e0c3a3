using Quillmoor.Engine.Scenes;

namespace Quillmoor.Engine.UI;

/// <summary>Writes a UI component's setting and marks its root canvas; an equal value marks nothing.</summary>
internal static class UiFieldChange
{
    public static void Set<T>(Component owner, ref T field, T value, bool layout)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
            return;
        field = value;
        RectTransform.MarkCanvasOf(owner, layout);
    }
}

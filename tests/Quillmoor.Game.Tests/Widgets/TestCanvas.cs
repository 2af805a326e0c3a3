using Quillmoor.Engine.UI;

namespace Quillmoor.Game.Tests.Widgets;

/// <summary>A screen canvas that scales to the window and takes taps, for widgets under test.</summary>
internal static class TestCanvas
{
    public static RectTransform Create(string name = "Canvas")
    {
        RectTransform root = RectTransform.Create(name);
        root.SceneObject.AddComponent<Canvas>();
        root.SceneObject.AddComponent<CanvasScaler>();
        root.SceneObject.AddComponent<UiRaycaster>();
        return root;
    }
}

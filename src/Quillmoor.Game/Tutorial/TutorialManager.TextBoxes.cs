using System.Numerics;
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Core.Debugging;
using Quillmoor.Game.Tutorial.Widgets;

namespace Quillmoor.Game.Tutorial;

public sealed partial class TutorialManager
{
    public const string EMPTY_TEXT_BOX = "Text is null or empty!";

    /// <summary>A hint box under <paramref name="parent"/>; null, with a line logged, for an empty text.</summary>
    public static UITutorialTextBox_Screen? ShowTutorialTextBox_Screen(Transform parent, Vector2 anchor, Vector2 pivot, Vector2 anchoredPosition,
        string? text, Action? onDisplayed, Action? onEnd)
    {
        if (string.IsNullOrEmpty(text))
        {
            Debug.LogError(EMPTY_TEXT_BOX, TAG);
            return null;
        }
        UITutorialTextBox_Screen box = UITutorialTextBox_Screen.Create(parent);
        box.Initialize(anchor, new Vector3(pivot.X, pivot.Y, 0f), anchoredPosition, text, onDisplayed, onEnd);
        return box;
    }

    /// <summary>A hint box standing at a point of the island; nothing, with a line logged, for an empty text.</summary>
    public static UITutorialTextBox_World? ShowTutorialTextBox_World(string? text, Vector3 worldPoint)
    {
        if (string.IsNullOrEmpty(text))
        {
            Debug.LogError(EMPTY_TEXT_BOX, TAG);
            return null;
        }
        UITutorialTextBox_World box = UITutorialTextBox_World.Create();
        box.Initialize(text, worldPoint);
        return box;
    }
}

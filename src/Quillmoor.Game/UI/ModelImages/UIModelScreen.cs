using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.UI;

namespace Quillmoor.Game.UI.ModelImages;

/// <summary>
/// A window's image that shows the model camera's picture. The model camera draws into the screen
/// shown last (or claimed last), so a popup's image takes the picture over the window beneath it.
/// </summary>
public sealed class UIModelScreen : Component
{
    private static readonly List<UIModelScreen> s_Shown = new();

    internal static void ResetStaticState() => s_Shown.Clear();

    /// <summary>The screen the model camera draws into now, or null when no window shows one.</summary>
    public static UIModelScreen? Current => s_Shown.Count == 0 ? null : s_Shown[^1];

    public ModelImage? Image => GetComponent<ModelImage>();

    /// <summary>Makes this screen the one the picture goes to (a window with two images picks one).</summary>
    public void Claim()
    {
        if (!SceneObject.ActiveInHierarchy)
            return;
        s_Shown.Remove(this);
        s_Shown.Add(this);
    }

    /// <summary>Adds a screen to an image that has none yet.</summary>
    public static UIModelScreen On(ModelImage image) =>
        image.SceneObject.GetComponent<UIModelScreen>() ?? image.SceneObject.AddComponent<UIModelScreen>();

    protected override void OnEnable() => Claim();

    protected override void OnDisable() => s_Shown.Remove(this);

    protected override void OnDestroy() => s_Shown.Remove(this);
}

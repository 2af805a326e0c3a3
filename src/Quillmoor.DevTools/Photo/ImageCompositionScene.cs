using Quillmoor.DevTools.Gui;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.UI;
using Quillmoor.Game.World;

namespace Quillmoor.DevTools.Photo;

/// <summary>The photo-card composition test's scene: the island to read, a button naming the key and the card's view.</summary>
public static class ImageCompositionScene
{
    public const string Name = "PhotoCardComposition";

    public static ImageCompositionTester Build(Scene scene)
    {
        IslandBuilder.Build(scene);
        DevGui gui = DevCanvas.Create(Name, UiColor.Clear);
        RectTransform root = gui.SceneObject.GetComponent<RectTransform>()!;
        ImageCompositionTester tester = root.SceneObject.AddComponent<ImageCompositionTester>();
        gui.Attach(tester);
        Image view = DevWidgets.Place(RectTransform.Create("Snapshot", root), new DevRect(240, 1000, 600, 860)).SceneObject.AddComponent<Image>();
        view.Color = UiColor.White;
        view.PreserveAspect = true;
        view.RaycastTarget = false;
        // shown once a card has come back
        view.SceneObject.SetActive(false);
        tester.snapshotImage = view;
        return tester;
    }
}

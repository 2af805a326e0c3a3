/*
 * Builds the scene in which PhotoHashTester runs and fills in its fields. Build places the island
 * first, then puts the tester on the root of a clear canvas and attaches it to the gui as its
 * client. The views, hash labels and path field are then handed to the tester, whose steps skip
 * those that are null. A log view on the same root gets its own text area over a dark backdrop.
 */
using Quillmoor.DevTools.Gui;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.UI;
using Quillmoor.Game.World;

namespace Quillmoor.DevTools.Photo;

/// <summary>The photo hash tester's scene: the island to photograph, the ten-button column, three views and two hash labels.</summary>
public static class PhotoHashTesterScene
{
    public const string Name = "PhotoHashTester";

    public static PhotoHashTester Build(Scene scene)
    {
        IslandBuilder.Build(scene);
        DevGui gui = DevCanvas.Create(Name, UiColor.Clear);
        RectTransform root = gui.SceneObject.GetComponent<RectTransform>()!;
        PhotoHashTester tester = root.SceneObject.AddComponent<PhotoHashTester>();
        gui.Attach(tester);
        tester.capturedImage = View(root, "Captured", new DevRect(330, 20, 360, 640));
        tester.loadedImage = View(root, "Loaded", new DevRect(710, 20, 360, 640));
        tester.croppedImage = View(root, "Cropped", new DevRect(330, 1000, 360, 360));
        tester.capturedTextureHashText = DevWidgets.Text(root, "CapturedHash", new DevRect(330, 670, 360, 140), "Hash:", 28f);
        tester.loadedTextureHashText = DevWidgets.Text(root, "LoadedHash", new DevRect(710, 670, 360, 140), "Hash:", 28f);
        tester.galleryPathField = DevWidgets.Field(root, "GalleryPath", new DevRect(330, 840, 740, 90), "");
        View(root, "LogBackdrop", new DevRect(710, 1000, 360, 900)).Color = UiColor.Hex("#1E2733").WithAlpha(0.85f);
        DevLogView log = root.SceneObject.AddComponent<DevLogView>();
        log.MaxLines = 14;
        // The text is inset by 10 on each side of the backdrop: 710 + 10 = 720 and 360 - 20 = 340.
        log.Target = DevWidgets.Text(root, "Log", new DevRect(720, 1010, 340, 880), "", 20f);
        return tester;
    }

    private static Image View(RectTransform root, string name, DevRect at)
    {
        Image view = DevWidgets.Place(RectTransform.Create(name, root), at).SceneObject.AddComponent<Image>();
        // The same colour that PhotoHashTester gives a view without a texture, so a fresh view and
        // a cleared one look alike.
        view.Color = UiColor.Hex("#2B3646");
        view.PreserveAspect = true;
        view.RaycastTarget = false;
        return view;
    }
}

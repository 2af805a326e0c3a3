using Quillmoor.DevTools.Gui;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Backend;

namespace Quillmoor.DevTools.TestScenes;

/// <summary>The backend login bench: initialise and sign in through the backend manager, each callback's state on screen.</summary>
public static class BackendLoginBenchScene
{
    public const string Name = "BackendLoginBench";

    public static BackendTest Build(Scene scene)
    {
        DevGui gui = DevCanvas.Create(Name, UiColor.Hex("#1E2733"));
        RectTransform root = gui.SceneObject.GetComponent<RectTransform>()!;
        BackendTest bench = root.SceneObject.AddComponent<BackendTest>();
        DevWidgets.Text(root, "Title", new DevRect(60, 40, 960, 80), "Backend login bench", 56f);
        bench.DebugText = DevWidgets.Text(root, "DebugText", new DevRect(60, 460, 960, 200), "", 44f);
        // the Google button shows only on Android and the Apple one only on an iPhone: on this machine, the guest login
        DevWidgets.Button(root, "Go_SocialLoginBtn", new DevRect(60, 160, 460, 110), "Guest login", () =>
        {
            if (BackendManager.Instance is { } backend)
                backend.GuestLogin((state, _) => bench.OnLoginCallback(state));
            else
                bench.DebugText!.Text = "OnLoginCallback: the backend manager is not running";
        });
        return bench;
    }
}

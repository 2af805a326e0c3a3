/*
 * Builds the backend login bench and wires its widgets into a BackendTest, which does the
 * switching. The component sits on its own object, kept inactive until its references are filled.
 * Guest login goes through BackendManager and its answer returns to OnLoginCallback, which swaps
 * the login and content panels and writes the state line. The post buttons call GetPost, which
 * adds the posts it receives to FetchedMails.
 */
using Quillmoor.DevTools.Gui;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Backend;

namespace Quillmoor.DevTools.TestScenes;

/// <summary>
/// The backend login bench: sign in through the backend manager, then the content buttons (sign-out, save,
/// load) and the two post buttons; each callback's state on screen, the panels switched by the answers.
/// </summary>
public static class BackendLoginBenchScene
{
    public const string Name = "BackendLoginBench";

    public static BackendTest Build(Scene scene)
    {
        DevGui gui = DevCanvas.Create(Name, UiColor.Hex("#1E2733"));
        RectTransform root = gui.SceneObject.GetComponent<RectTransform>()!;
        var holder = new SceneObject("BackendTest");
        // Kept inactive so that BackendTest does not start while its fields are empty: OnStart
        // reaches the panels through null-conditional calls, so a missing one would be skipped
        // silently and keep its visibility.
        holder.SetActive(false);
        BackendTest bench = holder.AddComponent<BackendTest>();
        DevWidgets.Text(root, "Title", new DevRect(60, 40, 960, 80), "Backend login bench", 56f);
        bench.Go_LoadingMsg = DevWidgets.Text(root, "Go_LoadingMsg", new DevRect(60, 130, 960, 60), "Loading...", 40f).SceneObject;

        RectTransform login = Panel(root, "Go_LoginBtns");
        bench.Go_LoginBtns = login.SceneObject;
        DevWidgets.Button(login, "Go_GuestLoginBtn", new DevRect(0, 0, 300, 110), "Guest login", () => Login(bench));
        // The three platform buttons have empty handlers; their objects are handed to the bench,
        // whose OnStart shows Google only on Android and Apple only on iOS.
        bench.Go_FBLoginBtn = DevWidgets.Button(login, "Go_FBLoginBtn", new DevRect(330, 0, 300, 110), "Facebook", static () => { }).SceneObject;
        bench.Go_GPGSLoginBtn = DevWidgets.Button(login, "Go_GPGSLoginBtn", new DevRect(660, 0, 300, 110), "Google", static () => { }).SceneObject;
        bench.Go_SIWABtn = DevWidgets.Button(login, "Go_SIWABtn", new DevRect(660, 130, 300, 110), "Apple", static () => { }).SceneObject;

        RectTransform content = Panel(root, "Go_ContentBtns");
        bench.Go_ContentBtns = content.SceneObject;
        // Sign-out, save and load share one handler, which shows the loading message and hides
        // both panels.
        DevWidgets.Button(content, "SignOut", new DevRect(0, 0, 300, 110), "Sign out", bench.OnClickContentButton);
        DevWidgets.Button(content, "Save", new DevRect(330, 0, 300, 110), "Save", bench.OnClickContentButton);
        DevWidgets.Button(content, "Load", new DevRect(660, 0, 300, 110), "Load", bench.OnClickContentButton);

        bench.Go_GetPost = DevWidgets.Button(root, "Go_GetPost", new DevRect(60, 470, 460, 110), "Get posts", bench.GetPost).SceneObject;
        bench.Go_GetPost2 = DevWidgets.Button(root, "Go_GetPost2", new DevRect(560, 470, 460, 110), "Get posts again", bench.GetPost).SceneObject;
        RectTransform items = DevWidgets.Place(RectTransform.Create("Go_Items", root), new DevRect(60, 610, 960, 110));
        bench.Go_Items = items.SceneObject;
        bench.InputDataField = DevWidgets.Field(items, "InputDataField", new DevRect(0, 0, 460, 90), string.Empty);
        bench.TableInputDataField = DevWidgets.Field(items, "TableInputDataField", new DevRect(500, 0, 460, 90), string.Empty);
        bench.DebugText = DevWidgets.Text(root, "DebugText", new DevRect(60, 740, 960, 400), "", 40f);
        // Comes last, once every widget that OnStart switches or writes to has been assigned.
        holder.SetActive(true);
        return bench;
    }

    /// <summary>
    /// Both panels get the same rectangle, which works because ShowSignedIn shows one and hides the
    /// other. The Apple button, 110 high at y 130, ends exactly at the panel's height of 240.
    /// </summary>
    private static RectTransform Panel(RectTransform root, string name) =>
        DevWidgets.Place(RectTransform.Create(name, root), new DevRect(60, 210, 960, 240));

    // the Google button shows only on Android and the Apple one only on an iPhone: on this machine, the guest login
    private static void Login(BackendTest bench)
    {
        // Only the state is passed on; the callback's second argument is dropped. Without a
        // manager no request is made, and the state line says so instead.
        if (BackendManager.Instance is { } backend)
            backend.GuestLogin((state, _) => bench.OnLoginCallback(state));
        else if (bench.DebugText != null)
            bench.DebugText.Text = "OnLoginCallback: the backend manager is not running";
    }
}

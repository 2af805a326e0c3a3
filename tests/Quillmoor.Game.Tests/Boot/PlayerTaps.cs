using System.Numerics;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Tests.Save;
using Quillmoor.Game.UI.Framework;

namespace Quillmoor.Game.Tests.Boot;

/// <summary>A player's fingers on the shipped game: taps at the pixel where a button is drawn, through the host's input.</summary>
internal static class PlayerTaps
{
    // what a player taps to close a popup, in the order they would look for it
    private static readonly string[] ClosingButtons = { "Confirm", "Close", "NotShow", "OK", "Ok", "Claim", "Collect", "CloseButton", "Close_btn", "CloseButton_Screen", "Dim" };

    public static Vector2 PixelOf(Component c)
    {
        UiSystem.Instance.LayoutAll();
        RectTransform rt = c.SceneObject.GetComponent<RectTransform>()!;
        return rt.Canvas!.CanvasToScreen(rt.CanvasCenter);
    }

    /// <summary>
    /// Whether a player sees the object and a tap on it reaches it: drawn on the screen (no faded-out group
    /// above it) and, on a screen canvas, the first thing under its middle is the object or a part of it.
    /// </summary>
    public static bool IsTappable(Component c)
    {
        if (!c.SceneObject.ActiveInHierarchy || c.SceneObject.GetComponent<RectTransform>() is not { Canvas: not null })
            return false;
        for (Transform? t = c.Transform; t != null; t = t.Parent)
        {
            if (t.SceneObject.GetComponent<CanvasGroup>() is { Enabled: true } g && g.Alpha < 0.05f)
                return false;
        }
        Vector2 pixel = PixelOf(c);
        Vector2 screen = UiSystem.Instance.LaidOutScreen;
        if (pixel.X < 0 || pixel.Y < 0 || pixel.X > screen.X || pixel.Y > screen.Y)
            return false;
        // what floats over the world is tapped through the camera, unless the screen's UI lies over it
        if (IsOnWorldCanvas(c))
            return !UiSystem.Instance.Events.IsOverScreenUi(pixel);
        var hits = new List<UiRaycastResult>();
        UiSystem.Instance.Events.RaycastAll(pixel, hits);
        if (hits.Count == 0 || hits[0].SceneObject is not { } top)
            return false;
        for (Transform? t = top.Transform; t != null; t = t.Parent)
        {
            if (t == c.Transform)
                return true;
        }
        return false;
    }

    private static bool IsOnWorldCanvas(Component c) => c.SceneObject.GetComponent<RectTransform>()?.Canvas is { RenderMode: CanvasRenderMode.WorldSpace };

    public static void Tap(GameRun run, Component c, int frames = 30)
    {
        run.Host.Input.Tap(PixelOf(c));
        run.Host.Step(frames);
    }

    /// <summary>
    /// Collects the heart over a walking animal as a player does: waits until it is out from under the HUD
    /// with no window over it, taps it, and closes what a tap beside it opened. False when it was never tappable.
    /// </summary>
    public static bool CollectHeart(GameRun run, Quillmoor.Game.Animals.AI.AnimalAI animal, List<string> log, int attempts = 4)
    {
        for (int attempt = 0; attempt < attempts && animal.HasHeart; attempt++)
        {
            // the collection may land a few frames after the tap: stop waiting once the heart is gone
            for (int i = 0; i < 60 * 60 && animal.HasHeart && !HeartInView(animal); i++)
                run.Host.Step();
            if (!animal.HasHeart)
                break;
            if (!HeartInView(animal))
                return false;
            Tap(run, animal.HeartButton!, 10);
            log.AddRange(CloseEverything(run, 5));
        }
        return !animal.HasHeart;
    }

    private static bool HeartInView(Quillmoor.Game.Animals.AI.AnimalAI animal) =>
        animal.HeartButton is { } heart && Visible().Count == 0 && IsTappable(heart);

    /// <summary>From the start to the tap that takes the title away.</summary>
    public static void PastTheTitle(GameRun run)
    {
        run.RunUntilInitialized();
        run.Host.Step(90);
        run.Host.Input.Tap(ScreenCentre);
        run.Host.Step(120);
    }

    /// <summary>
    /// A first start as a new player answers it, up to the end of the start-up: both agreements ticked and
    /// Agree tapped, the tracking notice's Continue, then play as a guest and its notice confirmed. Each tap
    /// waits until its button is drawn and takes taps; what the game stores on them, later starts read.
    /// Returns the taps it took (none on a start that asks nothing).
    /// </summary>
    public static int ThroughTheFirstStart(GameRun run) => FirstStartTaps(run, () => Quillmoor.Game.GameFlow.GameManager.IsInitialized);

    /// <summary>A first start answered up to the login choice, which is left on the screen: both agreements and the tracking notice.</summary>
    public static int UpToTheLoginChoice(GameRun run) =>
        FirstStartTaps(run, () => Quillmoor.Game.LoadingScreen.Loading.Instance?.View is { } v && Up(v.LoginRequestPanel) && !v.Blocker.RaycastTarget);

    private static bool Up(CanvasGroup panel) => panel.SceneObject.ActiveInHierarchy && panel.Interactable && panel.Alpha > 0.99f;

    private static int FirstStartTaps(GameRun run, Func<bool> done)
    {
        int taps = 0;
        var watch = System.Diagnostics.Stopwatch.StartNew();
        while (!done())
        {
            Assert.True(watch.Elapsed < TimeSpan.FromSeconds(120), "the first start did not end: " + string.Join(" | ", run.Errors.TakeLast(4)));
            if (Quillmoor.Game.LoadingScreen.Loading.Instance?.View is { } view && !view.Blocker.RaycastTarget && FirstStartTap(view) is { } target)
            {
                Tap(run, target, 20);
                taps++;
            }
            else
                run.Host.Step();
        }
        return taps;
    }

    private static Component? FirstStartTap(Quillmoor.Game.LoadingScreen.LoadingView view)
    {
        Component? first = null;
        if (Up(view.PersonalInfoPanel))
        {
            Quillmoor.Game.LoadingScreen.PersonalInformationPanel consent = view.Consent;
            first = consent.termsOfServicesToggle is { IsOn: false } terms ? terms
                : consent.privacyPolicyToggle is { IsOn: false } policy ? policy
                : consent.confirmButton is { } agree && agree.IsInteractable() ? agree : null;
        }
        else if (Up(view.TrackingPanel))
            first = view.TrackingPanel.SceneObject.GetComponentsInChildren<Button>().FirstOrDefault(b => b.SceneObject.ActiveInHierarchy && b.IsInteractable());
        else if (Up(view.GuestLoginInfoPanel))
            first = view.GuestLoginConfirmButton.IsInteractable() ? view.GuestLoginConfirmButton : null;
        else if (Up(view.LoginRequestPanel))
            first = view.GuestLoginButton.IsInteractable() ? view.GuestLoginButton : null;
        return first != null && IsTappable(first) ? first : null;
    }

    public static Vector2 ScreenCentre => new(UiSystem.Instance.LaidOutScreen.X / 2f, UiSystem.Instance.LaidOutScreen.Y / 2f);

    /// <summary>The windows on screen, the popups first, of both frames.</summary>
    public static List<(string Id, IWindowController Window)> Visible()
    {
        var shown = new List<(string, IWindowController)>();
        UIManager ui = UIManager.Instance!;
        foreach (UIFrame? frame in new[] { ui.GetUIFrame_Overlay(), ui.GetUIFrame() })
        {
            if (frame?.WindowLayer == null)
                continue;
            foreach (KeyValuePair<string, IWindowController> kv in frame.WindowLayer.RegisteredWindows)
            {
                if (kv.Value.IsVisible)
                    shown.Add((kv.Key, kv.Value));
            }
        }
        return shown.OrderBy(w => w.Item2.IsPopup ? 0 : 1).ToList();
    }

    /// <summary>Taps the HUD's animal button once it can be tapped and waits for the animal window; null when either does not come.</summary>
    public static Quillmoor.Game.UI.Windows.Animals.AnimalWindowController? OpenAnimalWindow(GameRun run)
    {
        Button animals = Quillmoor.Game.UI.Widgets.Hud.MainHudInstaller.Live!.animalButton!;
        for (int i = 0; i < 600 && !IsTappable(animals); i++)
            run.Host.Step();
        if (!IsTappable(animals))
            return null;
        Tap(run, animals, 60);
        for (int i = 0; i < 300 && !Visible().Any(v => v.Id == ScreenIds.AnimalWindow && !v.Window.IsTransitioning); i++)
            run.Host.Step();
        return UIManager.Instance!.TryGetWindow(ScreenIds.AnimalWindow, out IWindowController? w) && w!.IsVisible
            ? w as Quillmoor.Game.UI.Windows.Animals.AnimalWindowController
            : null;
    }

    /// <summary>The buttons a player can tap in a window now.</summary>
    public static List<Button> Buttons(IWindowController window) =>
        ((Component)window).SceneObject.GetComponentsInChildren<Button>().Where(b => b.SceneObject.ActiveInHierarchy && b.IsInteractable()).ToList();

    /// <summary>Taps the named button of a window on screen; false when no such button can be tapped.</summary>
    public static bool TapButton(GameRun run, string windowId, string button, int frames = 30)
    {
        foreach ((string id, IWindowController window) in Visible())
        {
            if (id != windowId)
                continue;
            Button? b = Buttons(window).FirstOrDefault(x => x.SceneObject.Name == button);
            if (b == null)
                return false;
            Tap(run, b, frames);
            return true;
        }
        return false;
    }

    // why a window offers no button: the groups above its buttons that turn them off
    private static string Why(IWindowController window)
    {
        var off = new List<string>();
        foreach (Button b in ((Component)window).SceneObject.GetComponentsInChildren<Button>().Where(x => x.SceneObject.ActiveInHierarchy))
        {
            for (Quillmoor.Engine.Scenes.Transform? t = b.Transform; t != null; t = t.Parent)
            {
                if (t.SceneObject.GetComponent<CanvasGroup>() is { Enabled: true, Interactable: false })
                    off.Add(b.SceneObject.Name + " off by " + t.SceneObject.Name);
            }
        }
        return string.Join("/", off.Distinct());
    }

    public static Button? ClosingButton(IWindowController window)
    {
        List<Button> buttons = Buttons(window);
        foreach (string name in ClosingButtons)
        {
            Button? b = buttons.FirstOrDefault(x => x.SceneObject.Name == name);
            if (b != null)
                return b;
        }
        return buttons.FirstOrDefault(x => x.SceneObject.Name.Contains("Close", StringComparison.OrdinalIgnoreCase));
    }

    /// <summary>
    /// Closes what stands over the island as a player would: the closing button of the front window,
    /// or a tap in the middle for a card that closes on any tap. Returns the ids that were closed.
    /// </summary>
    public static List<string> CloseEverything(GameRun run, int rounds = 30)
    {
        var closed = new List<string>();
        for (int i = 0; i < rounds; i++)
        {
            run.Host.Step(30);
            List<(string Id, IWindowController Window)> shown = Visible();
            if (shown.Count == 0)
            {
                // a landmark's show flies the camera before its popups come
                if (Quillmoor.Game.Camera.CameraHandler.Instance is { CurrentActingType: not Quillmoor.Game.Camera.CameraActingType.NONE })
                    continue;
                run.Host.Step(30);
                if (Visible().Count == 0)
                    break;
                continue;
            }
            // a show's closed popup may wait behind the next one: the front is the one that takes a tap
            (string id, IWindowController front) = shown.FirstOrDefault(w => !w.Window.IsTransitioning && ClosingButton(w.Window) != null);
            if (front == null)
            {
                (id, front) = shown[0];
                if (front.IsTransitioning)
                    continue;
            }
            Button? close = ClosingButton(front);
            if (close != null && close.SceneObject.Name == "Dim")
            {
                // the backdrop closes on a tap beside the card
                run.Host.Input.Tap(new Vector2(ScreenCentre.X, ScreenCentre.Y * 0.12f));
                run.Host.Step(30);
            }
            else if (close != null)
                Tap(run, close);
            else
                run.Host.Input.Tap(ScreenCentre);
            closed.Add(id + ":" + (close?.SceneObject.Name ?? "anywhere " + Why(front)));
        }
        return closed;
    }
}

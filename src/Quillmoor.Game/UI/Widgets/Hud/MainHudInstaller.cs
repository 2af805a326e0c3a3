using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Camera;
using Quillmoor.Game.Core;
using Quillmoor.Game.GameFlow;
using Quillmoor.Game.UI.Framework;

namespace Quillmoor.Game.UI.Widgets.Hud;

/// <summary>
/// Puts the game camera and the main HUD on the island once the game has started, and connects the
/// camera and the widgets to the screen framework's signals.
/// </summary>
public static class MainHudInstaller
{
    public static HudController? Current { get; internal set; }

    /// <summary>The HUD while it exists (a restart destroys the one of the previous run).</summary>
    public static HudController? Live => Current is { IsDestroyed: false } hud ? hud : null;

    // idempotent, and again for each new game of the same process (the game's events start empty)
    public static void Register()
    {
        GameManager.DidCompleteInitialize -= Install;
        GameManager.DidCompleteInitialize += Install;
    }

    public static void Install()
    {
        if (!Quillmoor.Engine.Localization.LocalizationManager.HasLanguage("en"))
            Quillmoor.Engine.Localization.LocalizationManager.LoadFolder(Path.Combine(AppContext.BaseDirectory, "Data", "Localization"));
        CameraController.GroundProbe ??= new IslandGroundProbe();
        CameraManager.EnsureCameraHandler();
        if (TouchManager.CurrentTouchContext == TouchContext.NONE)
            TouchManager.ChangeTouchContext(TouchContext.CAM_HANDLING);
        if (Current == null || Current.IsDestroyed)
        {
            Current = HudView.Build();
            SceneObject.KeepAcrossLoads(Current.SceneObject);
            Current.Bind();
        }
    }

}

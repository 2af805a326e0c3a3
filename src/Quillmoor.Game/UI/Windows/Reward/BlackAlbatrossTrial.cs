using Quillmoor.Engine.Storage;
using Quillmoor.Engine.Tweening;
using Quillmoor.Game.Core;
using Quillmoor.Game.Save;
using Quillmoor.Game.Save.DesignSheet;
using Quillmoor.Game.Shop;
using Quillmoor.Game.Shop.Products;
using Quillmoor.Game.Tutorial;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Widgets.Hud;

namespace Quillmoor.Game.UI.Windows.Reward;

/// <summary>
/// The black albatross tried once for free: its trial button pays the gold at once, the albatross
/// leaves in the black look with the player watching from the island's start view, and when it is
/// out of sight the HUD comes back, the albatross is white again and the package is offered.
/// </summary>
public static class BlackAlbatrossTrial
{
    public const float CAMERA_SECONDS = 2f;
    public const float CAMERA_FOV = 40f;

    private static KeyValueStore Store => PlayerStateManager.Store ?? KeyValueStore.Shared;

    /// <summary>A trial visit is under way: paid, its albatross not yet gone.</summary>
    public static bool IsRunning => Store.HasKey(Progression.RewardManager.BLK_ALBA_EXP);

    /// <summary>
    /// The reward window's first tap on the trial, before the trial button pays: the window goes, the
    /// HUD's top goes with it, touches are held and the camera goes to the start view.
    /// </summary>
    public static void Begin()
    {
        HomeScreen.Append(static () => TogglePanelSignal.Dispatch(ScreenIds.PlayerStatePanel, false, null));
        if (BackStack.Pop(true) != true)
            NavigateToWindowSignal.Dispatch(null, null);
        TogglePanelSignal.Dispatch(ScreenIds.BlockerPanel, true, null);
        Camera.CameraHandler.Instance?.MoveCameraToInitPoint(null, CAMERA_SECONDS,
            static () => TouchManager.ChangeTouchContext(TouchContext.NONE),
            static () => TouchManager.ChangeTouchContext(TouchContext.CAM_HANDLING), CAMERA_FOV, Ease.InOutSine);
        ProductData_Package.SetBlackAlbatross_Experience(true);
        TimelineEventTracker.VisitorGone -= OnVisitorGone;
        TimelineEventTracker.VisitorGone += OnVisitorGone;
        // no albatross to leave: the trial ends once its payment is done, rather than holding touches for ever
        if (TimelineEventTracker.Current?.IsPresent(TimelineObjectType.Albatross) != true)
            Engine.Hosting.EngineRuntime.Current.Routines.StartDetached(EndAfterPayment());
    }

    private static System.Collections.IEnumerator EndAfterPayment()
    {
        yield return null;
        End();
    }

    private static void OnVisitorGone(TimelineObjectType type)
    {
        if (type == TimelineObjectType.Albatross)
            End();
    }

    /// <summary>The trial's albatross has gone: everything given back, the package offered unless it is owned.</summary>
    public static void End()
    {
        TimelineEventTracker.VisitorGone -= OnVisitorGone;
        KeyValueStore store = Store;
        if (!store.HasKey(Progression.RewardManager.BLK_ALBA_EXP))
            return;
        TogglePanelSignal.Dispatch(ScreenIds.BlockerPanel, false, null);
        TogglePanelSignal.Dispatch(ScreenIds.PlayerStatePanel, true, null);
        TogglePanelSignal.Dispatch(ScreenIds.NavigationPanel, true, null);
        ToggleWorldUIVisible.Dispatch(true, false);
        ToggleWorldUIInteractable.Dispatch(true);
        EventManager.TriggerParamEvent(new IgnoreAllInputEventArgs(false));
        if (ShopManager.Instance?.IsPackagePurchased(RowIds.PACKAGE_BLACK_ALBATROSS) != true)
        {
            HudEntryTaps.OpenPackageInfo(RowIds.PACKAGE_BLACK_ALBATROSS, null);
            ProductData_Package.SetBlackAlbatross_Experience(false);
        }
        TimelineEventTracker.Current?.GetVisitor(TimelineObjectType.Albatross)?.RefreshAlbatrossLook();
        store.DeleteKey(Progression.RewardManager.BLK_ALBA_EXP);
        store.Save();
    }
}

namespace Quillmoor.Game.Boot;

/// <summary>
/// Every seam of the shipped game that is still at a constant default or an empty body. The issue
/// that connects a seam removes its entry here, so this list is the whole of what is left to plug in.
/// </summary>
public static class OpenSeams
{
    public static IReadOnlyList<OpenSeam> All { get; } = new OpenSeam[]
    {
        new("ScreensPlayEntry inner entry", "Tutorial",
            "the entry tutorial counts as complete, the opening and the tutorial pages are skipped, no notices"),
        new("IdleManager.Neighbours (all but the animal and nest questions)", "World, Shop and Camera",
            "no heart-buff landmark (the heart rain is the weather manager's; the offline cap, heart output and double-heart chance come from the reward hub)"),
        new("TouchObjectSystemManager.Seasons", "Shop (Valentine event) and Seasonal passes (Halloween)",
            "no Valentine coins and no Halloween season: every pickup is a nature pickup and pays gold only"),
        new("ShowWhirlpoolFirstTime.ShowFirstTime", "Animals (the turtle's whirlpool prop)",
            "landmark 6's last look reached for the first time asks for the whirlpool's first show; nothing answers yet"),
        new("QualitySettings shadows and camera render quality", "World (renderer)",
            "the frame cap follows the quality level; the renderer draws no sun shadows, so the shadow values and the camera's re-apply are only recorded"),
        new("OptionWindowController.OpenCoupon", "Progression (the coupon popup)",
            "the option window's coupon button opens the coupon popup's screen id, which nothing registers yet"),
        new("BackendPopupWindowController.NoticeList", "Backend (notices)",
            "the notice popup shows what the list holds; nothing fills it from the backend's notices yet"),
        new("RewardManager.IsBlackAlbatross", "Shop (the black albatross package)",
            "the black albatross is never owned, so the albatross pays its plain amount"),
    };
}

using Quillmoor.Game.UI.Framework;

namespace Quillmoor.Game.Shop;

/// <summary>
/// Opens one of the package popups ("PackagesInfoPopupWindow", "LimitedSpecialPackagePopupWindow",
/// "PackagePromotionPopupWindow") on a package; the callback runs when it closes.
/// </summary>
public sealed class PackageWindowProperties : WindowProperties
{
    public PackageWindowProperties(string packageId, bool needBtnUpdate, Action? onClose)
        : base(true)
    {
        PackageId = packageId;
        NeedBtnUpdate = needBtnUpdate;
        OnClose = onClose;
    }

    public string PackageId { get; }

    /// <summary>Closing the popup with its close button shows the HUD's widget buttons again (opened from the HUD).</summary>
    public bool NeedBtnUpdate { get; }

    public Action? OnClose { get; private set; }

    /// <summary>The callback runs once: the popup forgets it as it closes.</summary>
    public void ClearOnClose() => OnClose = null;
}

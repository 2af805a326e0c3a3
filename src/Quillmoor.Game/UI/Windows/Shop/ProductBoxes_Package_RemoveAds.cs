using Quillmoor.Engine.UI;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Windows.Warning;

namespace Quillmoor.Game.UI.Windows.Shop;

/// <summary>The whale group, whose last package ends the ads: the common refresh, and an information button explaining the three packages.</summary>
public sealed class ProductBoxes_Package_RemoveAds : ProductBoxes_Package
{
    public Button? infoButton;

    private Action? _openInfo;

    protected override void OnCreated() => infoButton?.OnClick.AddListener(_openInfo ??= OpenInfo);

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (_openInfo != null)
            infoButton?.OnClick.RemoveListener(_openInfo);
    }

    private static void OpenInfo() =>
        NavigateToPopupWindowSignal.Dispatch(ScreenIds.WarningDetailPopupWindow, true, new WarningDetailPopupWindowProperties(WarningPopupType.WHALE_PACKAGE_INFO, null));
}

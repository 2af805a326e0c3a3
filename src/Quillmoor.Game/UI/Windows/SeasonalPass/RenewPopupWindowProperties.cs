using Quillmoor.Game.SeasonalPass;
using Quillmoor.Game.Save.Models;
using Quillmoor.Game.UI.Framework;

namespace Quillmoor.Game.UI.Windows.SeasonalPass;

/// <summary>The missions the renew popup renews and what renewing means to the window that opened it.</summary>
public sealed class RenewPopupWindowProperties : WindowProperties
{
    public RenewPopupWindowProperties(SeasonalPassMissionData? missionData, SeasonalPassType season, Action? onRenew) : base(true)
    {
        this.missionData = missionData;
        this.season = season;
        this.onRenew = onRenew;
    }

    public SeasonalPassMissionData? missionData;
    public SeasonalPassType season;
    public Action? onRenew;
}

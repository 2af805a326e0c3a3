using Quillmoor.Game.UI.Widgets.Buttons;
using Quillmoor.Game.UI.Windows.Alert;
using Quillmoor.Game.World;

namespace Quillmoor.Game.UI.Widgets;

/// <summary>The button that unlocks a landmark: refuses with the gold toast when it cannot be paid.</summary>
public class UIToggleButton_UnlockLandmark : UIToggleButton_Unlock
{
    protected override AlertType Shortage => AlertType.NEED_GOLD;

    protected override void Unlock(LandmarkData_MainIsle landmark) => landmark.UpgradeLevel();

    /// <summary>A landmark that waits for the one before it keeps its price beside the padlock.</summary>
    protected override void ToggleByLockState(bool isLocked)
    {
        base.ToggleByLockState(isLocked);
        m_CoinImg?.SceneObject.SetActive(true);
        m_CostText?.SceneObject.SetActive(true);
    }
}

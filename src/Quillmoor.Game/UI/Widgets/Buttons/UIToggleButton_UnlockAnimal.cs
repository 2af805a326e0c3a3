using Quillmoor.Game.UI.Windows.Alert;
using Quillmoor.Game.World;

namespace Quillmoor.Game.UI.Widgets.Buttons;

/// <summary>Invites a landmark's new animal for hearts, once per button: later taps do nothing at all.</summary>
public sealed class UIToggleButton_UnlockAnimal : UIToggleButton_Unlock
{
    private bool wasUnlocked;

    public bool WasUnlocked => wasUnlocked;

    protected override AlertType Shortage => AlertType.NEED_HEART;

    protected override bool TakesClicks => !wasUnlocked;

    protected override void OnAccepted() => wasUnlocked = true;

    protected override void Unlock(LandmarkData_MainIsle landmark) => landmark.UpgradePhase();
}

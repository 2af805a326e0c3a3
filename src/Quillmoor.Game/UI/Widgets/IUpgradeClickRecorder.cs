namespace Quillmoor.Game.UI.Widgets;

/// <summary>A window that wants to know an upgrade was pressed while it could be paid (the landmark upgrade window).</summary>
public interface IUpgradeClickRecorder
{
    bool IsLandmarkUpgradeClicked { get; set; }
}

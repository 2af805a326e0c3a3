namespace Quillmoor.Game.Camera;

/// <summary>A landmark's zen-mode missions and which of them are done.</summary>
public interface IZenModeData
{
    event Action<ZenModeMission>? CompleteEvent;

    IZenModeLandmark? ZenModeLandmark { get; }

    ZenModeMission[] ZenModeMissions { get; }

    int GetCompletedMissionCount();
}

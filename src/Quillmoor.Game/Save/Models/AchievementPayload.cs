namespace Quillmoor.Game.Save.Models;

/// <summary>One achievement's level and progress, as the fog isle and the seasonal passes store it.</summary>
public sealed class AchievementPayload
{
    public AchievementPayload(int idx, int level, int progress)
    {
        Idx = idx;
        Level = level;
        Progress = progress;
    }

    public int Idx { get; }
    public int Level { get; set; }
    public int Progress { get; set; }
}

using Quillmoor.Game.UI.Framework;

namespace Quillmoor.Game.UI.Windows.Reward;

/// <summary>The reward window's mode, and the landmark it is about (or -1).</summary>
public sealed class RewardWindowProperties : WindowProperties
{
    public RewardWindowProperties(RewardWindowType mode, int idx = -1)
    {
        this.mode = mode;
        this.idx = idx;
    }

    public RewardWindowType mode;
    public int idx;
}

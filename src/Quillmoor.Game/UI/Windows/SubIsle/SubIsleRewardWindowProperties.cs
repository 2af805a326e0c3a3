using Quillmoor.Game.SideIsles;
using Quillmoor.Game.UI.Framework;

namespace Quillmoor.Game.UI.Windows.SubIsle;

/// <summary>What the albatross window opens with: the fog isle's data and what runs once when it hides.</summary>
public sealed class SubIsleRewardWindowProperties : WindowProperties
{
    public SubIsleData_Fog? subIsleData;
    public Action? CloseCallback;

    public SubIsleRewardWindowProperties(SubIsleData_Fog? subIsleData, Action? closeCallback = null)
    {
        this.subIsleData = subIsleData;
        CloseCallback = closeCallback;
    }
}

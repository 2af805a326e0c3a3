using Quillmoor.Game.SideIsles;
using Quillmoor.Game.UI.Framework;

namespace Quillmoor.Game.UI.Windows.ZenMode;

/// <summary>Opens the fog isle's zen window on the isle's data; the openers pass no close callback.</summary>
public sealed class SubIsleZenModeWindowProperties : WindowProperties
{
    public SubIsleZenModeWindowProperties(SubIsleData_Fog? subIsleData, Action? closeCallback = null)
        : base(true)
    {
        this.subIsleData = subIsleData;
        this.closeCallback = closeCallback;
    }

    public SubIsleData_Fog? subIsleData;
    public Action? closeCallback;
}

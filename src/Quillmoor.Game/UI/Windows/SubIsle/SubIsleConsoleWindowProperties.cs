using Quillmoor.Game.SideIsles;
using Quillmoor.Game.UI.Framework;

namespace Quillmoor.Game.UI.Windows.SubIsle;

/// <summary>What the console opens on: the fog isle's data and the tab asked for.</summary>
public sealed class SubIsleConsoleWindowProperties : WindowProperties
{
    public SubIsleConsoleWindowProperties(SubIsleData_Fog? subIsleData, SubIsleConsoleWindowCategory category, Action? closeCallback = null) : base(true)
    {
        this.subIsleData = subIsleData;
        subConsoleWindowCategory = category;
        this.closeCallback = closeCallback;
    }

    public SubIsleData_Fog? subIsleData;
    public SubIsleConsoleWindowCategory subConsoleWindowCategory;
    public Action? closeCallback;
}

using Quillmoor.Game.SideIsles;
using Quillmoor.Game.UI.Framework;

namespace Quillmoor.Game.UI.Windows.SubIsle;

/// <summary>The fog isle whose buff kinds the info popup lists.</summary>
public sealed class SubIsleBuffInfoPopupWindowProperties : WindowProperties
{
    public SubIsleBuffInfoPopupWindowProperties(SubIsleData_Fog? subIsleData) : base(true) => this.subIsleData = subIsleData;

    public SubIsleData_Fog? subIsleData;
}

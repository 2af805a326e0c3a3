using Quillmoor.Game.SideIsles;
using Quillmoor.Game.UI.Framework;

namespace Quillmoor.Game.UI.Windows.SubIsle;

/// <summary>What the fog shop opens with: the isle's data and the tab; the window keeps its current tab here.</summary>
public sealed class SubIsleShopWindowProperties : WindowProperties
{
    public SubIsleData_Fog? subIsleData;
    public SubIsleShopWindowCategory shopWindowCategory;
    public Action? closeCallback;

    public SubIsleShopWindowProperties(SubIsleData_Fog? subIsleData, SubIsleShopWindowCategory category, Action? closeCallback = null)
        : base(suppressPrefabProperties: true)
    {
        this.subIsleData = subIsleData;
        shopWindowCategory = category;
        this.closeCallback = closeCallback;
    }
}

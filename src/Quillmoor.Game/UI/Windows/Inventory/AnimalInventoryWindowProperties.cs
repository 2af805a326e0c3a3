using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.World;

namespace Quillmoor.Game.UI.Windows.Inventory;

/// <summary>Opens the animal inventory on a landmark; the callback runs once when the window hides.</summary>
public sealed class AnimalInventoryWindowProperties : WindowProperties
{
    public AnimalInventoryWindowProperties(LandmarkType startViewLandmark, Action? closeCallBack) : base(suppressPrefabProperties: true)
    {
        this.startViewLandmark = startViewLandmark;
        this.closeCallBack = closeCallBack;
    }

    public LandmarkType startViewLandmark;
    public Action? closeCallBack;
}

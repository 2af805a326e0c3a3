using System.Numerics;
using System.Text.Json.Serialization;
using Quillmoor.Engine.Assets;
using Quillmoor.Game.World;

namespace Quillmoor.Game.UI.Windows.Inventory;

/// <summary>
/// How the inventory frames each landmark above its sheet: the point looked at is the landmark's
/// point plus an offset, seen with a field of view. A landmark without an entry uses the default.
/// </summary>
public sealed class InventoryCameraFraming : DataAsset
{
    public sealed class Entry
    {
        public LandmarkType landmarkType = LandmarkType.NONE;
        public float[] offset = new float[3];
        public float fov = 25f;
    }

    public Entry defaultFraming = new();
    public List<Entry> landmarks = new();

    public static InventoryCameraFraming? Shared => DataAssets.Load<InventoryCameraFraming>();

    public (Vector3 Offset, float Fov) For(LandmarkType type)
    {
        Entry e = defaultFraming;
        foreach (Entry candidate in landmarks)
        {
            if (candidate.landmarkType == type)
            {
                e = candidate;
                break;
            }
        }
        return (e.offset.Length >= 3 ? new Vector3(e.offset[0], e.offset[1], e.offset[2]) : Vector3.Zero, e.fov);
    }
}

using System.Numerics;
using Quillmoor.Engine.Assets;
using Quillmoor.Engine.Rendering;

namespace Quillmoor.Game.Camera;

/// <summary>The colour-grading looks by name, one per lookup texture the weathers blend to; "Default" is the camera's own.</summary>
public sealed class ColorGradingLooks : DataAsset
{
    public sealed class Entry
    {
        public string Name = string.Empty;
        public float Brightness;
        public float Contrast = 1f;
        public float Saturation = 1f;
        public Vector3 Tint = Vector3.One;

        public ColorLook ToLook() => new(Brightness, Contrast, Saturation, Tint);
    }

    public string m_DefaultLUT = ColorGradingController.DEFAULT_LUT;

    public List<Entry> Looks = new();
}

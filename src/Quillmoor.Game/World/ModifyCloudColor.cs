/*
 * Holds two cloud colours and passes them between callers and the cloud materials. OnStart fills
 * them from the band's material, TrySet changes them, and Push writes them out, so a colour that
 * was set reaches the material only at the next Push.
 */
using System.Numerics;

namespace Quillmoor.Game.World;

/// <summary>Writes the cloud colours every frame: the front colour to the small clouds, both to the cloud band.</summary>
public sealed class ModifyCloudColor : EnvironmentColorPusher
{
    public const string COLOR_BACK = "_ColorBack";
    public const string COLOR_FRONT = "_ColorFront";

    /// <summary>
    /// Both names start as the same material, so by default the two front colour writes in Push
    /// land on one property with the same value.
    /// </summary>
    public string CloudSmall = EnvironmentMaterialProperties.CLOUD;
    public string HorizionalCloud = EnvironmentMaterialProperties.CLOUD;
    public Vector4 ColorBack;
    public Vector4 ColorFront;

    // the band's own colours are the starting ones
    protected override void OnStart()
    {
        ColorBack = EnvironmentMaterialProperties.ReadColor(HorizionalCloud, COLOR_BACK);
        ColorFront = EnvironmentMaterialProperties.ReadColor(HorizionalCloud, COLOR_FRONT);
    }

    public override void Push()
    {
        EnvironmentMaterialProperties.WriteColor(CloudSmall, COLOR_FRONT, ColorFront);
        EnvironmentMaterialProperties.WriteColor(HorizionalCloud, COLOR_BACK, ColorBack);
        EnvironmentMaterialProperties.WriteColor(HorizionalCloud, COLOR_FRONT, ColorFront);
    }

    protected override bool TryGet(string mat, string property, out Vector4 color)
    {
        // ColorFront is also handed out when nothing matches, so the result counts only if the
        // method returns true.
        color = Is(mat, property, HorizionalCloud, COLOR_BACK) ? ColorBack : ColorFront;
        return Is(mat, property, HorizionalCloud, COLOR_BACK) || Is(mat, property, HorizionalCloud, COLOR_FRONT) || Is(mat, property, CloudSmall, COLOR_FRONT);
    }

    protected override bool TrySet(string mat, string property, Vector4 color)
    {
        if (Is(mat, property, HorizionalCloud, COLOR_BACK))
            ColorBack = color;
        else if (Is(mat, property, HorizionalCloud, COLOR_FRONT) || Is(mat, property, CloudSmall, COLOR_FRONT))
            ColorFront = color;
        else
            return false;
        return true;
    }
}

/*
 * Holds the four land colours and passes them between callers and the land material. Values come
 * from SetPlain, TrySet or direct assignment, and nothing here reads them from the material. Push
 * copies the fields out, so a change shows only after the next Push.
 */
using System.Numerics;

namespace Quillmoor.Game.World;

/// <summary>Writes the land's three channel colours and its shadow colour every frame.</summary>
public sealed class ModifyLandColor : EnvironmentColorPusher
{
    public const string COLOR_R = "_Color_R";
    public const string COLOR_G = "_Color_G";
    public const string COLOR_B = "_Color_B";
    public const string SHADOW_COLOR = "_Shadow_Color";

    public string LandMat = IslandBuilder.LAND_MATERIAL;
    /// <summary>
    /// These start as zero vectors, alpha included, and Push writes them as they are. Fill them
    /// first, for example with SetPlain.
    /// </summary>
    public Vector4 Color_R;
    public Vector4 Color_G;
    public Vector4 Color_B;
    public Vector4 Shadow_Color;

    /// <summary>Each channel stands for itself and the shade is untinted: the ground looks as its vertex colours say.</summary>
    public void SetPlain()
    {
        // The three channel colours form an identity: red maps to red, green to green, blue to
        // blue. Vector4.One changes nothing when multiplied in.
        Color_R = new Vector4(1f, 0f, 0f, 1f);
        Color_G = new Vector4(0f, 1f, 0f, 1f);
        Color_B = new Vector4(0f, 0f, 1f, 1f);
        Shadow_Color = Vector4.One;
    }

    public override void Push()
    {
        EnvironmentMaterialProperties.WriteColor(LandMat, COLOR_R, Color_R);
        EnvironmentMaterialProperties.WriteColor(LandMat, COLOR_G, Color_G);
        EnvironmentMaterialProperties.WriteColor(LandMat, COLOR_B, Color_B);
        EnvironmentMaterialProperties.WriteColor(LandMat, SHADOW_COLOR, Shadow_Color);
    }

    protected override bool TryGet(string mat, string property, out Vector4 color)
    {
        color = default;
        // The material name is compared by exact characters, including case. Another material
        // gives false and a zero colour.
        if (!string.Equals(mat, LandMat, StringComparison.Ordinal))
            return false;
        switch (property)
        {
            case COLOR_R: color = Color_R; return true;
            case COLOR_G: color = Color_G; return true;
            case COLOR_B: color = Color_B; return true;
            case SHADOW_COLOR: color = Shadow_Color; return true;
            default: return false;
        }
    }

    protected override bool TrySet(string mat, string property, Vector4 color)
    {
        if (!string.Equals(mat, LandMat, StringComparison.Ordinal))
            return false;
        // Only the field changes here. An unknown property returns false and leaves all four
        // colours as they were; a new colour needs a case here, one in TryGet and a line in Push.
        switch (property)
        {
            case COLOR_R: Color_R = color; return true;
            case COLOR_G: Color_G = color; return true;
            case COLOR_B: Color_B = color; return true;
            case SHADOW_COLOR: Shadow_Color = color; return true;
            default: return false;
        }
    }
}

/*
 * Holds the four sea colours and passes them between callers and the water material.
 * CaptureCurrent reads them from the material, TryGet and TrySet reach single ones by material and
 * property name, and Push writes all four back. The fields are the only copy kept here, so a
 * colour written to the material by other code is replaced at the next Push unless it is captured
 * first.
 */
using System.Numerics;

namespace Quillmoor.Game.World;

/// <summary>Writes the sea's four colours every frame.</summary>
public sealed class ModifyWaterColor : EnvironmentColorPusher
{
    /// <summary>
    /// These strings are the keys used for reading, writing and both switches, so their spelling
    /// has to stay equal to the material's property names.
    /// </summary>
    public const string DEEP_COLOR = "_DeepColor";
    public const string SHALOW_COLOR = "_ShalowColor";
    public const string DISTANC_COLOR = "_DistancColor";
    public const string GRADIENT_COLOR = "_GradientColor";

    public string WaterMat = EnvironmentMaterialProperties.WATER;
    /// <summary>
    /// Zero vectors until CaptureCurrent, TrySet or an assignment fills them; a Push before that
    /// writes zeros.
    /// </summary>
    public Vector4 DeepColor;
    public Vector4 ShalowColor;
    public Vector4 DistancColor;
    public Vector4 GradientColor;

    /// <summary>Takes the sea's colours as they are now, as the scene's own.</summary>
    public void CaptureCurrent()
    {
        DeepColor = EnvironmentMaterialProperties.ReadColor(WaterMat, DEEP_COLOR);
        ShalowColor = EnvironmentMaterialProperties.ReadColor(WaterMat, SHALOW_COLOR);
        DistancColor = EnvironmentMaterialProperties.ReadColor(WaterMat, DISTANC_COLOR);
        GradientColor = EnvironmentMaterialProperties.ReadColor(WaterMat, GRADIENT_COLOR);
    }

    public override void Push()
    {
        EnvironmentMaterialProperties.WriteColor(WaterMat, DEEP_COLOR, DeepColor);
        EnvironmentMaterialProperties.WriteColor(WaterMat, SHALOW_COLOR, ShalowColor);
        EnvironmentMaterialProperties.WriteColor(WaterMat, DISTANC_COLOR, DistancColor);
        EnvironmentMaterialProperties.WriteColor(WaterMat, GRADIENT_COLOR, GradientColor);
    }

    protected override bool TryGet(string mat, string property, out Vector4 color)
    {
        color = default;
        // An exact, case-sensitive match on the material name; on a mismatch color is zero and the
        // caller gets false.
        if (!string.Equals(mat, WaterMat, StringComparison.Ordinal))
            return false;
        switch (property)
        {
            case DEEP_COLOR: color = DeepColor; return true;
            case SHALOW_COLOR: color = ShalowColor; return true;
            case DISTANC_COLOR: color = DistancColor; return true;
            case GRADIENT_COLOR: color = GradientColor; return true;
            default: return false;
        }
    }

    protected override bool TrySet(string mat, string property, Vector4 color)
    {
        if (!string.Equals(mat, WaterMat, StringComparison.Ordinal))
            return false;
        // Changes the field only, and the material follows at the next Push. An unknown property
        // returns false with no colour touched.
        switch (property)
        {
            case DEEP_COLOR: DeepColor = color; return true;
            case SHALOW_COLOR: ShalowColor = color; return true;
            case DISTANC_COLOR: DistancColor = color; return true;
            case GRADIENT_COLOR: GradientColor = color; return true;
            default: return false;
        }
    }
}

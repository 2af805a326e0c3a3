/*
 * Holds the three sky colours and passes them between callers and the skybox material.
 * CaptureCurrent reads them in, TryGet and TrySet reach them by material and property name, and
 * Push writes them back. Capture has to come before the first Push if the material's own colours
 * are to survive.
 */
using System.Numerics;

namespace Quillmoor.Game.World;

/// <summary>Writes the sky's three colours every frame.</summary>
public sealed class ModifySkybox : EnvironmentColorPusher
{
    public const string SKY_COLOR = "_SkyColor";
    public const string EQUATOR_COLOR = "_EquatorColor";
    public const string GROUND_COLOR = "_GroundColor";

    public string skyboxMat = EnvironmentMaterialProperties.SKYBOX;
    /// <summary>
    /// Zero vectors until captured or set; Push does not check for that and would write them over
    /// the sky.
    /// </summary>
    public Vector4 skyCol;
    public Vector4 equatorCol;
    public Vector4 groundCol;

    /// <summary>Takes the sky's colours as they are now, as the scene's own.</summary>
    public void CaptureCurrent()
    {
        // Overwrites the fields, so colours set earlier but not yet pushed are lost.
        skyCol = EnvironmentMaterialProperties.ReadColor(skyboxMat, SKY_COLOR);
        equatorCol = EnvironmentMaterialProperties.ReadColor(skyboxMat, EQUATOR_COLOR);
        groundCol = EnvironmentMaterialProperties.ReadColor(skyboxMat, GROUND_COLOR);
    }

    public override void Push()
    {
        EnvironmentMaterialProperties.WriteColor(skyboxMat, SKY_COLOR, skyCol);
        EnvironmentMaterialProperties.WriteColor(skyboxMat, EQUATOR_COLOR, equatorCol);
        EnvironmentMaterialProperties.WriteColor(skyboxMat, GROUND_COLOR, groundCol);
    }

    protected override bool TryGet(string mat, string property, out Vector4 color)
    {
        color = default;
        // The name must match skyboxMat exactly, case included; otherwise color stays zero and the
        // result is false.
        if (!string.Equals(mat, skyboxMat, StringComparison.Ordinal))
            return false;
        switch (property)
        {
            case SKY_COLOR: color = skyCol; return true;
            case EQUATOR_COLOR: color = equatorCol; return true;
            case GROUND_COLOR: color = groundCol; return true;
            default: return false;
        }
    }

    protected override bool TrySet(string mat, string property, Vector4 color)
    {
        if (!string.Equals(mat, skyboxMat, StringComparison.Ordinal))
            return false;
        // Stores the colour for the next Push. An unknown property returns false and changes
        // nothing.
        switch (property)
        {
            case SKY_COLOR: skyCol = color; return true;
            case EQUATOR_COLOR: equatorCol = color; return true;
            case GROUND_COLOR: groundCol = color; return true;
            default: return false;
        }
    }
}

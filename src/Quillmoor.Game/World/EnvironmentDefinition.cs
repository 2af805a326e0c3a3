using System.Numerics;
using Quillmoor.Engine.Assets;

namespace Quillmoor.Game.World;

/// <summary>The target light, ambient colours and material values of one look of the world.</summary>
public sealed class EnvironmentDefinition : DataAsset
{
    public EnvironmentDefinitionType EnvDefinitionType = EnvironmentDefinitionType.NONE;
    public Vector4 EnvDirectionalLightColor = Vector4.One;
    public Vector4 EnvSkyColor = Vector4.One;
    public Vector4 EnvEquatorColor = Vector4.One;
    public Vector4 EnvGroundColor = Vector4.One;
    public Vector4 EnvFogColor = Vector4.One;

    /// <summary>The materials this look drives (sky, cloud and sea colours).</summary>
    public EnvironmentElement[] EnvElements = Array.Empty<EnvironmentElement>();

    public DayColor EnvAmbientColor => new(EnvSkyColor, EnvEquatorColor, EnvGroundColor, EnvFogColor);
}

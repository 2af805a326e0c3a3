using System.Numerics;
using Quillmoor.Engine.Scenes;

namespace Quillmoor.Game.World.Weather;

/// <summary>A scene's own fog: writes the global fog values when the scene starts.</summary>
public sealed class FogController : Component
{
    public Vector4 FogColor = Vector4.One;
    public float FogStart = 50f;
    public float FogEnd = 500f;
    public float FogPower = 2f;
    public float FogEnabled;

    protected override void OnStart() => Apply();

    public void Apply() => FogGlobals.Write(FogColor, FogStart, FogEnd, FogPower, FogEnabled);
}

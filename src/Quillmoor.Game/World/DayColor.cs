using System.Numerics;

namespace Quillmoor.Game.World;

/// <summary>The ambient set of a look: sky, equator, ground and fog colours (RGBA).</summary>
public readonly record struct DayColor(Vector4 SkyCol, Vector4 EquatorCol, Vector4 GroundCol, Vector4 FogCol)
{
    public static DayColor Lerp(DayColor a, DayColor b, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return new DayColor(Vector4.Lerp(a.SkyCol, b.SkyCol, t), Vector4.Lerp(a.EquatorCol, b.EquatorCol, t), Vector4.Lerp(a.GroundCol, b.GroundCol, t), Vector4.Lerp(a.FogCol, b.FogCol, t));
    }
}

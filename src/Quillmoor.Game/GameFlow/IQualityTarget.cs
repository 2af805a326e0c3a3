
namespace Quillmoor.Game.GameFlow;

/// <summary>Where a graphics quality level lands: the frame-rate cap and the sun's shadows (the window host and renderer apply them).</summary>
public interface IQualityTarget
{
    void SetTargetFrameRate(int framesPerSecond);

    /// <summary>Soft sun shadows on or off; a resolution of 0 or less leaves the shadow map as it is.</summary>
    void SetSunShadows(bool soft, int shadowMapResolution);

    /// <summary>The shadow map's side the stored level will ask for once the game has started (0: none); changes nothing drawn.</summary>
    void ExpectSunShadows(int shadowMapResolution);

    /// <summary>The camera manager re-applies its render quality.</summary>
    void ApplyCameraRenderQuality();
}

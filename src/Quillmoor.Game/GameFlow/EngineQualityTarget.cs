using Quillmoor.Engine.Rendering;

namespace Quillmoor.Game.GameFlow;

/// <summary>Applies a quality level to the engine's quality settings, which the window host paces and draws by.</summary>
public sealed class EngineQualityTarget : IQualityTarget
{
    public void SetTargetFrameRate(int framesPerSecond) => QualitySettings.Current.TargetFrameRate = framesPerSecond;

    public void SetSunShadows(bool soft, int shadowMapResolution)
    {
        QualitySettings settings = QualitySettings.Current;
        settings.SoftShadows = soft;
        if (shadowMapResolution > 0)
            settings.ShadowMapResolution = shadowMapResolution;
    }

    public void ExpectSunShadows(int shadowMapResolution) =>
        QualitySettings.Current.ExpectedShadowMapResolution = Math.Max(0, shadowMapResolution);

    public void ApplyCameraRenderQuality() => QualitySettings.Current.MarkChanged();
}

using Quillmoor.Engine.Rendering;
using Quillmoor.Engine.Scenes;

namespace Quillmoor.Game.Camera;

/// <summary>
/// Depth of field for photos: blurs the frame in a short down-sampled chain and mixes sharp and
/// blurred by depth around <see cref="Focus"/>. Driven from the camera-effects manager; it only
/// hands its values to the post chain each frame.
/// </summary>
public sealed class DofBlurBloom : Component
{
    public enum DepthMethod
    {
        CustomMaterials = 0,
        Depth = 1,
    }

    public const string FOCUS = "_Focus";
    public const string APERTURE = "_Aperture";

    public DepthMethod DepthCalculationMetod = DepthMethod.Depth;
    public float BlurAmount = 1f;
    public float Focus;
    public float Aperture = 1f;
    public int numberOfPasses = 3;

    /// <summary>How many passes a blur amount takes and how much the last one counts (0.5..1).</summary>
    public static (int passes, float lastPassBlend) PlanPasses(float blurAmount)
    {
        float a = 4f * blurAmount;
        int passes = Math.Max(1, (int)MathF.Ceiling(a));
        float blend = passes == 1 ? a : (a - MathF.Floor(a - 0.001f)) * 0.5f + 0.5f;
        return (passes, blend);
    }

    protected override void OnDisable() => PostEffectSettings.Current.DepthOfFieldEnabled = false;

    protected override void OnLateUpdate()
    {
        ShaderGlobals.SetFloat(FOCUS, Focus);
        ShaderGlobals.SetFloat(APERTURE, Aperture);
        PostEffectSettings s = PostEffectSettings.Current;
        s.DepthOfFieldEnabled = true;
        s.FocusDistance = Focus;
        // a wide aperture keeps a thin slice sharp
        s.FocusRange = Math.Max(0.3f, 6f * (1.1f - Math.Clamp(Aperture, 0f, 1f)));
        if (BlurAmount > 0f)
        {
            (int passes, float blend) = PlanPasses(BlurAmount);
            numberOfPasses = passes;
            s.DepthOfFieldPasses = passes <= 4 ? passes : 0;
            s.DepthOfFieldPassBlend = blend;
            s.DepthOfFieldAmount = passes <= 4 ? 1f : 0f;
        }
        else
        {
            // the sharp picture stands in for the blurred one
            s.DepthOfFieldPasses = 0;
            s.DepthOfFieldAmount = 0f;
        }
    }
}

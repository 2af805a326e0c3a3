namespace Quillmoor.Game.Camera;

public partial class CameraManager
{
    /// <summary>The camera's default colour look, the one the plain weathers return to.</summary>
    public static string m_DefaultLUT => ColorGradingController.m_DefaultLUT;

    /// <summary>Blends the colour grade to a named look over <paramref name="duration"/> seconds.</summary>
    public void ChangeColorGradingLUT(string lut, float duration) => ColorGradingController.ChangeColorGradingLUT(lut, duration);
}

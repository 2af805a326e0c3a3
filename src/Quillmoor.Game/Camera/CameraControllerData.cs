using System.Numerics;
using Quillmoor.Engine.Assets;

namespace Quillmoor.Game.Camera;

/// <summary>
/// The free camera's speeds, damping and bounds. World distances are sized to our island, so they
/// live in the data file; the class defaults are the same values, used when the file is missing.
/// </summary>
public sealed class CameraControllerData : DataAsset
{
    public float PAN_SPEED_X_INIT = 450f;
    public float PAN_SPEED_Y = 500f;
    public float DAMPING = 4f;
    public float DAMPING_ZOOM = 8f;
    public float DAMPING_ORBIT = 6.5f;
    public float ZOOM_SPEED_TOUCH = 0.25f;
    public Vector2 PAN_BOUNDS_X = new(-21f, 19f);
    public Vector2 PAN_BOUNDS_PADDING_X = new(-20f, 17.5f);
    public Vector2 PAN_BOUNDS_Z = new(-60f, -22f);
    public Vector2 PAN_BOUNDS_PADDING_Z = new(-58.5f, -23.5f);
    public Vector2 ZOOM_BOUNDS = new(1f, 70f);
    public Vector2 ZOOM_BOUNDS_PADDING = new(3f, 67.5f);
    public Vector2 ZOOM_BOUNDS_ORBIT_MODE = new(0.5f, 70f);
    public Vector2 ZOOM_BOUNDS_PADDING_ORBIT_MODE = new(1f, 69.5f);
    public Vector2 ZOOM_BOUNDS_SCALER = new(5f, 30f);
    public float CAM_TO_TARGET_DIST = 14f;

    /// <summary>Degrees the orbit's starting view turns down from the resting one (up when negative).</summary>
    public float ORBIT_START_TILT = -5f;

    /// <summary>The orbit's field of view for FOV_MEDIUM, FOV_HIGH and any other value (an arrival's among them).</summary>
    public float ORBIT_MODE_INIT_FOV_HIGH = 6f;
    public float ORBIT_SPEED_X = 0.1f;
    public float ORBIT_SPEED_Y = 0.1f;
    public Vector2 ORBIT_BOUNDS_Y = new(-12f, 32f);
    public Vector2 PAN_SPEED_MULTIPLIER_RANGE = new(0.15f, 1f);

    /// <summary>The file's values, or the defaults when it cannot be read.</summary>
    public static CameraControllerData LoadOrDefault() => DataAssets.Load<CameraControllerData>() ?? new CameraControllerData();
}

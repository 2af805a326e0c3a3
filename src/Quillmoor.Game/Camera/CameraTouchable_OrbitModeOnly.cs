/*
 * Keeps the box's collider in step with the orbit mode, from the current mode when enabled and
 * from the toggle event afterwards.
 */
namespace Quillmoor.Game.Camera;

/// <summary>A touchable that takes taps only while the camera orbits: its box follows the orbit mode.</summary>
public sealed class CameraTouchable_OrbitModeOnly : CameraTouchable
{
    private Action<bool>? _onOrbit;

    /// <summary>
    /// Replaces the base listeners without calling them, so a scene change does not stop this
    /// object's routines.
    /// </summary>
    protected override void AddListeners()
    {
        _onOrbit ??= OnToggleOrbitMode;
        CameraHandler.ToggleOrbitModeEvent += _onOrbit;
    }

    protected override void RemoveListeners()
    {
        if (_onOrbit != null)
            CameraHandler.ToggleOrbitModeEvent -= _onOrbit;
    }

    protected override void OnEnable()
    {
        // The event reports only changes, so an orbit already running must be read here.
        if (coll != null)
            coll.Enabled = CameraHandler.Instance is { CurrentActingType: CameraActingType.ORBIT };
    }

    protected override void OnDisable()
    {
        if (coll != null)
            coll.Enabled = false;
    }

    private void OnToggleOrbitMode(bool on)
    {
        if (coll != null)
            coll.Enabled = on;
    }
}

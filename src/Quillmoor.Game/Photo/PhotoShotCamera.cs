/*
 * Supplies camera state to the photo code through delegates that look up CameraHandler at each
 * call, so nothing is cached between scenes. The delegates are static: a replacement affects every
 * caller until ResetToCamera restores the live ones. OrbitedAnimal reads them in turn to find the
 * subject on an orbited animal.
 */
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Camera;
using EngineCamera = Quillmoor.Engine.Rendering.Camera;

namespace Quillmoor.Game.Photo;

/// <summary>What the shot conditions read of the camera; the camera handler's live state, replaceable in tests.</summary>
public static class PhotoShotCamera
{
    /// <summary>
    /// Without a camera handler this gives NONE, and GetAchievableMission then finds no mission.
    /// </summary>
    internal static Func<CameraActingType> ActingType { get; set; } = static () => CameraHandler.Instance?.CurrentActingType ?? CameraActingType.NONE;

    internal static Func<CameraOrbitType> OrbitType { get; set; } = static () => CameraHandler.Instance?.CurrentOrbitType ?? CameraOrbitType.NONE;

    internal static Func<Transform?> OrbitTarget { get; set; } = static () => CameraHandler.Instance?.CurrentOrbitTarget;

    /// <summary>
    /// Falls back to the engine's main camera and can still be null, so callers must check.
    /// </summary>
    internal static Func<EngineCamera?> MainCamera { get; set; } = static () => CameraHandler.Instance?.MainCam ?? EngineCamera.Main;

    internal static Func<int> ZenModeIdx { get; set; } = static () => CameraHandler.Instance?.CurrentZenModeIdx ?? -1;

    /// <summary>
    /// Repeats the property initializers, so a changed default has to be changed in both places.
    /// </summary>
    public static void ResetToCamera()
    {
        ActingType = static () => CameraHandler.Instance?.CurrentActingType ?? CameraActingType.NONE;
        OrbitType = static () => CameraHandler.Instance?.CurrentOrbitType ?? CameraOrbitType.NONE;
        OrbitTarget = static () => CameraHandler.Instance?.CurrentOrbitTarget;
        MainCamera = static () => CameraHandler.Instance?.MainCam ?? EngineCamera.Main;
        ZenModeIdx = static () => CameraHandler.Instance?.CurrentZenModeIdx ?? -1;
    }

    /// <summary>The animal subject on the orbited animal (or its children), while the camera orbits exactly an animal.</summary>
    public static CameraSubject_Animal? OrbitedAnimal()
    {
        if (ActingType() != CameraActingType.ORBIT || OrbitType() != CameraOrbitType.ANIMAL)
            return null;
        Transform? target = OrbitTarget();
        // A transform can still be referenced after its scene object is destroyed, so both are
        // checked before components are searched.
        if (target == null || target.SceneObject.IsDestroyed)
            return null;
        return target.SceneObject.GetComponentInChildren<CameraSubject_Animal>();
    }
}

/*
 * Keeps one static list of photo subjects, shared by every caller, and raises an event after a
 * subject is really added or removed. Null, repeated and unknown subjects change nothing and raise
 * nothing.
 */
namespace Quillmoor.Game.Camera;

public partial class CameraManager
{
    private static readonly List<CameraSubject> cameraSubjects = new();

    /// <summary>Raised whenever the list of photo subjects changes.</summary>
    public static event Action? UpdateCameraSubjectEvent;

    public static IReadOnlyList<CameraSubject> CameraSubjects => cameraSubjects;

    public static void RegisterCameraSubject(CameraSubject? cameraSubject)
    {
        if (cameraSubject == null || cameraSubjects.Contains(cameraSubject))
            return;
        cameraSubjects.Add(cameraSubject);
        UpdateCameraSubjectEvent?.Invoke();
    }

    public static void UnregisterCameraSubject(CameraSubject? cameraSubject)
    {
        if (cameraSubject == null || !cameraSubjects.Remove(cameraSubject))
            return;
        UpdateCameraSubjectEvent?.Invoke();
    }

    /// <summary>
    /// Drops the event's handlers without raising it, so a listener must subscribe again after
    /// DoReset.
    /// </summary>
    private static void ClearSubjects()
    {
        cameraSubjects.Clear();
        UpdateCameraSubjectEvent = null;
    }
}

using Quillmoor.Engine.Scenes;

namespace Quillmoor.Game.Camera;

/// <summary>Sits on the look-change effect: the clip's explode moment ends the show step that plays it.</summary>
public sealed class AnimationEventHandler : Component
{
    public enum AnimationEventType
    {
        ON_EXPLODE = 0,
    }

    public AnimationEventType m_AnimEventType = AnimationEventType.ON_EXPLODE;

    /// <summary>Called by the effect's animation event.</summary>
    public void OnExplode()
    {
        if (m_AnimEventType == AnimationEventType.ON_EXPLODE)
            CameraHandler.ReportStep(ShowLandmarkSequenceType.PLAY_LOOK_CHANGE_EFFECT);
    }
}

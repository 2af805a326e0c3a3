using Quillmoor.Engine.Scenes;

namespace Quillmoor.Game.Core;

/// <summary>A name tag by which tutorials and events find a particular scene object.</summary>
public sealed class SceneObjectTracker : Component
{
    public const string TRACKER_NAME_GIVE_GIFT_BUTTON = "VISIT_GIVE_GIFT";

    public string m_TrackerName = string.Empty;

    public string TrackerName => m_TrackerName;
}

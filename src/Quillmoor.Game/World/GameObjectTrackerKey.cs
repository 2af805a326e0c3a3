namespace Quillmoor.Game.World;

/// <summary>
/// The names tracker points go by (<see cref="ReferencePoint_GameObjectTracker.m_KeyName"/>): scene
/// objects that code outside their scene looks up. The owners' own key constants name these.
/// </summary>
public static class GameObjectTrackerKey
{
    /// <summary>Kept for the tutorial; no lookup uses it.</summary>
    public const string TUTORIAL_OPEN_VISIT_WINDOW = "TUTORIAL_OPEN_VISIT_WINDOW";
    public const string SPECIFIC_OBJECT_BANANA = "SPECIFIC_OBJECT_BANANA";
    public const string SPECIFIC_OBJECT_BANANA_TREE = "SPECIFIC_OBJECT_BANANA_TREE";
    public const string DOLPHIN_BOID_PATH_FOLLOWER = "DOLPHIN_BOID_PATH_FOLLOWER";
    public const string ORCA_BEACH_RUSH_POINT = "ORCA_BEACH_RUSH_POINT";
    public const string ANNIVERSARY_1ST_COROLLA_POINT = "ANNIVERSARY_1ST_COROLLA_POINT";
    public const string ANNIVERSARY_1ST_CLOUD_POINT = "ANNIVERSARY_1ST_CLOUD_POINT";
    public const string ANNIVERSARY_1ST_RABBIT_STATUE_POINT = "ANNIVERSARY_1ST_RABBIT_STATUE_POINT";
    public const string ANNIVERSARY_2ND_COROLLA_POINT = "ANNIVERSARY_2ND_COROLLA_POINT";
    public const string ANNIVERSARY_2ND_FOX_STATUE_POINT = "ANNIVERSARY_2ND_FOX_STATUE_POINT";
    public const string DANDELION_POINT = "DANDELION_POINT";
    public const string HALLOWEEN_WHITECAT_3D_UI_MODEL = "HALLOWEEN_WHITECAT_3D_UI_MODEL";
    // the constant's spelling is the one the data and callers know; its value is the tracked name
    public const string ORCA_CONTROllER = "ORCA_CONTROLLER";
    public const string POND_OF_DUCK = "POND_OF_DUCK";
    public const string OPENING_ACTOR = "OPENING_ACTOR";
    public const string LANDMARK_COLLECTION_MAIN_ISLE = "LANDMARK_COLLECTION_MAIN_ISLE";
    public const string LANDMARK_COLLECTION_SUB_ISLE_FOG = "LANDMARK_COLLECTION_SUB_ISLE_FOG";
    public const string LANDMARK_COLLECTION_SUB_ISLE_WINTER = "LANDMARK_COLLECTION_SUB_ISLE_WINTER";
    public const string WORLD_OBJECT_WATER = "WORLD_OBJECT_WATER";
    public const string SHARK_REWARD_BOX = "SHARK_REWARD_BOX";
}

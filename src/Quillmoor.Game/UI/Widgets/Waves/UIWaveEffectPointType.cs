namespace Quillmoor.Game.UI.Widgets.Waves;

/// <summary>What a guide wave points at: quest targets by landmark, the hatching tutorial's steps, the hatching button.</summary>
public enum UIWaveEffectPointType
{
    NONE = -1,
    QUEST_UPG_LANDMARK_0 = 0,
    QUEST_UPG_LANDMARK_14 = 14,
    QUEST_UPG_LANDMARK_UNLOCK = 15,
    QUEST_UPG_ANIMAL_0 = 16,
    QUEST_UPG_ANIMAL_14 = 30,
    QUEST_GET_NORMAL_ANIMAL = 31,
    QUEST_GET_TOUCH_REWARD = 32,
    QUEST_CALL_ALBATROSS = 33,
    QUEST_OPEN_RARE_ANIMAL_BOX = 34,
    QUEST_USE_TIME_TICKET = 35,
    QUEST_PHOTO_MISSION = 36,
    TUTORIAL_START_HATCHING_0 = 37,
    TUTORIAL_END_HATCHING = 38,
    TUTORIAL_PANNING_HATCHING = 39,
    TUTORIAL_START_HATCHING_1 = 40,
    PANEL_HATCHING_BUTTON = 41,
}

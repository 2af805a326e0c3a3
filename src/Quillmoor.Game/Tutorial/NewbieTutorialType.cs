namespace Quillmoor.Game.Tutorial;

/// <summary>The newbie tutorials that follow the entry tutorial ("NB_n").</summary>
public enum NewbieTutorialType
{
    NONE = -1,
    NB_0_OPEN_SECOND_LANDMARK = 0,
    NB_1_INTRODUCE_FIRST_QUEST = 1,
    NB_2_FINISH_FIRST_QUEST = 2,
    NB_3_INVITE_DOLPHINS = 3,
}

namespace Quillmoor.Game.Backend;

/// <summary>The attribution events the game sends; the attribution service maps each to its token.</summary>
public enum AttributionEventType
{
    Initialization_0,
    Initialization_1,
    Initialization_2,
    Initialization_3,
    Initialization_4,
    Initialization_5,
    Initialization_6,
    Initialization_7,
    Initialization_8,
    Initialization_9,
    Initialization_10,
    LOADING_COMPLETE,
    LOGIN,
    NEWBIE_TUTORIAL_ENTRY_COMPLETE,
    TERMS_OF_SERVICES,
    FIRST_PURCHASE,
    PURHCASE,
    IAA_CLICK,
    IAA_COMPLETE,
    IAA_COUNT,
}

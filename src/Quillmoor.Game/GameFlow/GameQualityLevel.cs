/*
 * Names the quality levels by the integers QUALITY_SETTING is read as.
 */
using Quillmoor.Game.Core;
using Quillmoor.Game.Currencies;

namespace Quillmoor.Game.GameFlow;

public enum GameQualityLevel
{
    NONE = -1,
    LOW = 0,
    NORMAL = 1,
    HIGH = 2,
}

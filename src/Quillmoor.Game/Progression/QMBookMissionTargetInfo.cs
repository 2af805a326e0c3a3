using System.Text.Json.Serialization;

namespace Quillmoor.Game.Progression;

/// <summary>One target of a book mission: a species (with a rarity, -1 for any), a weather or a prop.</summary>
public sealed class QMBookMissionTargetInfo
{
    public QMBookMissionTargetType targetType = QMBookMissionTargetType.NONE;
    public int targetIndex;
    public int targetRarityIndex = -1;

    public QMBookMissionTargetInfo() { }

    public QMBookMissionTargetInfo(QMBookMissionTargetType type, int index, int rarityIndex)
    {
        targetType = type;
        targetIndex = index;
        targetRarityIndex = rarityIndex;
    }

    [JsonIgnore] public QMBookMissionTargetType TargetType => targetType;
    [JsonIgnore] public int TargetIndex => targetIndex;
    [JsonIgnore] public int TargetRarityIndex => targetRarityIndex;
}

namespace Quillmoor.Game.Progression;

/// <summary>One quest of the main chain: what it counts and the target.</summary>
public sealed class QuestData
{
    public QuestType questType = QuestType.NONE;
    public int questValue = -1;

    public QuestData()
    {
    }

    public QuestData(QuestType questType, int questValue)
    {
        this.questType = questType;
        this.questValue = questValue;
    }
}

/*
 * Holds the card count and level of one animal and reports changes to whoever subscribed, normally
 * the table that saves it. Setters stay silent when the value is already the same, whereas the add
 * methods raise the event even for 0. IsSavable tells whether there is anything worth writing, and
 * ToParam builds the record.
 */
using System.Text.Json.Nodes;

namespace Quillmoor.Game.Save.Models;

/// <summary>The cards and level of one rare or epic animal.</summary>
public sealed class CardAnimalModel : NestedModel, IAnimalModel
{
    private readonly int idx;
    private int cardCount;
    private int level;

    public CardAnimalModel(int idx, int cardCount, int level)
    {
        this.idx = idx;
        this.cardCount = cardCount;
        this.level = level;
    }

    public int Idx => idx;

    /// <summary>Cards and the level are never negative.</summary>
    public void Check(FieldCheck check)
    {
        // The result is stored back without raising an event.
        cardCount = check.Count(cardCount, AnimalDataModel.Constant.Key.CARD_COUNT, 0);
        level = check.Count(level, AnimalDataModel.Constant.Key.LEVEL, 0);
    }
    public int CardCount => cardCount;
    public int Level => level;

    public void SetCardCount(int value)
    {
        if (cardCount == value)
            return;
        cardCount = value;
        Raise(true);
    }

    public void SetLevel(int value)
    {
        if (level == value)
            return;
        level = value;
        Raise(true);
    }

    public void AddCard(int value)
    {
        cardCount += value;
        Raise(true);
    }

    public void AddLevel(int value)
    {
        level += value;
        Raise(true);
    }

    /// <summary>
    /// Either value is enough: 0 cards at level 1 is savable, 0 cards at level 0 is not.
    /// </summary>
    public bool IsSavable() => cardCount >= 1 || level > 0;

    public JsonObject ToParam() => new()
    {
        [AnimalDataModel.Constant.Key.IDX] = idx,
        [AnimalDataModel.Constant.Key.CARD_COUNT] = cardCount,
        [AnimalDataModel.Constant.Key.LEVEL] = level,
    };
}

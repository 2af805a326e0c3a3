/*
 * Holds the owned count of one animal type and raises an event when it changes, so that a
 * subscriber can react. SetCount skips an equal value, while AddCount raises even for 0.
 */
using System.Text.Json.Nodes;

namespace Quillmoor.Game.Save.Models;

/// <summary>How many animals of one ordinary type the player owns.</summary>
public sealed class GeneralAnimalModel : NestedModel, IAnimalModel
{
    private readonly int idx;
    private int count;

    public GeneralAnimalModel(int idx, int count)
    {
        this.idx = idx;
        this.count = count;
    }

    public int Idx => idx;

    /// <summary>An owned count is never negative.</summary>
    public void Check(FieldCheck check) => count = check.Count(count, AnimalDataModel.Constant.Key.ANIMAL_COUNT, 0);
    public int Count => count;

    public void SetCount(int value)
    {
        if (count == value)
            return;
        count = value;
        Raise(true);
    }

    public void AddCount(int value)
    {
        count += value;
        Raise(true);
    }

    /// <summary>
    /// A type with none owned needs no record.
    /// </summary>
    public bool IsSavable() => count > 0;

    public JsonObject ToParam() => new()
    {
        [AnimalDataModel.Constant.Key.IDX] = idx,
        [AnimalDataModel.Constant.Key.ANIMAL_COUNT] = count,
    };
}

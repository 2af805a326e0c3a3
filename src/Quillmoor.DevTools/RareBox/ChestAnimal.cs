namespace Quillmoor.DevTools.RareBox;

/// <summary>One simulated animal of the rare box: its label, type number, tier and cards drawn so far.</summary>
public sealed class ChestAnimal
{
    public ChestAnimal(string name, int index, int grade)
    {
        this.name = name;
        this.index = index;
        this.grade = grade;
    }

    public string name;
    public int index;
    public int grade;
    public int cardCount;
}

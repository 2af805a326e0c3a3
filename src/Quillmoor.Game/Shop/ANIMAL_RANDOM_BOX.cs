namespace Quillmoor.Game.Shop;

/// <summary>The owned animal card boxes.</summary>
public enum ANIMAL_RANDOM_BOX
{
    NORMAL = 0,
    RARE = 1,
}

using Quillmoor.Engine.Assets;
using Quillmoor.Game.Animals;
using Quillmoor.Game.UI.ModelImages;

namespace Quillmoor.Game.UI.Windows.Animals;

/// <summary>
/// How the viewer shows each species and rarity: a scale on the framed size, the yaw it first faces
/// and a vertical move (in model sizes) that sets it in its frame. A species without an entry is not
/// shown in 3D.
/// </summary>
public sealed class DisplayAnimalInfos : DataAsset
{
    public sealed class DisplayAnimalInfo
    {
        public AnimalType animalType = AnimalType.NONE;
        public AnimalRarity rarity = AnimalRarity.NORMAL;
        public float displayScale = 1f;
        public float rotationDegreeY = 25f;
        public float verticalMoveValue;

        public AnimalType GetAnimalType => animalType;

        public AnimalRarity GetRarity => rarity;

        public float GetAnimalScale => displayScale;

        public float GetRotationDegreeY => rotationDegreeY;

        public float GetVerticalMoveValue => verticalMoveValue;
    }

    /// <summary>One animal of a group: its model, where it stands (in the lead's heights) and how it faces.</summary>
    public sealed class DisplayGroupMember
    {
        public AnimalType animalType = AnimalType.NONE;
        public float[] offset = { 0f, 0f, 0f };
        public float rotationDegreeY;
        public float scale = 1f;
    }

    /// <summary>A species shown with its companions; the first member leads and sets the frame.</summary>
    public sealed class DisplayGroupAnimalInfo
    {
        public AnimalType animalType = AnimalType.NONE;
        public AnimalRarity rarity = AnimalRarity.NONE;
        public List<DisplayGroupMember> members = new();
        public float rotationDegreeY = 25f;

        public AnimalType GetAnimalType => animalType;

        public AnimalRarity GetRarity => rarity;

        public IReadOnlyList<DisplayGroupMember> GetGroup => members;

        public float GetRotationDegreeY => rotationDegreeY;
    }

    public List<DisplayAnimalInfo> displayAnimalInfos = new();

    public List<DisplayGroupAnimalInfo> displayGroupAnimalInfos = new();

    /// <summary>The idle every viewer model loops.</summary>
    public UIModelClip idle = new() { name = "Idle", kind = UIModelClipKind.IDLE, seconds = 2.4f };

    /// <summary>The variations one of which plays after every two plain idles.</summary>
    public List<UIModelClip> randomIdles = new();

    /// <summary>The camera's pose in model sizes (its height, or its length when longer) and its half-height.</summary>
    public float[] cameraPos = { 0f, 0.55f, 3f };
    public float[] lookAt = { 0f, 0.42f, 0f };
    public float cameraSize = 0.62f;

    public static DisplayAnimalInfos? Shared => DataAssets.Load<DisplayAnimalInfos>();

    public DisplayAnimalInfo? Find(AnimalType type, AnimalRarity rarity)
    {
        foreach (DisplayAnimalInfo info in displayAnimalInfos)
        {
            if (info.animalType == type && info.rarity == rarity)
                return info;
        }
        return null;
    }

    public DisplayGroupAnimalInfo? FindGroup(AnimalType type, AnimalRarity rarity)
    {
        foreach (DisplayGroupAnimalInfo info in displayGroupAnimalInfos)
        {
            if (info.animalType == type && info.rarity == rarity)
                return info;
        }
        return null;
    }
}

using Quillmoor.Engine.Assets;
using Quillmoor.Engine.Localization;

namespace Quillmoor.Game.SideIsles;

/// <summary>One side isle's data asset: which isle it describes and that isle's shown name.</summary>
public abstract class SubIsleData : DataAsset
{
    public const string FOG_NAME_TERM = "Landmark/SubIsland01";
    public const string WINTER_NAME_TERM = "Landmark/WinterEvent";
    public const string NO_ISLE_NAME_TERM = "Landmark/SubIsland00";

    public SubIsleType m_DataType;

    public SubIsleType DataType => m_DataType;

    /// <summary>The term of the isle's shown name; an unknown isle has the generic one.</summary>
    public static string SubIsleNameTerm(SubIsleType type) => type switch
    {
        SubIsleType.FOG => FOG_NAME_TERM,
        SubIsleType.WINTER => WINTER_NAME_TERM,
        _ => NO_ISLE_NAME_TERM,
    };

    public static string GetSubIsleName(SubIsleType type) => LocalizationManager.GetTranslation(SubIsleNameTerm(type));

    public string GetSubIsleName() => GetSubIsleName(m_DataType);
}

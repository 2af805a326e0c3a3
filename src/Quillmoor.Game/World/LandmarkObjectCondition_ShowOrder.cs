
namespace Quillmoor.Game.World;

/// <summary>Satisfied when the landmark's current look compares with <see cref="showOrder"/> as named; never without the landmark's entry.</summary>
public sealed class LandmarkObjectCondition_ShowOrder : LandmarkObjectCondition
{
    public enum InequalityType
    {
        SmallerThan = 0,
        SmallerThanOrSameAs = 1,
        SameAs = 2,
        BiggerThanOrSameAs = 3,
        BiggerThan = 4,
    }

    public ShowOrder showOrder = ShowOrder.BASE;
    public InequalityType inequalityType = InequalityType.SmallerThan;

    /// <summary>Where the current look is read; the landmark registry unless a test or scene sets its own.</summary>
    internal static Func<LandmarkType, ShowOrder?> CurrentShowOrderSource { get; set; } = DefaultSource;

    public override bool IsSatisfied(LandmarkType landmarkType)
    {
        ShowOrder? current = CurrentShowOrderSource(landmarkType);
        if (current == null)
            return false;
        ShowOrder c = current.Value;
        return inequalityType switch
        {
            InequalityType.SmallerThan => c < showOrder,
            InequalityType.SmallerThanOrSameAs => c <= showOrder,
            InequalityType.SameAs => c == showOrder,
            InequalityType.BiggerThanOrSameAs => c >= showOrder,
            InequalityType.BiggerThan => c > showOrder,
            _ => false,
        };
    }

    public static ShowOrder? DefaultSource(LandmarkType type) =>
        LandmarkManager.Instance?.GetLandmarkData<LandmarkData>(type)?.CurrentShowOrder;
}

namespace Quillmoor.Game.SideIsles;

/// <summary>The winter isle: a scene and panels, no rules of its own.</summary>
public sealed class SubIsleData_Winter : SubIsleData
{
    public SubIsleData_Winter() => m_DataType = SubIsleType.WINTER;

    public bool IsInitialized { get; private set; }

    public void Initialize() => IsInitialized = true;

    public void DoReset() => IsInitialized = false;
}

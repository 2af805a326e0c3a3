namespace Quillmoor.Game.SideIsles;

/// <summary>One buff of the fog isle: its kind, and the value and parameter of the active buff.</summary>
public sealed class SubIsleBuffData
{
    public SubIsleBuff curBuffType = SubIsleBuff.NONE;
    public float buffValue;
    public int buffParam = -1;
    public bool isActive;

    /// <summary>The active buff's value; 0 without one.</summary>
    public float GetBuffValue() => isActive ? buffValue : 0f;

    /// <summary>The active buff's parameter (a landmark number for the deploy buff); -1 without one.</summary>
    public int GetParam() => isActive ? buffParam : -1;
}

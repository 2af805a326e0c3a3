namespace Quillmoor.Game.Backend;

/// <summary>The federation kinds the game logs in with; only Google is passed.</summary>
public enum FederationType
{
    Google = 0,
}

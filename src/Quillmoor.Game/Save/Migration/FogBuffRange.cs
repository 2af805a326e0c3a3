namespace Quillmoor.Game.Save.Migration;

/// <summary>The value range of one fog-isle buff type (the fog isle data's buff table).</summary>
public sealed record FogBuffRange(int buffType, float buffMinValue, float buffMaxValue);

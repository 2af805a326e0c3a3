namespace Quillmoor.Game.Save;

/// <summary>Marker of the default record every table takes its starting values from.</summary>
public interface IDefaultSaveData
{
}

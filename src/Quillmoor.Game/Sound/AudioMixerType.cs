
namespace Quillmoor.Game.Sound;

/// <summary>The three mixers; the names also name the objects that hold their sources.</summary>
public enum AudioMixerType
{
    MAIN = 0,
    BGM = 1,
    UI = 2,
}


namespace Quillmoor.Game.Sound;

/// <summary>The exposed mixer volumes, in decibels, addressed by name.</summary>
public enum AudioMixerParamType
{
    VOL_MAIN_MASTER = 0,
    VOL_MAIN_EFFECT = 1,
    VOL_MAIN_AMBIENT = 2,
    VOL_MAIN_FOLEY = 3,
    VOL_MAIN_ANIMAL = 4,
    VOL_BGM_MASTER = 5,
    VOL_UI_MASTER = 6,
}

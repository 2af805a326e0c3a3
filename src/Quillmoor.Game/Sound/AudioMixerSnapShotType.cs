
/*
 * Supplies the names by which SoundManager finds snapshots in a mixer, so a renamed member no
 * longer matches its snapshot.
 */
namespace Quillmoor.Game.Sound;

/// <summary>Snapshot names of the mixers.</summary>
public enum AudioMixerSnapShotType
{
    NONE = 0,
    ON = 1,
    OFF = 2,
    BGM_THEME = 3,
    BGM_THEME_HALF_VOLUME = 4,
    BGM_WEATHER_FINE = 5,
    BGM_WEATHER_RAINY = 6,
    BGM_STORE = 7,
    BGM_WEATHER_SNOW = 8,
}

using System.Globalization;
using Quillmoor.Engine.Localization;
using Quillmoor.Engine.Storage;
using Quillmoor.Game.Sound;

namespace Quillmoor.Game.UI.Windows.Option;

/// <summary>The option window's stored settings and their rules: sound levels, the last backup's text, the backup cool-down.</summary>
public static class OptionSettings
{
    public const string BGM_VOLUME = SoundManager.SETTING_BGM_VOLUME;
    public const string SFX_VOLUME = SoundManager.SETTING_SFX_VOLUME;
    public const string TOGGLE_VIBRATION = "TOGGLE_VIBRATION";
    public const string DT_LAST_BACKUP = "DT_LAST_BACKUP";
    public const string BACKUP_FORMAT = "yyyyMMddHHmmss";
    public const float SERVER_BACKUP_COOLTIME = 180f;

    /// <summary>The floor of a level before its logarithm: silence is −80 dB (the music, at half, −86 dB).</summary>
    public const float LEVEL_FLOOR = 0.0001f;

    private static readonly string[] EffectLevels = { "VOL_MAIN_AMBIENT", "VOL_MAIN_ANIMAL", "VOL_MAIN_EFFECT", "VOL_MAIN_FOLEY" };

    public static float MusicDecibels(float value) => 20f * MathF.Log10(MathF.Max(value, LEVEL_FLOOR) * 0.5f);

    public static float EffectDecibels(float value) => 20f * MathF.Log10(MathF.Max(value, LEVEL_FLOOR));

    /// <summary>The music mixer at half the slider's level; the slider's own value is stored.</summary>
    public static void ApplyMusic(KeyValueStore store, float value)
    {
        SoundManager.SetAudioLevelDecibels(AudioMixerType.BGM, "VOL_BGM_MASTER", MusicDecibels(value));
        store.SetFloat(BGM_VOLUME, value);
        store.Save();
    }

    /// <summary>Ambient, animal, effect and foley levels on the main mixer and the UI mixer; the slider's value is stored.</summary>
    public static void ApplyEffects(KeyValueStore store, float value)
    {
        float db = EffectDecibels(value);
        foreach (string level in EffectLevels)
            SoundManager.SetAudioLevelDecibels(AudioMixerType.MAIN, level, db);
        SoundManager.SetAudioLevelDecibels(AudioMixerType.UI, "VOL_UI_MASTER", db);
        store.SetFloat(SFX_VOLUME, value);
        store.Save();
    }

    /// <summary>The last backup as a UTC time; none when missing or unreadable.</summary>
    public static DateTime? LastBackupUtc(KeyValueStore store) =>
        DateTime.TryParseExact(store.GetString(DT_LAST_BACKUP), BACKUP_FORMAT, CultureInfo.InvariantCulture,
            DateTimeStyles.AssumeUniversal | DateTimeStyles.AdjustToUniversal, out DateTime utc) ? utc : null;

    public static void StoreLastBackup(KeyValueStore store, DateTime utc)
    {
        store.SetString(DT_LAST_BACKUP, utc.ToUniversalTime().ToString(BACKUP_FORMAT, CultureInfo.InvariantCulture));
        store.Save();
    }

    /// <summary>"Back up your island" without a backup; else "Last backup" and the local time in the language's own form.</summary>
    public static string BackupText(DateTime? lastUtc)
    {
        if (lastUtc is not { } utc)
            return LocalizationManager.GetTranslation("Window/Backup/RequestSave");
        string when = FillDateTemplate(LocalizationManager.GetTranslation("GlobalParams/PERIOD_YMDHMS", applyParameters: false), utc.ToLocalTime());
        return LocalizationManager.GetTranslation("Window/Backup/LastSaveDate") + "\n" + when;
    }

    /// <summary>A date template's "{[YEAR]}" (four digits) and "{[MONTH]}" to "{[SECOND]}" (two digits each) filled from a local time.</summary>
    public static string FillDateTemplate(string template, DateTime local) =>
        template.Replace("{[YEAR]}", local.Year.ToString("0000", CultureInfo.InvariantCulture), StringComparison.Ordinal)
            .Replace("{[MONTH]}", local.Month.ToString("00", CultureInfo.InvariantCulture), StringComparison.Ordinal)
            .Replace("{[DAY]}", local.Day.ToString("00", CultureInfo.InvariantCulture), StringComparison.Ordinal)
            .Replace("{[HOUR]}", local.Hour.ToString("00", CultureInfo.InvariantCulture), StringComparison.Ordinal)
            .Replace("{[MINUTE]}", local.Minute.ToString("00", CultureInfo.InvariantCulture), StringComparison.Ordinal)
            .Replace("{[SECOND]}", local.Second.ToString("00", CultureInfo.InvariantCulture), StringComparison.Ordinal);

    /// <summary>The wait toast of a backup inside its cool-down: whole seconds left, cut (179.6 s shows 179).</summary>
    public static string WaitText(float secondsLeft) =>
        LocalizationManager.GetTranslation("Window/Backend/NeedTryAgainAfterSeconds", applyParameters: false)
            .Replace("{[VALUE]}", ((int)secondsLeft).ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
}

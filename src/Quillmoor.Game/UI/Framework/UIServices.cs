using Quillmoor.Engine.Hosting;
using Quillmoor.Game.Core;
using Quillmoor.Game.GameFlow;
using Quillmoor.Game.Sound;

namespace Quillmoor.Game.UI.Framework;

/// <summary>
/// What the screens ask of their neighbours (sound, network, camera, tutorial, platform). Each
/// starts at the game's own answer or a harmless default; the neighbour plugs its real one in.
/// </summary>
public static class UIServices
{
    /// <summary>Plays a sound effect at volume 1, no random pitch, no temporary source.</summary>
    internal static Action<string> PlaySoundEffect { get; set; } = PlayThroughSoundManager;

    /// <summary>Fades a mixer parameter: mixer, parameter, target, seconds, clear when done.</summary>
    internal static Action<string, string, float, float, bool> SetAudioMixerParam { get; set; } = FadeThroughSoundManager;

    internal static Func<bool> IsNetworkConnected { get; set; } = static () => GameManager.IsNetworkConnected;

    internal static Func<bool> IsGameInitialized { get; set; } = static () => GameManager.IsInitialized;

    internal static Func<string> CurrentSceneName { get; set; } = static () => SceneNameOrMainIsle();

    /// <summary>The camera handler acts (zen, orbit, spectate, hatching) or is in transition.</summary>
    internal static Func<bool> IsCameraBusy { get; set; } = static () => false;

    internal static Func<bool> IsEntryTutorialComplete { get; set; } = static () => true;

    /// <summary>The entry tutorial's phase as its number (-1 none, 2 getting energy, 10 the end).</summary>
    internal static Func<int> CurEntryTutorialPhase { get; set; } = static () => -1;

    /// <summary>Landmark 1 (the second to open) is unlocked: until then the home return brings the bottom bar without its buttons.</summary>
    internal static Func<bool> IsFirstLandmarkUnlocked { get; set; } = static () => true;

    internal static Func<bool> IsAnyHatchingContentUnlocked { get; set; } = static () => false;

    /// <summary>The fog isle landmark's current show order (its HUD appears from 1 on).</summary>
    internal static Func<int> SubFogLandmarkShowOrder { get; set; } = static () => 1;

    internal static Func<bool> IsFogFirstVisitTutorialComplete { get; set; } = static () => true;

    /// <summary>The responsive event tracker's click hook.</summary>
    internal static Action UIClicked { get; set; } = static () => { };

    internal static Action QuitApplication { get; set; } = static () => EngineRuntime.Current.Quit();

    /// <summary>The quit question of the back key on the home screen (title, message, yes, no terms).</summary>
    internal static Action ShowQuitDialog { get; set; } = ShowQuitConfirmBox;

    /// <summary>The player confirmed quitting in the quit box, just before the app quits (the reminders are scheduled then).</summary>
    internal static Action QuitConfirmed { get; set; } = static () => { };

    public static void Reset()
    {
        PlaySoundEffect = PlayThroughSoundManager;
        SetAudioMixerParam = FadeThroughSoundManager;
        IsNetworkConnected = static () => GameManager.IsNetworkConnected;
        IsGameInitialized = static () => GameManager.IsInitialized;
        CurrentSceneName = static () => SceneNameOrMainIsle();
        IsCameraBusy = static () => false;
        UIClicked = static () => { };
        IsEntryTutorialComplete = static () => true;
        CurEntryTutorialPhase = static () => -1;
        IsFirstLandmarkUnlocked = static () => true;
        IsAnyHatchingContentUnlocked = static () => false;
        SubFogLandmarkShowOrder = static () => 1;
        IsFogFirstVisitTutorialComplete = static () => true;
        QuitApplication = static () => EngineRuntime.Current.Quit();
        ShowQuitDialog = ShowQuitConfirmBox;
        QuitConfirmed = static () => { };
    }

    private static void PlayThroughSoundManager(string sound)
    {
        if (Enum.TryParse(sound, out SoundType type))
            SoundManager.PlaySoundEffect(type);
    }

    private static void FadeThroughSoundManager(string mixer, string param, float target, float seconds, bool clear)
    {
        if (Enum.TryParse(mixer, out AudioMixerType mixerType) && Enum.TryParse(param, out AudioMixerParamType paramType))
            SoundManager.SetAudioMixerParam(mixerType, paramType, target, seconds, clear);
    }

    private static string SceneNameOrMainIsle()
    {
        string? name = GameManager.PeekInstance?.CurrentSceneName;
        return string.IsNullOrEmpty(name) ? GameManager.MAIN_ISLE : name;
    }

    // The desktop build has no native dialog: the game's own confirm box asks instead.
    private static void ShowQuitConfirmBox() =>
        UIManager.ShowConfirmBoxPopup(UIText.T("Window/AppName"), UIText.T("Window/QuitApp"), true, static () =>
        {
            QuitConfirmed();
            QuitApplication();
        }, null, false);
}

using System.Globalization;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Backend;

namespace Quillmoor.DevTools.TestScenes;

/// <summary>The background-audio bench: plays the bench's clip for the typed whole seconds (0: until stopped).</summary>
public sealed class BackgroundPlayTest : Component
{
    public InputField? timeField;
    public BackgroundPlayAudioManager? manager;

    protected override void OnStart()
    {
        manager ??= BackgroundPlayAudioManager.Instance;
        timeField?.SetTextWithoutNotify("0");
    }

    /// <summary>The field as whole seconds; 0 when it holds no number.</summary>
    public static int Seconds(string? text) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int seconds) ? seconds : 0;

    public void Play() => manager?.PlayAudio(DevAudioClip.Ensure(), Seconds(timeField?.Text));

    public void Stop() => manager?.StopAudio();
}

using System.Globalization;
using Quillmoor.Engine.Input;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Core;

namespace Quillmoor.DevTools.CheatPanel;

/// <summary>
/// The developer cheat panel: grants, reward simulations, timers moved into the past, the side
/// island's days and a restart from a clean device store. Inert: its creation hook destroys its own
/// object, so none of it can be reached on screen; the handlers work whenever the object exists.
/// </summary>
public sealed partial class TestController : Singleton<TestController>
{
    public const int BIRD_INDEX_MAX = 17;
    public const string DAY_LABEL_FORMAT = "안개섬 다음날 전환\n현재 {0}일 차 플레이";

    private static readonly Key[] NumberKeys =
    {
        Key.Alpha1, Key.Alpha2, Key.Alpha3, Key.Alpha4, Key.Alpha5, Key.Alpha6, Key.Alpha7, Key.Alpha8, Key.Alpha9, Key.Alpha0,
    };

    public InputField? RetainedJewelAmount;
    public InputField? offlineRewardsInputField;
    public InputField? birdIndexInputField;
    public Label? playtimeText;
    public int subislePlayDay;
    public CanvasGroup? cg;
    public bool DebugPhotoCollectionMission = true;

    private Action<string>? _clampBirdIdx;

    protected override void OnAwake() => Quillmoor.Engine.Scenes.SceneObject.Destroy(SceneObject);

    protected override void OnStart()
    {
        cg = GetComponent<CanvasGroup>();
        _clampBirdIdx ??= ClampBirdIdx;
        birdIndexInputField?.OnValueChanged.AddListener(_clampBirdIdx);
        WriteDayLabel();
    }

    protected override void OnUpdate()
    {
        // read and left alone, as the panel always has
        for (int i = 0; i < NumberKeys.Length; i++)
            _ = InputState.GetKeyDown(NumberKeys[i]);
    }

    protected override void OnDestroySingleton()
    {
        if (_clampBirdIdx != null)
            birdIndexInputField?.OnValueChanged.RemoveListener(_clampBirdIdx);
    }

    /// <summary>Text that is no 32-bit integer becomes "0"; a number is clamped to 0..17.</summary>
    public void ClampBirdIdx(string text)
    {
        string clamped = ClampedBirdIndex(text);
        if (birdIndexInputField != null && birdIndexInputField.Text != clamped)
            birdIndexInputField.Text = clamped;
    }

    public static string ClampedBirdIndex(string text) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int index)
            ? Math.Clamp(index, 0, BIRD_INDEX_MAX).ToString(CultureInfo.InvariantCulture)
            : "0";

    public string DayLabel => string.Format(CultureInfo.InvariantCulture, DAY_LABEL_FORMAT, subislePlayDay);

    private void WriteDayLabel()
    {
        if (playtimeText != null)
            playtimeText.Text = DayLabel;
    }
}

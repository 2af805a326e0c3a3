using Quillmoor.Game.Core.Numbers;
using Quillmoor.Game.Currencies;
using Quillmoor.Game.GameFlow;
using Quillmoor.Game.Save;
using Quillmoor.Game.Save.Models;

namespace Quillmoor.Game.DebugTools;

/// <summary>
/// A developer switch for the save soak (tools/SaveSoak): QUILLMOOR_SOAK=1 makes the running game
/// change its save every frame, so a kill at any moment lands in the middle of saving. Each frame
/// adds one gold (a trivial change, written to the device store at the frame's end) and every
/// thirtieth frame one growth point (a critical change, also sent to the backend). Both only grow,
/// so a restart that loaded an older save shows it. It changes the save of the data folder: use a
/// scratch one.
/// </summary>
public static class SaveSoakDriver
{
    public const string VARIABLE = "QUILLMOOR_SOAK";
    private const int CRITICAL_EVERY_FRAMES = 30;

    private static readonly BigNumber OneGold = new(1, 0);
    private static readonly Action s_OnFrame = OnFrame;
    private static int s_Frame;

    internal static void ResetStaticState() => s_Frame = 0;

    public static void Install()
    {
        if (Environment.GetEnvironmentVariable(VARIABLE) != "1")
            return;
        void Start()
        {
            GameManager.DidCompleteInitialize -= Start;
            GameManager.FrameUpdateEvent -= s_OnFrame;
            GameManager.FrameUpdateEvent += s_OnFrame;
        }
        GameManager.DidCompleteInitialize += Start;
    }

    private static void OnFrame()
    {
        if (!SaveLoadManager.IsSaveAllowed)
            return;
        DataManager.Instance?.GetCurrencyData<Currency_Gold>()?.Add(OneGold);
        if (++s_Frame % CRITICAL_EVERY_FRAMES == 0)
            SaveLoadManager.Instance?.Controller.GetModel<ResourceDataModel>().AddGrowthPoint(1);
    }
}

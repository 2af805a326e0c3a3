using Quillmoor.Engine.Hosting;
using Quillmoor.Engine.Localization;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Core;
using Quillmoor.Game.GameFlow;
using Quillmoor.Game.Tests.Fakes;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Windows;

namespace Quillmoor.Game.Tests.UI.Framework;

/// <summary>
/// A fresh engine and UI manager per test, built from small test windows, with the mixer and
/// sound calls, the quit question and the network state under the test's control.
/// </summary>
public abstract class UIFixture : IDisposable
{
    protected UIFixture()
    {
        EngineRuntime.StartNew();
        GameManager.ResetStaticState();
        FakeSeams.Install();
        AssetSingletonRegistry.Clear();
        AssetSingletonRegistry.Loader = null;
        EventManager.ClearEvents();
        SignalHub.ClearAll();
        UIFrame.ClearScreenBlockEvent();
        UIManager.ResetStaticState();
        UIServices.Reset();
        LocalizationManager.Reset();
        LocalizationManager.AddTable("en", new Dictionary<string, string>
        {
            ["Window/Alert/NeedGold"] = "Not enough gold",
            ["Window/Quest/Tutorial/SmartGuide_2"] = "Level up {[LANDMARK]} to earn more gold",
            ["Landmark/Name_13"] = "Lighthouse",
            ["Landmark/Name_14"] = "Windmill",
            ["Window/AppName"] = "Quillmoor",
            ["Window/QuitApp"] = "Quit the game?",
            ["Common/Confirm"] = "OK",
        });
        LocalizationManager.SetLanguage("en");
        UIServices.SetAudioMixerParam = (mixer, param, target, seconds, clear) => Mixer.Add((mixer, param, target));
        UIServices.PlaySoundEffect = Sounds.Add;
        UIServices.IsNetworkConnected = () => Online;
        UIServices.IsGameInitialized = () => true;
        UIServices.ShowQuitDialog = () => QuitAsked++;
        UiFonts.RequireDefault();
        Host = new HeadlessHost();
        Manager = UIManager.Instance!;
        Manager.uiSettings = TestScreens.MainFrame();
        Manager.uiSettings_Overlay = TestScreens.OverlayFrame();
        Manager.independentWindowTemplates = GameScreens.IndependentWindows();
        Manager.Initialize();
        // the manager made the back-button manager (a fresh engine forgot the last test's)
        Assert.NotNull(BackbuttonManager.Instance);
        Host.Step();
    }

    protected HeadlessHost Host { get; }

    protected UIManager Manager { get; }

    protected bool Online { get; set; } = true;

    protected int QuitAsked { get; set; }

    protected List<(string Mixer, string Param, float Target)> Mixer { get; } = new();

    protected List<string> Sounds { get; } = new();

    protected UIFrame Frame => Manager.GetUIFrame()!;

    protected WindowUILayer Windows => Frame.WindowLayer!;

    protected T Window<T>(string id) where T : class, IWindowController
    {
        Assert.True(Manager.TryGetWindow(id, out IWindowController? w) || Manager.GetUIFrame_Overlay()!.TryGetWindow(id, out w), id + " is not registered");
        return (T)w!;
    }

    protected TestWindow Window(string id) => Window<TestWindow>(id);

    /// <summary>Runs frames until nothing is in transition (at most two seconds).</summary>
    protected void Settle()
    {
        // Looping tweens (a blinking hint) never end: after a second only the windows must be still.
        int frames = 0;
        Assert.True(Host.RunUntil(() => !Manager.IsWindowTransitioning && (Tweening.Quiet || ++frames > 60), maxFrames: 120), "transitions did not end");
    }

    public virtual void Dispose()
    {
        SignalHub.ClearAll();
        UIFrame.ClearScreenBlockEvent();
        UIServices.Reset();
        EventManager.ClearEvents();
        AssetSingletonRegistry.Clear();
        GameManager.ResetStaticState();
        LocalizationManager.Reset();
    }

    private static class Tweening
    {
        public static bool Quiet => Engine.Tweening.Tweens.ActiveCount == 0;
    }
}

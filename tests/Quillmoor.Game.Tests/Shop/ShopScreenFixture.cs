/*
 * Adds to the shop fixture what its screens need: a font, English texts, a network that reports
 * itself connected, and lists of popup signals and error lines. A test opens a screen with Open,
 * which also runs the frames of its fade, and moves time on with Frames. The hooks set here are
 * static, so Dispose resets them before the shop fixture takes down its own.
 */
using Quillmoor.Engine.Hosting;
using Quillmoor.Engine.Localization;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Backend;
using Quillmoor.Game.UI.Framework;

namespace Quillmoor.Game.Tests.Shop;

/// <summary>The shop fixture for its screens: fonts and English, the network up, the popups opened and the error lines kept.</summary>
public abstract class ShopScreenFixture : ShopFixture, IDisposable
{
    /// <summary>
    /// Kept in a field because RemoveListener needs the same delegate that was added.
    /// </summary>
    private readonly Action<string?, bool, IWindowProperties?> _onPopup;

    protected ShopScreenFixture()
    {
        UiFonts.RequireDefault();
        // The loaded languages are static and outlive a test, so the folder is read only when
        // English is missing.
        if (!LocalizationManager.HasLanguage("en"))
            LocalizationManager.LoadFolder(Path.Combine(AppContext.BaseDirectory, "Data", "Localization"));
        LocalizationManager.SetLanguage("en");
        UIServices.IsNetworkConnected = static () => true;
        _onPopup = (id, open, props) => Popups.Add((id, open, props));
        NavigateToPopupWindowSignal.AddListener(_onPopup);
        // Replaces the normal output, so lines below Error are dropped while a test runs.
        Quillmoor.Game.Core.Debugging.Debug.Output = (level, line) => { if (level >= Quillmoor.Engine.Diagnostics.LogLevel.Error) Errors.Add(line); };
    }

    /// <summary>Every popup opened or closed, in order.</summary>
    protected List<(string? Id, bool Open, IWindowProperties? Props)> Popups { get; } = new();

    protected List<string> Errors { get; } = new();

    public new void Dispose()
    {
        NavigateToPopupWindowSignal.RemoveListener(_onPopup);
        Quillmoor.Game.Core.Debugging.Debug.Output = Quillmoor.Engine.Diagnostics.EngineLog.WriteToStandardError;
        BackbuttonManager.ResetState();
        BackendManager.ResetClockAndChart();
        UIServices.Reset();
        base.Dispose();
    }

    /// <summary>A screen as the frame keeps it: inactive until shown, then faded in.</summary>
    protected static T Open<T>(IWindowProperties? props) where T : Component, IUIScreenController, new()
    {
        T window = RectTransform.Create(typeof(T).Name).SceneObject.AddComponent<T>();
        window.SceneObject.SetActive(false);
        window.Show(props);
        Frames(0.4f);
        return window;
    }

    protected static void Frames(float seconds)
    {
        // Runs whole steps of 0.05 seconds, so a time in between is rounded up: 0.12 gives three
        // frames, and zero gives none.
        for (float t = 0; t < seconds; t += 0.05f)
            EngineRuntime.Current.Frame(0.05f, 0.05);
    }
}

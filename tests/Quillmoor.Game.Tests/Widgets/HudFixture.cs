using System.Numerics;
using Quillmoor.Engine.Hosting;
using Quillmoor.Engine.Localization;
using Quillmoor.Engine.Rendering;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Core;
using Quillmoor.Game.Tests.World;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Widgets;
using Quillmoor.Game.UI.Widgets.Hud;

namespace Quillmoor.Game.Tests.Widgets;

/// <summary>The real landmarks and currencies with the main HUD built over them, run by the headless host.</summary>
public abstract class HudFixture : LandmarkFixture, IDisposable
{
    protected HudFixture()
    {
        SignalHub.ClearAll();
        UpdateEasyButtonSignal.ClearListeners();
        UpdateUnitBoxSignal.ClearListeners();
        ShowAlertPopupSignal.AddListener(p => { if (p != null) Alerts.Add(p); });
        WidgetScreens.Reset();
        if (!LocalizationManager.HasLanguage("en"))
            LocalizationManager.LoadFolder(Path.Combine(AppContext.BaseDirectory, "Data", "Localization"));
        Quillmoor.Engine.Timing.GameTime.TimeScale = 1f;
        // the HUD of a player past the entry tutorial
        Quillmoor.Game.Tutorial.TutorialManager.Instance!.IsEntryTutorialComplete = true;
        Host = new HeadlessHost();
        Hud = HudView.Build();
        Hud.Bind();
        Host.Step(2);
    }

    protected HeadlessHost Host { get; }

    protected HudController Hud { get; }

    protected UIEasyClickButton Easy => Hud.easyClickButton!;

    /// <summary>The screen pixel (origin bottom-left) at the centre of a UI element.</summary>
    protected static Vector2 ScreenPointOf(RectTransform rt)
    {
        UiSystem.Instance.LayoutAll();
        return rt.Canvas!.CanvasToScreen(rt.CanvasCenter);
    }

    // Re-implemented so the HUD's listeners go before the landmark fixture tears down.
    void IDisposable.Dispose()
    {
        UpdateEasyButtonSignal.ClearListeners();
        UpdateUnitBoxSignal.ClearListeners();
        SignalHub.ClearAll();
        base.Dispose();
    }
}

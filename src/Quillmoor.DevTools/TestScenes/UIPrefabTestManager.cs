using System.Collections;
using Quillmoor.Engine.Routines;
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.UI.Framework;

namespace Quillmoor.DevTools.TestScenes;

/// <summary>The screen-framework bench: makes an overlay frame and toggles its windows and panels.</summary>
public sealed class UIPrefabTestManager : Component
{
    public UISettings? m_OverlayUISettings;
    public UIFrame? uiFrame_Overlay;
    public bool m_IsUITransitioning;

    protected override void OnStart()
    {
        if (uiFrame_Overlay == null)
            uiFrame_Overlay = m_OverlayUISettings?.CreateUIInstance(Quillmoor.Game.GameFlow.GameManager.MAIN_ISLE, true);
    }

    /// <summary>A screen whose id holds "Window" opens or closes as a window; any other shows or hides as a panel.</summary>
    public void ToggleScreen(ScreenPrefab screen)
    {
        m_IsUITransitioning = true;
        bool window = screen.m_ScreenId.Contains("Window", StringComparison.Ordinal);
        bool wasActive = screen.m_IsScreenActivated;
        screen.m_IsScreenActivated = !wasActive;
        if (wasActive)
        {
            if (window)
                uiFrame_Overlay?.CloseWindow(screen.m_ScreenId);
            else
                uiFrame_Overlay?.HidePanel(screen.m_ScreenId);
        }
        else if (window)
        {
            uiFrame_Overlay?.OpenWindow(screen.m_ScreenId);
        }
        else
        {
            uiFrame_Overlay?.ShowPanel(screen.m_ScreenId);
        }
        StartRoutine(FinishTransition());
    }

    private IEnumerator FinishTransition()
    {
        yield return new WaitForSeconds(1f);
        m_IsUITransitioning = false;
    }
}

namespace Quillmoor.DevTools.TestScenes;

/// <summary>One screen entry of the screen bench.</summary>
public sealed class ScreenPrefab
{
    public bool isWindow;
    public string m_ScreenId = "";
    public bool m_IsScreenActivated;
}

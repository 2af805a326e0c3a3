using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.UI;

namespace Quillmoor.Game.UI.Widgets;

/// <summary>The base of list rows: initialised lazily by the first refresh.</summary>
public class UIUnitBox : Component
{
    public Image? m_DisplayImage;
    protected bool isInitialized;

    public bool IsInitialized => isInitialized;

    public virtual void UpdateStatus()
    {
        if (!isInitialized)
            Initialize();
    }

    public virtual void Initialize() => isInitialized = true;

    protected override void OnDestroy() => isInitialized = false;
}

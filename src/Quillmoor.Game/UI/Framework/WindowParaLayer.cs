using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.Tweening;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Core.Debugging;

namespace Quillmoor.Game.UI.Framework;

/// <summary>Holds the popups of a window layer and the darkened background drawn behind them.</summary>
public class WindowParaLayer : Component
{
    public Image? darkenBgObject;
    public float m_FadeDuration = 0.5f;
    public float m_FadeEndValue = 0.9f;
    public bool m_ShouldRespondBySignal = true;
    public readonly List<IWindowController> containedScreens = new();

    private Action<bool>? _onSignal;

    protected override void OnCreate()
    {
        if (!m_ShouldRespondBySignal)
            return;
        _onSignal = DarkenBG;
        ForceSetDarkenBGSignal.AddListener(_onSignal);
    }

    protected override void OnDestroy()
    {
        if (_onSignal != null)
            ForceSetDarkenBGSignal.RemoveListener(_onSignal);
        containedScreens.Clear();
    }

    public void AddScreen(Transform screenRectTransform)
    {
        screenRectTransform.SetParent(Transform, worldPositionStays: false);
        IWindowController? window = screenRectTransform.SceneObject.GetComponent<IWindowController>();
        if (window != null)
            containedScreens.Add(window);
        else
            Debug.LogError("This priority window(" + screenRectTransform.SceneObject.Name + ") doesn't have AWindowController!");
    }

    /// <summary>
    /// Darkens or lightens the background. An interrupted fade always goes on to its new target,
    /// and lightening waits while another darkening popup is still open.
    /// </summary>
    public void DarkenBG(bool isOn)
    {
        Image? image = darkenBgObject;
        if (image == null)
            return;
        bool stoppedFade = Tweens.Kill(image) > 0;
        SceneObject obj = image.SceneObject;
        if (!stoppedFade && obj.ActiveSelf == isOn)
            return;
        float target;
        if (isOn)
        {
            target = m_FadeEndValue;
        }
        else if (CheckIfMultiplePopupActivated())
        {
            if (!stoppedFade)
                return;
            isOn = true;
            target = m_FadeEndValue;
        }
        else
        {
            target = 0f;
        }
        bool finalState = isOn;
        Tweens.To(() => image.Alpha, a => image.Alpha = a, target, m_FadeDuration)
            .SetEase(Ease.OutSine)
            .SetUpdate(true)
            .SetTarget(image)
            .OnStart(() =>
            {
                obj.SetActive(true);
                obj.Transform.SetAsFirstSibling();
            })
            .OnComplete(() => obj.SetActive(finalState));
    }

    public void RefreshDarken() => DarkenBG(false);

    /// <summary>
    /// Whether another darkening popup is still open. The popup being closed is already in its
    /// out-transition, so it is not counted.
    /// </summary>
    public bool CheckIfMultiplePopupActivated()
    {
        int count = 0;
        foreach (IWindowController window in containedScreens)
        {
            if (window.IsDarkenPopupAlive)
                count++;
        }
        return count > 0;
    }
}

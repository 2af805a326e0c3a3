using System.Collections;
using System.Numerics;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Core;

namespace Quillmoor.Game.UI.Widgets.Components;

/// <summary>
/// Keeps a badge at the edge of a text, by the text's rendered size; beside a paired badge that is
/// showing, it moves over by the pairing offset so the two do not overlap.
/// </summary>
public sealed class UIModifyNotificationPosition : Component
{
    public enum AnchorType
    {
        MIDDLE_CENTER = 0,
        BOTTOM_LEFT = 1,
    }

    private RectTransform? rt;
    private EventDelegate<WillStartSceneChangeEventArgs>? sceneChange;

    public Label? m_Text;

    public float m_PairingWidthOffset;

    public UIModifyNotificationPosition? m_PairNotification;

    public AnchorType anchorType = AnchorType.MIDDLE_CENTER;

    public bool IsWatchingPair { get; private set; }

    /// <summary>Sets the anchor type and applies its anchors (what creation does with the template's value).</summary>
    public void SetAnchorType(AnchorType type)
    {
        anchorType = type;
        ApplyAnchors();
    }

    protected override void OnCreate()
    {
        rt = GetComponent<RectTransform>();
        ApplyAnchors();
        EventManager.RegisterParamEvent(sceneChange ??= OnWillStartSceneChange);
    }

    protected override void OnDestroy()
    {
        if (sceneChange != null)
            EventManager.UnregisterParamEvent(sceneChange);
    }

    protected override void OnEnable()
    {
        SetPosition(0f);
        if (m_PairNotification == null)
            return;
        StopAllRoutines();
        IsWatchingPair = true;
        StartRoutine(WatchPair(m_PairNotification));
    }

    protected override void OnDisable() => StopWatch();

    /// <summary>The anchored position beside the text for a sideways offset.</summary>
    public Vector2 PositionFor(float offset)
    {
        if (m_Text == null)
            return rt?.AnchoredPosition ?? Vector2.Zero;
        float w = m_Text.PreferredWidth, h = m_Text.PreferredHeight;
        return anchorType == AnchorType.BOTTOM_LEFT ? new Vector2(w, h) : new Vector2(w / 2f + offset, h / 2f);
    }

    private void ApplyAnchors()
    {
        if (rt == null)
            return;
        Vector2 anchor = anchorType == AnchorType.BOTTOM_LEFT ? Vector2.Zero : new Vector2(0.5f, 0.5f);
        rt.AnchorMin = anchor;
        rt.AnchorMax = anchor;
    }

    private void SetPosition(float offset)
    {
        if (rt != null)
            rt.AnchoredPosition = PositionFor(offset);
    }

    private IEnumerator WatchPair(UIModifyNotificationPosition pair)
    {
        while (true)
        {
            SetPosition(!pair.IsDestroyed && pair.SceneObject.ActiveSelf ? m_PairingWidthOffset : 0f);
            yield return null;
        }
    }

    private void StopWatch()
    {
        StopAllRoutines();
        IsWatchingPair = false;
    }

    private void OnWillStartSceneChange(WillStartSceneChangeEventArgs _) => StopWatch();
}

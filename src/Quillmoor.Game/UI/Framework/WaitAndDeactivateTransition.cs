using System.Collections;
using Quillmoor.Engine.Routines;
using Quillmoor.Engine.Scenes;

namespace Quillmoor.Game.UI.Framework;

/// <summary>
/// Waits half a second of game time on its own object. Every request completes exactly once:
/// one that arrives during a wait completes when that wait ends, after the first; one made while
/// the object is inactive, or cut off by disabling it, completes at once. A screen waiting on it
/// therefore never stays in transition.
/// </summary>
public class WaitAndDeactivateTransition : ATransitionComponent
{
    public const float WAIT_SECONDS = 0.5f;

    public bool m_IsPlaying;
    public Action? currentAction;
    private readonly List<Action?> _waiting = new();
    private readonly WaitForSeconds _wait = new(WAIT_SECONDS);

    public override void Animate(Transform? target, Action? callWhenFinished)
    {
        if (!SceneObject.ActiveInHierarchy || !Enabled)
        {
            callWhenFinished?.Invoke();
            return;
        }
        if (m_IsPlaying)
        {
            _waiting.Add(callWhenFinished);
            return;
        }
        m_IsPlaying = true;
        currentAction = callWhenFinished;
        StartRoutine(WaitRoutine(), "WaitAndDeactivate");
    }

    private IEnumerator WaitRoutine()
    {
        yield return _wait;
        Finish();
    }

    private void Finish()
    {
        m_IsPlaying = false;
        Action? action = currentAction;
        currentAction = null;
        action?.Invoke();
        while (_waiting.Count > 0)
        {
            Action? next = _waiting[0];
            _waiting.RemoveAt(0);
            next?.Invoke();
        }
    }

    protected override void OnDisable()
    {
        if (m_IsPlaying || _waiting.Count > 0)
            Finish();
    }
}

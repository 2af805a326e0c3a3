using System.Collections;
using Quillmoor.Engine.Routines;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.Tweening;
using Quillmoor.Engine.UI;
using Quillmoor.Game.SideIsles;
using Quillmoor.Game.Sound;

namespace Quillmoor.Game.UI.Windows.SubIsle;

/// <summary>
/// One of the fog isle's buff slots in the console: its text and a locked or open icon. A changed buff
/// fades out, waits, and fades back in showing the new text.
/// </summary>
public sealed class UIUnitBox_SubIsleBuff : Component
{
    public const string STATE_OUT = "Out";
    public const string STATE_IN = "In";
    public const float OUT_SECONDS = 0.25f;
    public const float IN_SECONDS = 0.35f;

    public Label? buffText;

    /// <summary>The icon's two looks: 0 locked, 1 open.</summary>
    public SceneObject?[] iconSprites = new SceneObject?[2];

    /// <summary>The open icon's pictures, one per blessing kind in <see cref="SubIsleQuestIcons.BuffKinds"/>' order.</summary>
    public SceneObject[] kindPictures = Array.Empty<SceneObject>();

    /// <summary>What the change animation fades: the text and the icon.</summary>
    public CanvasGroup? buffAnimator;

    public string buffString = string.Empty;

    public SubIsleBuff buffKind;

    private readonly WaitForSeconds WS = new(1.25f);
    private Routine? changeBuffCoroutine;

    /// <summary>The last state the change animation played; empty before any.</summary>
    public string CurrentAnimatorState { get; private set; } = string.Empty;

    public bool IsChanging => changeBuffCoroutine != null;

    public void OnUpdateUnitBox(bool isLocked, string buffDesc, bool animate, SubIsleBuff kind = SubIsleBuff.NONE)
    {
        buffString = buffDesc;
        buffKind = kind;
        // a row that is not on screen cannot run its change: it shows the buff at once
        if (!animate || !IsActiveAndEnabled)
        {
            if (buffText != null)
                buffText.Text = buffDesc;
            ShowIcon(isLocked ? 0 : 1);
            ShowKind();
            return;
        }
        if (changeBuffCoroutine != null)
            StopRoutine(changeBuffCoroutine);
        changeBuffCoroutine = StartRoutine(ChangeBuffCoroutine(), "ChangeBuff");
    }

    public IEnumerator ChangeBuffCoroutine()
    {
        Play(STATE_OUT);
        yield return WS;
        Play(STATE_IN);
        SoundManager.PlaySoundEffect(SoundType.EFFECT_CHANGE_BUFF_FOGISLE);
        changeBuffCoroutine = null;
    }

    /// <summary>The change animation's event as the new buff comes in: the stored text and the open icon.</summary>
    public void EventCall()
    {
        if (buffText != null)
            buffText.Text = buffString;
        ShowIcon(1);
        ShowKind();
    }

    private void ShowKind()
    {
        for (int i = 0; i < kindPictures.Length && i < SubIsleQuestIcons.BuffKinds.Length; i++)
            kindPictures[i].SetActive(SubIsleQuestIcons.BuffKinds[i] == buffKind);
    }

    private void Play(string state)
    {
        CurrentAnimatorState = state;
        CanvasGroup? group = buffAnimator;
        bool isIn = state == STATE_IN;
        if (isIn)
            EventCall();
        if (group == null)
            return;
        Tweens.Kill(group);
        group.Alpha = isIn ? 0f : 1f;
        Tweens.To(() => group.Alpha, a => group.Alpha = a, isIn ? 1f : 0f, isIn ? IN_SECONDS : OUT_SECONDS)
            .SetEase(isIn ? Ease.OutBack : Ease.InQuad)
            .SetTarget(group);
    }

    private void ShowIcon(int index)
    {
        for (int i = 0; i < iconSprites.Length; i++)
            iconSprites[i]?.SetActive(i == index);
    }

    protected override void OnDisable()
    {
        // a row that goes away mid-change shows the buff it was changing to
        if (changeBuffCoroutine == null)
            return;
        StopRoutine(changeBuffCoroutine);
        changeBuffCoroutine = null;
        EventCall();
        if (buffAnimator != null)
        {
            Tweens.Kill(buffAnimator);
            buffAnimator.Alpha = 1f;
        }
    }
}

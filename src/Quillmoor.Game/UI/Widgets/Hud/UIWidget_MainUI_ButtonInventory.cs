using System.Numerics;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.Tweening;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Core.Debugging;
using Quillmoor.Game.Core.Utils;
using Quillmoor.Game.GameFlow;

namespace Quillmoor.Game.UI.Widgets.Hud;

/// <summary>The drawer: a HUD entry whose tap fades a panel of further entries in or out.</summary>
public sealed class UIWidget_MainUI_ButtonInventory : UIWidget_MainUI
{
    public enum ButtonInventoryState
    {
        CLOSE = 0,
        OPEN = 1,
    }

    public const float OPEN_FADE_SECONDS = 0.35f;
    public const float POP_IN_FADE_SECONDS = 0.5f;

    public CanvasGroup? contentsCg;

    /// <summary>The button's face for each state, shown one at a time.</summary>
    public SceneObject?[] buttonStateImg = Array.Empty<SceneObject?>();

    /// <summary>The drawer button's own badge.</summary>
    public UINotification? notification;

    private ButtonInventoryState buttonState = ButtonInventoryState.CLOSE;
    private Tween? fade;
    private Action? _returnContents;

    public bool IsButtonInventoryOpened => buttonState == ButtonInventoryState.OPEN;

    public bool IsFading => fade != null;

    protected override void OnAwake()
    {
        base.OnAwake();
        buttonState = ButtonInventoryState.CLOSE;
        if (contentsCg != null)
            contentsCg.Alpha = 0f;
        ShowFace(buttonState);
    }

    /// <summary>The builder sets the drawer's parts after the component is made; this applies the closed look to them.</summary>
    public void Prepare()
    {
        if (contentsCg != null)
        {
            contentsCg.Alpha = 0f;
            contentsCg.Interactable = false;
            contentsCg.BlocksRaycasts = false;
        }
        ShowFace(buttonState);
    }

    public override void Toggle(bool toggle)
    {
        bool showing = toggle && IsAvailable() && !SceneObject.ActiveSelf;
        if (showing && IsButtonInventoryOpened && contentsCg != null && Transform.Parent?.Parent is { } grandparent)
        {
            // out of the button while it squashes and stretches, back two frames after
            contentsCg.Transform.SetParent(grandparent, worldPositionStays: true);
            contentsCg.Transform.LocalScale = Vector3.Zero;
        }
        base.Toggle(toggle);
        if (showing)
            ModifyWidgetIconColor(GameManager.IsNetworkConnected);
    }

    protected override void OnStartToggleSequence()
    {
        base.OnStartToggleSequence();
        if (notification != null)
            UpdateNotification(notification);
        if (IsButtonInventoryOpened && fade == null && contentsCg != null)
        {
            contentsCg.Alpha = 0f;
            contentsCg.Transform.LocalScale = Vector3.One;
            Fade(1f, POP_IN_FADE_SECONDS, null);
        }
    }

    protected override void OnCompleteToggleSequence()
    {
        GameManager? gm = GameManager.PeekInstance;
        if (gm == null || gm.IsQuitting || GameManager.Behaviour is not { } host)
            return;
        host.StartRoutine(HelperManager.GetInvoker_DelayedFrame(_returnContents ??= ReturnContents, 2));
    }

    private void ReturnContents()
    {
        if (contentsCg == null || contentsCg.IsDestroyed || IsDestroyed || contentsCg.Transform.Parent == Transform)
            return;
        contentsCg.Transform.SetParent(Transform, worldPositionStays: true);
        contentsCg.Transform.LocalScale = Vector3.One;
    }

    public override void OnClickButton()
    {
        if (widgetType != UIWidgetType.MAIN_UI_BUTTON_INVENTORY)
        {
            Debug.LogError(string.Format("Invalid MainUI widgetType({0})!", widgetType), "UI");
            UISound.Play(UISound.UI_BASE_TAP_BASE_1);
            return;
        }
        if (fade != null)
            return;
        SetOpen(!IsButtonInventoryOpened);
        UISound.Play(UISound.UI_BASE_TAP_BASE_1);
    }

    // Open, the drawer is the first thing the back key closes; closed, its entry leaves the back key's stack.
    private void SetOpen(bool open)
    {
        buttonState = open ? ButtonInventoryState.OPEN : ButtonInventoryState.CLOSE;
        ShowFace(buttonState);
        DoButtonInventoryTween(buttonState);
        _closeByBack ??= CloseByBack;
        if (open)
            BackStack.Push(_closeByBack, false);
        else if (BackStack.IsOnTop(_closeByBack))
            BackStack.Pop(false);
    }

    private Action? _closeByBack;

    private void CloseByBack()
    {
        if (!IsButtonInventoryOpened)
            return;
        buttonState = ButtonInventoryState.CLOSE;
        ShowFace(buttonState);
        DoButtonInventoryTween(buttonState);
        UISound.Play(UISound.UI_BASE_TAP_BASE_1);
    }

    // a press anywhere but on the drawer or its button closes it, before that press does what it does;
    // so does a window opening over the HUD (one of the drawer's own entries, a tutorial, a reward)
    protected override void OnUpdate()
    {
        if (!IsButtonInventoryOpened || fade != null)
            return;
        if (Framework.UIManager.Instance?.IsAnyWindowVisible(true) ?? false)
        {
            SetOpen(false);
            return;
        }
        if (!Quillmoor.Engine.Input.InputState.PrimaryPointerDown)
            return;
        Vector2 pointer = Quillmoor.Engine.Input.InputState.PointerPosition;
        if (Covers(SceneObject.GetComponent<RectTransform>(), pointer) || Covers(contentsCg?.SceneObject.GetComponent<RectTransform>(), pointer))
            return;
        SetOpen(false);
    }

    private static bool Covers(RectTransform? rt, Vector2 screenPixel) =>
        rt?.Canvas is { } canvas && rt.ContainsCanvasPoint(canvas.ScreenToCanvas(screenPixel));

    /// <summary>Fades the drawer towards a state; it takes touches only once open.</summary>
    public void DoButtonInventoryTween(ButtonInventoryState state)
    {
        if (contentsCg == null)
            return;
        contentsCg.Interactable = false;
        contentsCg.BlocksRaycasts = false;
        contentsCg.Transform.LocalScale = Vector3.One;
        if (fade != null)
            return;
        Fade(state == ButtonInventoryState.OPEN ? 1f : 0f, OPEN_FADE_SECONDS, () =>
        {
            bool open = state == ButtonInventoryState.OPEN;
            contentsCg.Interactable = open;
            contentsCg.BlocksRaycasts = open;
        });
    }

    private void Fade(float to, float seconds, Action? done)
    {
        CanvasGroup cg = contentsCg!;
        fade = Tweens.To(() => cg.Alpha, a => cg.Alpha = a, to, seconds).SetEase(Ease.InOutSine).SetUpdate(true).SetTarget(cg)
            .OnComplete(() => done?.Invoke())
            .OnKill(() => fade = null);
    }

    private void ShowFace(ButtonInventoryState state)
    {
        for (int i = 0; i < buttonStateImg.Length; i++)
            buttonStateImg[i]?.SetActive(i == (int)state);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        fade?.Kill();
        fade = null;
        // a window that hides the HUD closes the drawer with it: it is not found open again afterwards
        if (!IsButtonInventoryOpened)
            return;
        buttonState = ButtonInventoryState.CLOSE;
        ShowFace(buttonState);
        if (contentsCg != null)
        {
            contentsCg.Alpha = 0f;
            contentsCg.Interactable = false;
            contentsCg.BlocksRaycasts = false;
        }
        if (_closeByBack != null && BackStack.IsOnTop(_closeByBack))
            BackStack.Pop(false);
    }
}

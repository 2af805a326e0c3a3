/*
 * Keeps one entry of dropdownButtons selected and resizes contentRt between the first entry's
 * height and the sum of them all. An entry's click reaches OnClickSubButton, which toggles the
 * list and, if it was open and another entry was tapped, changes the selection, raises
 * ButtonSelectedEvent and restacks the entries. Opening and closing both call StopMotion first, so
 * an earlier tween or outside-touch routine does not work against the new state. Entries should be
 * in place by OnEnable, which picks the starting selection; OnStart only binds.
 */
using System.Collections;
using System.Numerics;
using Quillmoor.Engine.Routines;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.Tweening;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Core.Utils;

namespace Quillmoor.Game.UI.Widgets.Dropdowns;

/// <summary>
/// A compact list of entry buttons in one content rectangle: closed, only the selected entry shows
/// on top; a tap on it opens the list, a tap on another selects it and closes the list, and a touch
/// outside closes it.
/// </summary>
public sealed class UIDropdown : Component
{
    public UIDropdownButton[] dropdownButtons = Array.Empty<UIDropdownButton>();
    public RectTransform? contentRt;
    public bool applyTweening = true;
    public Ease easeType = Ease.InOutSine;
    public float transitionDuration = 0.25f;

    private UIDropdownButton? selectedButton;
    private bool isOpen;
    private Routine? checkClosableCoroutine;
    private Action<UIDropdownButton>? onClickSubButton;
    private UIDropdownButton[]? boundButtons;
    private readonly List<UIDropdownButton> order = new();

    public event Action<UIDropdownButton>? ButtonSelectedEvent;

    public bool IsOpen => isOpen;

    public UIDropdownButton? SelectedButton => selectedButton;

    // entries are often set after the component is added: listen to the ones there are when it wakes up
    private void Bind()
    {
        // Compares array references: a new array is picked up at the next OnEnable or OnStart, but
        // an entry swapped inside the same array is not.
        if (boundButtons == dropdownButtons)
            return;
        Unbind();
        onClickSubButton ??= OnClickSubButton;
        foreach (UIDropdownButton b in dropdownButtons)
            b.ButtonClickEvent += onClickSubButton;
        boundButtons = dropdownButtons;
    }

    private void Unbind()
    {
        if (boundButtons == null)
            return;
        foreach (UIDropdownButton b in boundButtons)
            b.ButtonClickEvent -= onClickSubButton;
        boundButtons = null;
    }

    protected override void OnStart() => Bind();

    protected override void OnDestroy() => Unbind();

    protected override void OnEnable()
    {
        Bind();
        CloseImmediate();
        // An earlier selection survives disabling. The event is raised on every enable, not only
        // on a change, so listeners must accept the same entry again.
        selectedButton ??= Lowest();
        if (selectedButton != null)
            ButtonSelectedEvent?.Invoke(selectedButton);
        RearrangeSubButtons();
    }

    protected override void OnDisable() => StopMotion();

    public void Toggle()
    {
        if (isOpen)
        {
            if (applyTweening)
                Close();
            else
                CloseImmediate();
        }
        else if (applyTweening)
        {
            Open();
        }
        else
        {
            OpenImmediate();
        }
    }

    public void Open()
    {
        StopMotion();
        isOpen = true;
        // The outside-touch check starts only once the opening tween completes; the routine is
        // kept so StopMotion can end it.
        TweenHeight(TotalHeight()).OnComplete(() => checkClosableCoroutine = StartRoutine(CheckClosable(), "CheckClosable"));
    }

    public void OpenImmediate()
    {
        StopMotion();
        isOpen = true;
        contentRt?.SetSizeWithCurrentAnchors(1, TotalHeight());
    }

    public void Close()
    {
        StopMotion();
        isOpen = false;
        TweenHeight(FirstHeight());
    }

    public void CloseImmediate()
    {
        StopMotion();
        isOpen = false;
        contentRt?.SetSizeWithCurrentAnchors(1, FirstHeight());
    }

    private void OnClickSubButton(UIDropdownButton button)
    {
        // Read before Toggle flips isOpen: a tap on the closed list only opens it, and just a tap
        // on an open list may change the selection.
        bool wasOpen = isOpen;
        Toggle();
        if (!wasOpen || button == null || button == selectedButton)
            return;
        selectedButton = button;
        // Listeners run before the restacking, so they see the new SelectedButton but the old
        // sibling order.
        ButtonSelectedEvent?.Invoke(button);
        RearrangeSubButtons();
    }

    // the selected entry ends as the last sibling, on top; the others stack upwards from the bottom
    private void RearrangeSubButtons()
    {
        order.Clear();
        foreach (UIDropdownButton b in dropdownButtons)
        {
            if (b != selectedButton)
                order.Add(b);
        }
        // a stable sort: equal orders keep their place in the array
        for (int i = 1; i < order.Count; i++)
        {
            UIDropdownButton b = order[i];
            int j = i - 1;
            while (j >= 0 && order[j].GetSortOrder() > b.GetSortOrder())
            {
                order[j + 1] = order[j];
                j--;
            }
            order[j + 1] = b;
        }
        // Each call puts its entry at index 0 and pushes the earlier ones up, so the selected
        // entry, moved first, ends highest. With ALL, OWNED and UNOWNED and OWNED selected, order
        // is ALL, UNOWNED and the siblings end as UNOWNED 0, ALL 1, OWNED 2.
        selectedButton?.Transform.SetAsFirstSibling();
        foreach (UIDropdownButton b in order)
            b.Transform.SetAsFirstSibling();

        float h = FirstHeight();
        int count = dropdownButtons.Length;
        foreach (UIDropdownButton b in dropdownButtons)
        {
            RectTransform? r = b.Rect;
            int s = b.Transform.GetSiblingIndex();
            bool top = s == count - 1;
            if (r != null)
            {
                Vector2 anchor = new(0.5f, top ? 1f : 0f);
                r.Pivot = anchor;
                r.AnchorMin = anchor;
                r.AnchorMax = anchor;
                // The first entry's height is the step for all, so entries need equal heights to
                // stack without gaps: at height 80, index 1 sits 80 above the bottom.
                r.AnchoredPosition = top ? Vector2.Zero : new Vector2(0f, h * s);
            }
            b.OnToggle(top);
        }
    }

    private IEnumerator CheckClosable()
    {
        while (isOpen)
        {
            if (HelperManager.CheckTouchInput() && IsPointerOutside())
            {
                // Cleared before Close, whose StopMotion would otherwise stop this routine while
                // it is still running.
                checkClosableCoroutine = null;
                Close();
                yield break;
            }
            yield return null;
        }
        checkClosableCoroutine = null;
    }

    private bool IsPointerOutside()
    {
        foreach (UiRaycastResult hit in HelperManager.GetEventSystemRaycastResults())
        {
            // Only a hit on the dropdown's own object counts as inside; a hit on an entry alone
            // does not, and no hits at all means outside.
            if (hit.SceneObject == SceneObject)
                return false;
        }
        return true;
    }

    private Tween TweenHeight(float height)
    {
        RectTransform? content = contentRt;
        // Without a content rectangle an empty tween is returned, so Open can still chain its
        // OnComplete.
        if (content == null)
            return Tweens.To(static () => 0f, static _ => { }, 0f, 0f);
        Vector2 from = new(content.Width, content.Height);
        // Only the height is applied; the width stays as it was. The content is set as target
        // because StopMotion kills the tween by it.
        return Tweens.To(() => new Vector2(content.Width, content.Height), v => content.SetSizeWithCurrentAnchors(1, v.Y), new Vector2(from.X, height), transitionDuration)
            .SetEase(easeType).SetTarget(content).SetUpdate(true);
    }

    private void StopMotion()
    {
        if (contentRt != null)
            Tweens.Kill(contentRt);
        if (checkClosableCoroutine != null)
        {
            StopRoutine("CheckClosable");
            checkClosableCoroutine = null;
        }
    }

    private float TotalHeight()
    {
        float sum = 0f;
        foreach (UIDropdownButton b in dropdownButtons)
            sum += b.Height;
        return sum;
    }

    private float FirstHeight() => dropdownButtons.Length > 0 ? dropdownButtons[0].Height : 0f;

    private UIDropdownButton? Lowest()
    {
        UIDropdownButton? lowest = null;
        foreach (UIDropdownButton b in dropdownButtons)
        {
            // The strict comparison keeps the earlier array entry on a tie; an empty array gives
            // null and so no selection.
            if (lowest == null || b.GetSortOrder() < lowest.GetSortOrder())
                lowest = b;
        }
        return lowest;
    }
}

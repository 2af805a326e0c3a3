/*
 * Eases a scroll view's content toward one page at a time. Initialize gathers the pages under the
 * content once and makes the toggles; Setup, which can run again, keeps the active ones in
 * panelsRT, the array that page indexes refer to. The flag selected links input to motion: a drag
 * or AddVelocity clears it, OnLateUpdate then has SelectTargetPanel choose a page, and MoveToPanel
 * sets it again. While it is set, SnapToTargetPanel closes part of the distance each frame.
 * targetPanelIdx changes at once, curPanelIdx only on arrival.
 */
using System.Numerics;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.Timing;

namespace Quillmoor.Engine.UI;

/// <summary>
/// Turns the scroll view on its object into a paged view: after a drag the content glides to one
/// page, chosen by the release speed and direction; optional previous and next buttons and a row of
/// page toggles drive and show the current page.
/// </summary>
public sealed class ScrollSnapping : Component, IPointerDownHandler, IPointerUpHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public enum MovementType { Fixed = 0, Free = 1 }

    public enum MovementAxis { Horizontal = 0, Vertical = 1 }

    public enum Direction { Up = 0, Down = 1, Left = 2, Right = 3 }

    public enum SnapTarget { Nearest = 0, Previous = 1, Next = 2 }

    /// <summary>
    /// Free lets the scroll view scroll both ways, but the glide still moves the content only along
    /// movementAxis.
    /// </summary>
    public MovementType movementType = MovementType.Fixed;
    public MovementAxis movementAxis = MovementAxis.Horizontal;
    /// <summary>
    /// Does not place the pages: Setup only anchors the content to the left or top edge and resets
    /// its position, and only for Fixed movement.
    /// </summary>
    public bool automaticallyLayout = true;
    public bool hardSnap = true;
    public bool useUnscaledTime;
    public int startingPanelIdx;
    public float minimumSwipeSpeed;
    /// <summary>
    /// Multiplied by the frame time to give the share of the remaining distance closed in that
    /// frame: 10 at 0.02 s closes a fifth.
    /// </summary>
    public float snappingSpeed = 10f;

    /// <summary>Squared scroll speed under which a page is chosen again after <see cref="AddVelocity"/>; negative: at once.</summary>
    public float thresholdSnappingSpeed = -1f;

    public SnapTarget snapTarget = SnapTarget.Next;

    public Button? previousButton;
    public Button? nextButton;

    /// <summary>Parent of the page toggles; none: no pagination.</summary>
    public RectTransform? pagination;

    /// <summary>The template copied once per page under <see cref="pagination"/>.</summary>
    public SceneObject? navigatorToggleGo;

    public UiEvent onPanelChanging { get; } = new();
    public UiEvent onPanelChanged { get; } = new();
    public UiEvent onPanelSelecting { get; } = new();
    public UiEvent onPanelSelected { get; } = new();

    public event Action? UpdateNavigatedEvent;

    private ScrollView? scrollRect;
    private bool isInitialized;
    private bool dragging;
    private bool selected = true;
    private bool pressing;
    private float releaseSpeed;
    private Direction releaseDirection;
    private int curPanelIdx;
    private int targetPanelIdx;
    private int nearestPanelIdx;
    private RectTransform[] panelsRT = Array.Empty<RectTransform>();
    private Toggle[] navigatorToggles = Array.Empty<Toggle>();
    private readonly List<RectTransform> activatedSnappingPanels = new();
    /// <summary>
    /// All pages found, active or not; activatedSnappingPanels is the part of it that was active at
    /// the last Setup.
    /// </summary>
    private readonly List<RectTransform> snappingPanels = new();
    private readonly List<IScrollSnappable> _found = new();
    private Action? _previous;
    private Action? _next;

    public RectTransform? Content => scrollRect?.Content;

    public RectTransform? Viewport => scrollRect?.Viewport;

    public int ActivatedPanelCount => activatedSnappingPanels.Count;

    public int CurrentPanel => curPanelIdx;

    public int TargetPanel => targetPanelIdx;

    public IReadOnlyList<Toggle> NavigatorToggles => navigatorToggles;

    protected internal override void OnCreate() => scrollRect = GetComponent<ScrollView>();

    protected internal override void OnStart()
    {
        Initialize();
        Setup(curPanelIdx);
    }

    private void Initialize()
    {
        // Runs once, so pages added under the content later are not found.
        if (isInitialized)
            return;
        isInitialized = true;
        scrollRect ??= GetComponent<ScrollView>();
        snappingPanels.Clear();
        if (scrollRect?.Content != null)
        {
            _found.Clear();
            scrollRect.Content.SceneObject.GetComponentsInChildren(_found, includeInactive: true);
            foreach (IScrollSnappable page in _found)
            {
                // Two markers on one object count as one page, and a marker on the content itself
                // is ignored.
                if (page is Component c && c.SceneObject.GetComponent<RectTransform>() is { } rt && !snappingPanels.Contains(rt) && rt != scrollRect.Content)
                    snappingPanels.Add(rt);
            }
        }
        if (pagination != null && navigatorToggleGo != null)
        {
            navigatorToggles = new Toggle[snappingPanels.Count];
            for (int i = 0; i < snappingPanels.Count; i++)
            {
                SceneObject copy = SceneObject.Instantiate(navigatorToggleGo, pagination.Transform);
                copy.Transform.LocalPosition = Vector3.Zero;
                copy.Transform.LocalRotation = Quaternion.Identity;
                navigatorToggles[i] = copy.GetOrAddComponent<Toggle>();
                OwnMark(navigatorToggles[i], copy);
                copy.SetActive(false);
            }
        }
        curPanelIdx = 0;
    }

    // a copy keeps the template's references: a dot's mark must be the copy's own, found by its path below the dot
    private void OwnMark(Toggle dot, SceneObject copy)
    {
        Graphic? mark = dot.Graphic;
        if (mark == null || navigatorToggleGo == null)
            return;
        _path.Clear();
        // Climbs from the mark to the template and notes names on the way: a mark at Back/Icon
        // below the dot gives Icon, Back, which the second loop reads from the end. A mark on the
        // template itself gives an empty path and so the copy itself.
        Transform? t = mark.Transform;
        for (; t != null && t != navigatorToggleGo.Transform; t = t.Parent)
            _path.Add(t.SceneObject.Name);
        if (t == null)
            return;
        Transform? own = copy.Transform;
        for (int i = _path.Count - 1; i >= 0 && own != null; i--)
            own = own.Find(_path[i]);
        dot.Graphic = own?.SceneObject.GetComponent<Graphic>();
    }

    private readonly List<string> _path = new();

    /// <summary>Collects the active pages again and starts the view at a page.</summary>
    public void Setup(int panelIdx)
    {
        Initialize();
        activatedSnappingPanels.Clear();
        foreach (RectTransform rt in snappingPanels)
        {
            if (rt.SceneObject.ActiveSelf)
                activatedSnappingPanels.Add(rt);
        }
        // An index without an active page stops here: the current page, panelsRT and the toggles
        // stay as they were, though the active list is already rebuilt.
        if (panelIdx < 0 || activatedSnappingPanels.Count == 0 || panelIdx > activatedSnappingPanels.Count - 1)
            return;
        curPanelIdx = panelIdx;
        if (scrollRect != null)
        {
            scrollRect.Horizontal = movementType == MovementType.Free || movementAxis == MovementAxis.Horizontal;
            scrollRect.Vertical = movementType == MovementType.Free || movementAxis == MovementAxis.Vertical;
        }
        // an unchanged set of pages keeps its array: a refresh that shows the same pages allocates nothing
        if (!SamePanels())
            panelsRT = activatedSnappingPanels.ToArray();
        if (movementType == MovementType.Fixed && automaticallyLayout && Content != null)
        {
            Vector2 anchor = movementAxis == MovementAxis.Horizontal ? new Vector2(0f, 0.5f) : new Vector2(0.5f, 1f);
            Content.AnchorMin = anchor;
            Content.AnchorMax = anchor;
            Content.Pivot = anchor;
            Content.AnchoredPosition = Vector2.Zero;
        }
        startingPanelIdx = targetPanelIdx = nearestPanelIdx = curPanelIdx;
        if (previousButton != null)
        {
            // Keeps a repeated Setup from stacking handlers; listeners other code added before are
            // dropped too.
            previousButton.OnClick.RemoveAllListeners();
            previousButton.OnClick.AddListener(_previous ??= MoveToPreviousPanel);
        }
        if (nextButton != null)
        {
            nextButton.OnClick.RemoveAllListeners();
            nextButton.OnClick.AddListener(_next ??= MoveToNextPanel);
        }
        if (pagination == null)
            return;
        for (int i = 0; i < navigatorToggles.Length; i++)
        {
            // Toggle i stands for the i-th active page, so with five toggles and three active
            // pages the last two are hidden. A single page shows none.
            bool shown = activatedSnappingPanels.Count >= 2 && i < activatedSnappingPanels.Count;
            navigatorToggles[i].SceneObject.SetActive(shown);
            if (!shown)
                continue;
            // Set silently so that no toggle listener takes the refresh for a user's choice; the
            // current page's toggle is locked so that it cannot be clicked off.
            navigatorToggles[i].SetIsOnWithoutNotify(i == targetPanelIdx);
            navigatorToggles[i].Interactable = i != targetPanelIdx;
        }
    }

    private bool SamePanels()
    {
        if (panelsRT.Length != activatedSnappingPanels.Count)
            return false;
        for (int i = 0; i < panelsRT.Length; i++)
        {
            if (!ReferenceEquals(panelsRT[i], activatedSnappingPanels[i]))
                return false;
        }
        return true;
    }

    public void MoveToPanel(int panelIdx)
    {
        Initialize();
        SetTargetPanel(panelIdx);
        // With inertia off the scroll view drops its leftover velocity, which would otherwise add
        // to the glide.
        if (hardSnap && scrollRect != null)
            scrollRect.Inertia = false;
    }

    /// <summary>
    /// Only records the goal and tells listeners; the content moves in later OnLateUpdate calls.
    /// Unlike MoveToPanel it leaves the scroll view's inertia alone.
    /// </summary>
    public void SetTargetPanel(int panelIdx)
    {
        Initialize();
        targetPanelIdx = panelIdx;
        selected = true;
        onPanelSelected.Invoke();
        UpdateNavigatorToggles(panelIdx);
    }

    public void MoveToNextPanel()
    {
        // Steps from the page nearest the centre, not from the target: a second click while page 0
        // is still nearest asks for page 1 again.
        int nearest = DetermineNearestPanel();
        MoveToPanel(nearest < panelsRT.Length - 1 ? nearest + 1 : nearest);
    }

    public void MoveToPreviousPanel()
    {
        int nearest = DetermineNearestPanel();
        MoveToPanel(nearest > 0 ? nearest - 1 : 0);
    }

    /// <summary>Pushes the content; a page is chosen again once the motion slows down.</summary>
    public void AddVelocity(Vector2 velocity)
    {
        if (scrollRect != null)
            scrollRect.Velocity += velocity;
        selected = false;
    }

    public void AddUpdateNavigatedEvent(Action handler) => UpdateNavigatedEvent += handler;

    public void RemoveUpdateNavigatedEvent(Action handler) => UpdateNavigatedEvent -= handler;

    public void OnPointerDown(PointerEventData eventData) => pressing = true;

    public void OnPointerUp(PointerEventData eventData) => pressing = false;

    public void OnBeginDrag(PointerEventData eventData)
    {
        // The scroll view measures drag velocity only with inertia on, and OnEndDrag needs that
        // speed.
        if (hardSnap && scrollRect != null)
            scrollRect.Inertia = true;
        dragging = true;
        selected = false;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (dragging)
            onPanelSelecting.Invoke();
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        dragging = false;
        Vector2 v = scrollRect?.Velocity ?? Vector2.Zero;
        // Only the sign along movementAxis counts, and zero reads as Down or Left; the speed below
        // is the length over both axes.
        releaseDirection = movementAxis == MovementAxis.Vertical
            ? (v.Y > 0f ? Direction.Up : Direction.Down)
            : (v.X > 0f ? Direction.Right : Direction.Left);
        releaseSpeed = v.Length();
    }

    protected internal override void OnLateUpdate()
    {
        if (panelsRT.Length > 1)
            SnapOrSelect();
    }

    private void SnapOrSelect()
    {
        if (selected)
        {
            // A held pointer pauses the glide; the target stays and the glide goes on after
            // release.
            if (!dragging && !pressing)
                SnapToTargetPanel();
            return;
        }
        if (dragging)
            return;
        Vector2 v = scrollRect?.Velocity ?? Vector2.Zero;
        // Both sides are squared, so the threshold acts as a plain speed: 50 waits until the
        // content moves at 50 units per second or less.
        if (thresholdSnappingSpeed < 0f || v.LengthSquared() <= thresholdSnappingSpeed * thresholdSnappingSpeed)
            SelectTargetPanel();
    }

    private void SnapToTargetPanel()
    {
        RectTransform? content = Content;
        if (content == null || targetPanelIdx < 0 || targetPanelIdx >= panelsRT.Length)
            return;
        // each frame's own time, so a slow first frame does not fix the glide's speed
        float dt = useUnscaledTime ? GameTime.UnscaledDeltaTime : GameTime.DeltaTime;
        // Capped at 1 so that a long frame lands on the page instead of overshooting: at speed 10,
        // any frame of 0.1 s or more.
        float t = Math.Clamp(dt * snappingSpeed, 0f, 1f);
        Vector2 d = Displacement(panelsRT[targetPanelIdx]);
        Vector2 pos = content.AnchoredPosition;
        // d points from the view's centre to the page, so the content moves the other way: a page
        // 300 to the right with t 0.2 shifts it 60 left and leaves 240.
        content.AnchoredPosition = movementAxis == MovementAxis.Vertical
            ? new Vector2(pos.X, pos.Y - d.Y * t)
            : new Vector2(pos.X - d.X * t, pos.Y);
        // Returning to the page it was on raises no event, and after arrival the easing goes on
        // silently through here.
        if (targetPanelIdx == curPanelIdx)
            return;
        // read each time: the view may not have been laid out when the pager started
        float snapThreshold = (ViewRect()?.Rect.Width ?? 0f) / 100f;
        Vector2 left = d * (1f - t);
        // Arrival means within a hundredth of the view's width, also for vertical paging: 8 units
        // in a view 800 wide.
        if (left.LengthSquared() < snapThreshold * snapThreshold)
        {
            curPanelIdx = targetPanelIdx;
            onPanelChanged.Invoke();
        }
        else
        {
            onPanelChanging.Invoke();
        }
    }

    private void SelectTargetPanel()
    {
        nearestPanelIdx = DetermineNearestPanel();
        if (nearestPanelIdx < 0 || nearestPanelIdx >= panelsRT.Length)
            return;
        Vector2 d = Displacement(panelsRT[nearestPanelIdx]);
        if (snapTarget == SnapTarget.Nearest || releaseSpeed <= minimumSwipeSpeed)
        {
            MoveToPanel(nearestPanelIdx);
            return;
        }
        int last = panelsRT.Length - 1;
        int previous = Math.Max(0, nearestPanelIdx - 1);
        int next = Math.Min(last, nearestPanelIdx + 1);
        Direction dir = releaseDirection;
        if (snapTarget == SnapTarget.Next)
        {
            // Horizontal case, pages left to right: if page 2 is nearest, lies right of the centre
            // and the content runs right, it is moving away and page 1 is coming in, so page 1 is
            // taken. Running left, page 2 is itself coming in and is kept.
            if ((d.X > 0f && dir == Direction.Right) || (d.Y > 0f && dir == Direction.Up))
                MoveToPanel(previous);
            else if ((d.X < 0f && dir == Direction.Left) || (d.Y < 0f && dir == Direction.Down))
                MoveToPanel(next);
            else
                MoveToPanel(nearestPanelIdx);
        }
        else
        {
            // Here the horizontal case favours the page being left: page 2 right of the centre
            // with the content running left is arriving, yet page 1 is taken.
            if ((d.X < 0f && dir == Direction.Right) || (d.Y > 0f && dir == Direction.Up))
                MoveToPanel(next);
            else if ((d.X > 0f && dir == Direction.Left) || (d.Y < 0f && dir == Direction.Down))
                MoveToPanel(previous);
            else
                MoveToPanel(nearestPanelIdx);
        }
    }

    /// <summary>The page nearest the view's centre; the earlier one on a tie; the last found with no pages.</summary>
    public int DetermineNearestPanel()
    {
        float best = float.MaxValue;
        int found = nearestPanelIdx;
        for (int i = 0; i < panelsRT.Length; i++)
        {
            float d = Displacement(panelsRT[i]).LengthSquared();
            if (d < best)
            {
                best = d;
                found = i;
            }
        }
        return found;
    }

    private void UpdateNavigatorToggles(int target)
    {
        // Without pagination UpdateNavigatedEvent is not raised either.
        if (pagination == null)
            return;
        for (int i = 0; i < navigatorToggles.Length; i++)
        {
            navigatorToggles[i].SetIsOnWithoutNotify(i == target);
            navigatorToggles[i].Interactable = i != target;
        }
        UpdateNavigatedEvent?.Invoke();
    }

    // A page's offset from the view's centre along the canvas (y up): where it would have to move to be centred.
    private Vector2 Displacement(RectTransform page)
    {
        RectTransform? view = ViewRect();
        return view == null ? Vector2.Zero : page.CanvasCenter - view.CanvasCenter;
    }

    private RectTransform? ViewRect() => scrollRect?.Viewport ?? SceneObject.GetComponent<RectTransform>();
}

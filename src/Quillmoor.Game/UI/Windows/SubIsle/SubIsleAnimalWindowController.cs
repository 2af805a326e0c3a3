/*
 * Lists the fog isle's animals in a centred grid and sums up how many are held. BuildView creates
 * the empty frame; OnPropertiesSet then takes over the back stack, touch context and screen blur,
 * writes the total, builds the cells the first time or refreshes them later, and lets Arrange
 * place them. WhileHiding undoes the blur and touch context. Closing goes through the back stack,
 * whose entry is CloseThisWindow.
 */
using System.Globalization;
using System.Numerics;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Animals.SubIsle;
using Quillmoor.Game.Core;
using Quillmoor.Game.GameFlow;
using Quillmoor.Game.SideIsles;
using Quillmoor.Game.UI.Framework;

namespace Quillmoor.Game.UI.Windows.SubIsle;

/// <summary>
/// "SubIsleAnimalWindow": every animal of the fog isle in a grid, the owned ones first, with how many the
/// isle holds of how many it can; a tap on one shows it. Opened from the fog isle's bottom bar.
/// </summary>
public sealed class SubIsleAnimalWindowController : PopupWindowController<WindowProperties>
{
    public const int COLUMNS = 5;
    public const float GAP = 26f;

    private RectTransform? grid;
    private Label? animalCountText;
    private Button? closeButton;
    private Action? closeThisWindow, onClose;
    /// <summary>
    /// Cells in the isle's own order; Arrange sorts into a separate list and leaves this one as it
    /// is.
    /// </summary>
    private readonly List<UIUnitBox_SubIsleAnimal> subIsleAnimals = new();
    /// <summary>
    /// Set once the cells exist, so that later openings refresh them instead of building a second
    /// set.
    /// </summary>
    private bool isInitialize;

    public IReadOnlyList<UIUnitBox_SubIsleAnimal> SubIsleAnimals => subIsleAnimals;

    public Label? AnimalCountText => animalCountText;

    public override bool IsValidFor(string sceneName) => sceneName == GameManager.SUB_ISLE_FOG;

    protected override void BuildView()
    {
        RectTransform sheet = UIStyle.WindowSheet(Root, 1250);
        closeButton = UIStyle.WindowHeader(sheet, UiColor.Hex("#BFD9D4"), "HUD/Animals");
        animalCountText = UIStyle.Text(sheet, "Count", 44, SubIsleConsoleRows.MistDark, bold: true);
        animalCountText.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0, -220), new Vector2(600, 60), new Vector2(0.5f, 0.5f));
        animalCountText.Alignment = UiAlignment.MiddleCenter;
        grid = RectTransform.Create("Grid", sheet).Stretch(20, 70, 20, 280);
    }

    protected override void AddListeners()
    {
        base.AddListeners();
        // The delegate is stored on first use, so RemoveListeners passes the same instance that
        // was added here.
        closeButton?.OnClick.AddListener(onClose ??= OnClickCloseButton);
    }

    protected override void RemoveListeners()
    {
        base.RemoveListeners();
        if (onClose != null)
            closeButton?.OnClick.RemoveListener(onClose);
    }

    /// <summary>
    /// A missing manager or missing isle data gives an empty list, so callers can loop without null
    /// checks and the total reads "0/0".
    /// </summary>
    private static IReadOnlyList<AnimalData_SubIsle_Fog> Animals() =>
        SubIsleManager.Instance?.GetSubIsleData<SubIsleData_Fog>()?.GetAnimalDatas ?? Array.Empty<AnimalData_SubIsle_Fog>();

    protected override void OnPropertiesSet()
    {
        BackStack.Push(closeThisWindow ??= CloseThisWindow, false);
        TouchManager.ChangeTouchContext(TouchContext.UI_CATEGORY_ANIMAL);
        TutorialHooks.ToggleScreenBlur(true, TutorialHooks.SCREEN_BLUR_DURATION, TutorialHooks.SCREEN_BLUR_END_VALUE);
        // Totals run over all species: 2 of 3 and 0 of 5 are shown as "2/8".
        int owned = 0, max = 0;
        foreach (AnimalData_SubIsle_Fog animal in Animals())
        {
            owned += animal.AnimalCount;
            max += animal.m_AnimalCount_Max;
        }
        if (animalCountText != null)
            animalCountText.Text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", owned, max);
        if (isInitialize)
        {
            foreach (UIUnitBox_SubIsleAnimal row in subIsleAnimals)
                row.UpdateUnitBox();
        }
        else
            OnUpdateUnitBox();
        // Comes after the cells are built or refreshed, because the order depends on each cell's
        // HasAnimal.
        Arrange();
    }

    /// <summary>One cell per fog-isle animal, in the isle's order.</summary>
    public void OnUpdateUnitBox()
    {
        // Returns before the flag is set, so the cells can still be built on a later opening.
        if (grid == null)
            return;
        subIsleAnimals.Clear();
        foreach (AnimalData_SubIsle_Fog animal in Animals())
        {
            UIUnitBox_SubIsleAnimal box = SubIsleConsoleRows.Animal(grid, "Animal" + animal.DataTypeIdx.ToString(CultureInfo.InvariantCulture), Vector2.Zero);
            box.Initialize(animal);
            subIsleAnimals.Add(box);
        }
        isInitialize = true;
    }

    // the owned first, then the others, each in the isle's order
    private void Arrange()
    {
        // Two passes over the same list keep the isle's order within each group, so cells A (not
        // owned), B (owned), C (not owned), D (owned) become B, D, A, C.
        var ordered = new List<UIUnitBox_SubIsleAnimal>(subIsleAnimals.Count);
        foreach (UIUnitBox_SubIsleAnimal box in subIsleAnimals)
        {
            if (box.HasAnimal)
                ordered.Add(box);
        }
        foreach (UIUnitBox_SubIsleAnimal box in subIsleAnimals)
        {
            if (!box.HasAnimal)
                ordered.Add(box);
        }
        // Five cell widths and the four gaps between them; half of it is the distance from the
        // grid's centre to its left edge.
        float width = COLUMNS * SubIsleConsoleRows.AnimalCellSize.X + (COLUMNS - 1) * GAP;
        for (int i = 0; i < ordered.Count; i++)
        {
            int col = i % COLUMNS, row = i / COLUMNS;
            // Gives the cell's centre: column 2 lands on 0, and columns 0 and 4 lie two steps of
            // cell width plus gap to either side. A last row that isn't full still starts at the
            // left.
            float x = -width / 2f + SubIsleConsoleRows.AnimalCellSize.X / 2f + col * (SubIsleConsoleRows.AnimalCellSize.X + GAP);
            ordered[i].SceneObject.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(x, -row * (SubIsleConsoleRows.AnimalCellSize.Y + GAP));
            // Keeps the hierarchy in the same order as the display.
            ordered[i].SceneObject.Transform.SetSiblingIndex(i);
        }
        Ordered = ordered;
    }

    /// <summary>The cells as shown, row by row.</summary>
    public IReadOnlyList<UIUnitBox_SubIsleAnimal> Ordered { get; private set; } = Array.Empty<UIUnitBox_SubIsleAnimal>();

    protected override void WhileHiding()
    {
        TutorialHooks.ToggleScreenBlur(false, TutorialHooks.SCREEN_BLUR_DURATION, TutorialHooks.SCREEN_BLUR_END_VALUE);
        // The camera gets touch back only if this window's context is still the current one; a
        // context set by something else in the meantime is kept.
        if (TouchManager.CurrentTouchContext == TouchContext.UI_CATEGORY_ANIMAL)
            TouchManager.ChangeTouchContext(TouchContext.CAM_HANDLING);
    }

    public void OnClickCloseButton()
    {
        UIServices.PlaySoundEffect(UISoundType.UI_BASE_TAP_BASE_1);
        // The entry pushed in OnPropertiesSet is the normal way out. If Pop doesn't report
        // success, the window closes itself directly so that the button still works.
        if (BackStack.Pop(true) != true)
            CloseThisWindow();
    }

    private void CloseThisWindow()
    {
        // Blocks further taps on the window before the navigation that dismisses it is sent.
        if (cg != null)
            cg.Interactable = false;
        NavigateToWindowSignal.Dispatch(null, null);
    }
}

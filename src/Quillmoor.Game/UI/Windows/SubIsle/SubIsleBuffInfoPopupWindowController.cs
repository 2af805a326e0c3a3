/*
 * Fills a popup with one row per buff kind, each holding a value text and a chance text. BuildView
 * lays the rows out empty and keeps their boxes in buffInfoBoxes; OnPropertiesSet later takes the
 * fog data from the properties, sums the weights and hands them to the boxes. The isFilled flag
 * stops a second fill while the popup stays open, and WhileHiding resets it together with the data
 * reference, so the next opening starts afresh.
 */
using System.Numerics;
using Quillmoor.Engine.UI;
using Quillmoor.Game.GameFlow;
using Quillmoor.Game.SideIsles;
using Quillmoor.Game.UI.Framework;

namespace Quillmoor.Game.UI.Windows.SubIsle;

/// <summary>"SubIsleBuffInfoPopupWindowController": every buff kind the fog pass can grant, with its range and its chance.</summary>
public sealed class SubIsleBuffInfoPopupWindowController : PopupWindowController<SubIsleBuffInfoPopupWindowProperties>
{
    public const float ROW_HEIGHT = 96f;

    private readonly List<UIBuffInfoBox> buffInfoBoxes = new();
    private Button? closeButton;
    private Action? onClose;
    private bool isFilled;

    public IReadOnlyList<UIBuffInfoBox> Boxes => buffInfoBoxes;

    public override bool IsValidFor(string sceneName) => sceneName == GameManager.SUB_ISLE_FOG;

    protected override void BuildView()
    {
        RectTransform sheet = UIStyle.WindowSheet(Root, 1460);
        closeButton = UIStyle.WindowHeader(sheet, UiColor.Hex("#BFD9D4"), "Window/SupportIsland/GrowthBless/Info/Title");
        Label desc = UIStyle.Localized(sheet, "Desc", "Window/SupportIsland/GrowthBless/Info/Desc", 34, UIStyle.Muted, bold: true);
        desc.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0, -190), new Vector2(940, 150), new Vector2(0.5f, 1f));
        desc.Alignment = UiAlignment.MiddleCenter;
        for (SubIsleBuff kind = SubIsleBuff.GOLD_GEN; kind <= SubIsleBuff.LANDMARK_DEPLOYED; kind++)
        {
            // The enum value less one is the row's place from the top: value 1 sits at y = -360,
            // value 2 at -360 - 108 = -468. The loop counts through the enum, so its values must
            // run without gaps.
            int i = (int)kind - 1;
            RectTransform row = UIStyle.CardAt(sheet, "Buff" + (int)kind, new Vector2(0.5f, 1f), new Vector2(0, -360 - i * (ROW_HEIGHT + 12)), new Vector2(960, ROW_HEIGHT), 30f);
            row.Pivot = new Vector2(0.5f, 1f);
            var box = row.SceneObject.AddComponent<UIBuffInfoBox>();
            box.buffType = kind;
            box.valueText = UIStyle.Text(row, "Value", 34, UIStyle.Ink, bold: true);
            box.valueText.RectTransform.Stretch(36, 0, 200, 0);
            box.valueText.Alignment = UiAlignment.MiddleLeft;
            box.valueText.WordWrap = false;
            box.weightText = UIStyle.Text(row, "Chance", 34, SubIsleConsoleRows.MistDark, bold: true);
            box.weightText.RectTransform.Place(new Vector2(1f, 0.5f), new Vector2(-30, 0), new Vector2(170, ROW_HEIGHT - 10), new Vector2(1f, 0.5f));
            box.weightText.Alignment = UiAlignment.MiddleRight;
            buffInfoBoxes.Add(box);
        }
    }

    protected override void AddListeners()
    {
        base.AddListeners();
        closeButton?.OnClick.AddListener(onClose ??= OnClickCloseButton);
    }

    protected override void RemoveListeners()
    {
        base.RemoveListeners();
        if (onClose != null)
            closeButton?.OnClick.RemoveListener(onClose);
    }

    protected override void OnPropertiesSet()
    {
        if (cg != null)
            cg.Interactable = false;
        // Missing data returns before isFilled is set, so a later call that brings data can still
        // fill the rows.
        if (isFilled || properties?.subIsleData is not { } fog)
            return;
        // The total must be complete before the rows are filled, as each box gets it next to its
        // own info. Negative weights count as zero: 3, -1 and 5 give 8.
        int total = 0;
        foreach (BuffInfo info in fog.buffInfos)
            total += Math.Max(0, info.weight);
        foreach (UIBuffInfoBox box in buffInfoBoxes)
        {
            // A kind without an info in the data keeps the texts it had.
            if (fog.GetBuffInfo(box.GetBuffType) is { } info)
                box.UpdateInfoBox(info, total);
        }
        isFilled = true;
    }

    protected override void OnInTransitionFinished()
    {
        if (cg != null)
            cg.Interactable = true;
    }

    protected override void WhileHiding()
    {
        isFilled = false;
        if (properties != null)
            properties.subIsleData = null;
    }

    public void OnClickCloseButton()
    {
        UIServices.PlaySoundEffect(UISoundType.UI_BASE_TAP_BASE_1);
        // Closes directly unless the back stack's pop returns true.
        if (BackStack.Pop(true) != true)
            CloseThisWindow();
    }

    public void CloseThisWindow() => NavigateToPopupWindowSignal.Dispatch(ScreenIds.SubIsleBuffInfoPopupWindowController, false, null);
}

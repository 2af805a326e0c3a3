/*
 * Creates the scene objects of a track row and hands their references to the components that later
 * fill them. BuildRow makes the row with its discs and coin pill, then calls BuildCell twice, for
 * the free and the pass side. The code here sets only fixed looks and starting states; phase,
 * reward and claim state are not known yet. Marks stay children of their cell or disc, so they
 * move and hide with it.
 */
using System.Numerics;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.UI;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Widgets;

namespace Quillmoor.Game.UI.Windows.SeasonalPass;

/// <summary>
/// Builds one row of the pass track: the phase disc on the bar with the coins it needs, the first
/// row's tutorial step above it, and the free and pass cells with their marks and name bubbles.
/// </summary>
public static class SeasonalPassRowView
{
    public const float DISC_SIZE = 96f;
    public const float TUTORIAL_DISC_SIZE = 60f;
    /// <summary>
    /// Larger than DISC_SIZE, so the marker shows as a ring (124 - 96) / 2 = 14 wide around the
    /// phase disc.
    /// </summary>
    public const float LAST_NORMAL_DISC_SIZE = 124f;

    /// <summary>One row of the track: the phase disc on the bar, the free cell and the pass cell.</summary>
    public static UIWidgetGroup_SeasonalPass_Common BuildRow(RectTransform parent, SeasonalPassWindowTheme theme)
    {
        const float barX = SeasonalPassWindowView.BAR_X;
        RectTransform row = RectTransform.Create("Row", parent);
        // Anchored to the parent's top edge with the pivot at the row's own top, so the window
        // controller can place a row by a plain negative y. The zero width in SizeDelta means the
        // parent's full width.
        row.AnchorMin = new Vector2(0, 1);
        row.AnchorMax = new Vector2(1, 1);
        row.Pivot = new Vector2(0.5f, 1);
        row.SizeDelta = new Vector2(0, SeasonalPassWindowView.ROW_HEIGHT);
        UIWidgetGroup_SeasonalPass_Common group = row.SceneObject.AddComponent<UIWidgetGroup_SeasonalPass_Common>();
        group.passType = theme.Season;
        // The two colour arrays are paired by index: muted text belongs to the bare track colour,
        // white text to the accent. Reorder them together.
        group.indicatorBgCols = new[] { SeasonalPassWindowView.BarTrack, theme.Accent };
        group.indicatorTextCols = new[] { UIStyle.Muted, UiColor.White };
        // the tutorial's step on the bar, half a row above the first phase
        Image tutorial = WidgetArt.Disc(row, "TutorialIndicator", new Vector2(0f, 0.5f), new Vector2(barX, SeasonalPassWindowView.ROW_HEIGHT / 2f + 30f), TUTORIAL_DISC_SIZE, SeasonalPassWindowView.BarTrack);
        WidgetArt.Tick(tutorial.RectTransform, "Mark", new Vector2(0.5f, 0.5f), Vector2.Zero, 34, UiColor.White);
        group.tutorialIndicator = tutorial;
        // Created before the phase disc so that it lies behind it, and switched off until a row is
        // found to need it.
        group.lastNormalMarker = WidgetArt.Disc(row, "LastNormalMarker", new Vector2(0f, 0.5f), new Vector2(barX, 0), LAST_NORMAL_DISC_SIZE, theme.AccentDark);
        group.lastNormalMarker.SceneObject.SetActive(false);
        group.phaseDisc = WidgetArt.Disc(row, "PhaseDisc", new Vector2(0f, 0.5f), new Vector2(barX, 0), DISC_SIZE, SeasonalPassWindowView.BarTrack);
        group.phaseText = UIStyle.Text(group.phaseDisc.RectTransform, "Phase", 44, UiColor.White, bold: true);
        group.phaseText.RectTransform.Stretch();
        group.phaseText.Alignment = UiAlignment.MiddleCenter;
        group.phaseText.WordWrap = false;
        group.phaseText.OutlineColor = theme.AccentDark;
        group.phaseText.OutlineWidth = 2f;
        // the coins the phase needs in all, under its disc while it lies ahead
        RectTransform needExp = RectTransform.Create("NeedExp", row).Place(new Vector2(0f, 0.5f), new Vector2(barX, -DISC_SIZE / 2f - 26f), new Vector2(150, 44));
        Image pill = needExp.SceneObject.AddComponent<Image>();
        pill.Color = UIStyle.Card;
        // Half of the pill's height of 44, which makes its ends fully round.
        pill.CornerRadius = 22;
        pill.RaycastTarget = false;
        group.needExpObj = needExp.SceneObject;
        group.needExpText = UIStyle.Text(needExp, "Coins", 28, theme.AccentDark, bold: true);
        group.needExpText.RectTransform.Stretch();
        group.needExpText.Alignment = UiAlignment.MiddleCenter;
        group.needExpText.WordWrap = false;
        group.freeCell = BuildCell(row, new Vector2(SeasonalPassWindowView.FREE_X, 0), false, theme);
        group.passCell = BuildCell(row, new Vector2(SeasonalPassWindowView.PASS_X, 0), true, theme);
        return group;
    }

    /// <summary>
    /// Both sides share this layout; the pass flag changes the object's name and the colour of the
    /// lip.
    /// </summary>
    public static UIWidget_SeasonalPass BuildCell(RectTransform parent, Vector2 pos, bool pass, SeasonalPassWindowTheme theme)
    {
        RectTransform cell = RectTransform.Create(pass ? "PassCell" : "FreeCell", parent).Place(new Vector2(0f, 0.5f), pos, UIWidget_SeasonalPass.Size, new Vector2(0.5f, 0.5f));
        // Stretch takes left, bottom, right and top insets, and negative ones reach outside the
        // cell. The 18 at the bottom covers the lip's 10 plus the same 8 shown on the other sides.
        Image outline = RectTransform.Create("Outline", cell).Stretch(-8, -18, -8, -8).SceneObject.AddComponent<Image>();
        outline.Color = WidgetArt.Gold;
        // The cell's radius of 44 plus the 8 of overhang, so the outline's curve runs parallel to
        // the cell's.
        outline.CornerRadius = 52;
        // Decorations do not take raycasts, which leaves taps to the face that the button uses as
        // its target.
        outline.RaycastTarget = false;
        outline.SceneObject.SetActive(false);
        // Insets of -10 below and 10 above keep the height and shift the shape 10 down, so it
        // shows as an edge under the cell.
        Image lip = RectTransform.Create("Lip", cell).Stretch(0, -10, 0, 10).SceneObject.AddComponent<Image>();
        lip.Color = pass ? theme.AccentDark.WithAlpha(0.6f) : UIStyle.Shadow;
        lip.CornerRadius = 44;
        lip.RaycastTarget = false;
        Image face = cell.SceneObject.AddComponent<Image>();
        face.CornerRadius = 44;
        UIWidget_SeasonalPass w = cell.SceneObject.AddComponent<UIWidget_SeasonalPass>();
        w.face = face;
        w.widgetBgOutline = outline.SceneObject;
        w.cg = cell.SceneObject.AddComponent<CanvasGroup>();
        w.button = cell.SceneObject.AddComponent<Button>();
        w.button.TargetGraphic = face;
        // The icon is centred 90 from the left and 130 wide, so it ends at 155; the texts start at
        // 170 to clear it.
        w.iconHolder = RectTransform.Create("Icon", cell).Place(new Vector2(0f, 0.5f), new Vector2(90, 0), new Vector2(130, 130), new Vector2(0.5f, 0.5f));
        w.nameText = UIStyle.Text(cell, "Name", 28, UIStyle.Ink, bold: true);
        w.nameText.RectTransform.Stretch(170, 95, 14, 20);
        w.nameText.Alignment = UiAlignment.MiddleLeft;
        w.amountText = UIStyle.Text(cell, "Amount", 40, UIStyle.Ink, bold: true);
        // Bottom 30 and top 100 put the amount in the lower part, under the name, which keeps 95
        // free at the bottom.
        w.amountText.RectTransform.Stretch(170, 30, 14, 100);
        w.amountText.Alignment = UiAlignment.MiddleLeft;
        w.amountText.WordWrap = false;
        w.grantedMark = WidgetArt.GlyphDisc(cell, "Granted", null, UIStyle.GreenDark, new Vector2(-40, -36), 60);
        Image padlock = WidgetArt.Padlock(cell, new Vector2(1f, 1f), new Vector2(-42, -40), 60);
        // The padlock starts hidden, so a cell does not look locked before its first update.
        padlock.SceneObject.SetActive(false);
        w.lockMark = padlock.SceneObject;
        w.claimMark = WidgetArt.GlyphDisc(cell, "Claim", "!", UiColor.Hex("#FF4D4D"), new Vector2(-36, -30), 60);
        // the reward's name, over the cell for a moment when a tap cannot claim it
        RectTransform bubble = RectTransform.Create("Description", cell).Place(new Vector2(0.5f, 1f), new Vector2(0, 6), new Vector2(380, 84), new Vector2(0.5f, 0f));
        Image bubbleFace = bubble.SceneObject.AddComponent<Image>();
        bubbleFace.Color = UIStyle.Dim.WithAlpha(0.88f);
        bubbleFace.CornerRadius = 30f;
        bubbleFace.RaycastTarget = false;
        w.rewardDescriptionCg = bubble.SceneObject.AddComponent<CanvasGroup>();
        // The bubble stays active but fully transparent. Its group also lets raycasts through, or
        // the unseen bubble would catch taps meant for what lies beneath it.
        w.rewardDescriptionCg.Alpha = 0f;
        w.rewardDescriptionCg.BlocksRaycasts = false;
        w.rewardDescText = UIStyle.Text(bubble, "Text", 30, UiColor.White, bold: true);
        w.rewardDescText.RectTransform.Stretch(16, 6, 16, 6);
        w.rewardDescText.Alignment = UiAlignment.MiddleCenter;
        return w;
    }
}

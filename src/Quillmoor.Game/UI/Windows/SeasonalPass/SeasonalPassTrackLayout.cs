namespace Quillmoor.Game.UI.Windows.SeasonalPass;

/// <summary>The reward track's geometry: rows hang from the top, 50 apart, the vertical bar runs to the last row's centre.</summary>
public static class SeasonalPassTrackLayout
{
    public const float ROW_SPACING = 50f;
    /// <summary>Below the special panel: room for the purchase button that floats at the track's foot, so the last cells end above it.</summary>
    public const float SPECIAL_MARGIN = 240f;
    public const float PROMOTION_SCROLL = 300f;
    public const float JUMP_DOWN_MARGIN = 1000f;
    public const float JUMP_UP_MARGIN = 1100f;

    /// <summary>The y of the k-th row (k from 0) inside the row panel.</summary>
    public static float RowY(int k, float rowHeight) => -(rowHeight + ROW_SPACING) * k;

    /// <summary>The distance the rows below the first cover.</summary>
    public static float ProgressMaxRV(int rows, float rowHeight) => rows <= 1 ? 0f : (rows - 1) * (rowHeight + ROW_SPACING);

    /// <summary>The vertical bar's first stretch: the promotion panel and half a row.</summary>
    public static float TutorialProgressMax(float promotionHeight, float rowHeight) => promotionHeight + rowHeight / 2f;

    /// <summary>The scroll content: promotion panel, rows, special panel and its margin.</summary>
    public static float ContentHeight(float promotionHeight, float rowsHeight, float specialHeight) =>
        promotionHeight + rowsHeight + specialHeight + SPECIAL_MARGIN;

    /// <summary>The vertical fill: in phase 0 it fills the first stretch, afterwards the rows.</summary>
    public static float VerticalFill(float progressRV, int curPhase, float tutorialProgressMax, float progressMaxRV) =>
        curPhase == 0 ? tutorialProgressMax * progressRV : tutorialProgressMax + progressMaxRV * progressRV;

    public static bool IsJumpUpVisible(float contentY, float middlePosY, bool owned) =>
        (!owned && contentY > PROMOTION_SCROLL) || contentY > middlePosY + JUMP_UP_MARGIN;

    public static bool IsJumpDownVisible(float contentY, float maxY) => contentY < maxY - JUMP_DOWN_MARGIN;

    public static bool IsPromotionVisible(float contentY, bool owned) => !owned && contentY > PROMOTION_SCROLL;
}

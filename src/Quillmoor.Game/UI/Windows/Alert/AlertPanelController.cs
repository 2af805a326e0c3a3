/*
 * Shows a short message bar and takes it away again by itself. OnAwake builds the bar and its
 * fades; OnPropertiesSet then picks each toast's text, in most cases through ResolveText, and fits
 * the bar around it. The end of the fade-in sets checkTimer, OnUpdate counts up to hideDelay and
 * asks for the hide, and the end of the fade-out clears m_IsOpen. Two static finder hooks let
 * ResolveText name an upgrade target without knowing how it is found.
 */
using System.Numerics;
using Quillmoor.Engine.Localization;
using Quillmoor.Engine.Timing;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Core;
using Quillmoor.Game.Core.Utils;
using Quillmoor.Game.GameFlow;
using Quillmoor.Game.UI.Framework;

namespace Quillmoor.Game.UI.Windows.Alert;

/// <summary>The alert toast: a bar sized to its text over everything, hidden after its display time (real time).</summary>
public class AlertPanelController : APanelController<AlertPanelProperties>
{
    /// <summary>Landmark indices run 0 to 14 on the main isle; every one of them has a name.</summary>
    public const int MAX_NAMED_INDEX = 14;

    /// <summary>
    /// Total for both sides, not per side: the text is centred in the bar, so 75 leaves 37.5 at the
    /// left and at the right.
    /// </summary>
    public float m_Padding_Width = 75f;
    public float m_Padding_Height = 35f;
    public float m_FixedHeight = 90f;
    /// <summary>
    /// True from OnPropertiesSet until the out transition ends; a new toast reads it to learn
    /// whether an earlier one must be hidden first.
    /// </summary>
    public bool m_IsOpen;
    /// <summary>
    /// Gates OnUpdate, so the display time does not include the fade-in.
    /// </summary>
    public bool checkTimer;
    public float timer;

    private RectTransform? m_TextRt;
    private RectTransform? m_TextBgRt;
    private Label? m_CustomText;
    /// <summary>
    /// Shares its object with m_CustomText. It supplies the text for CUSTOM_PARAM alone; other
    /// types write to the label directly.
    /// </summary>
    private LocalizedLabel? costomLoc;
    private Action<IUIScreenController>? _onIn;
    private Action<IUIScreenController>? _onOut;

    /// <summary>A main-isle landmark whose level can be upgraded (its type number), or -1.</summary>
    internal static Func<int> FindUpgradableLandmark { get; set; } = static () => -1;

    /// <summary>The animal type number of a main-isle landmark with hearts enough to upgrade, or -1.</summary>
    internal static Func<int> FindUpgradableAnimal { get; set; } = static () => -1;

    public AlertPanelController() => properties = new AlertPanelProperties(AlertType.NONE);

    public Label? TextLabel => m_CustomText;

    public RectTransform? Bar => m_TextBgRt;

    public override bool IsValidFor(string sceneName) => sceneName is GameManager.MAIN_ISLE or GameManager.SUB_ISLE_FOG or GameManager.SUB_ISLE_WINTER;

    protected override void OnAwake()
    {
        RectTransform root = SceneObject.GetComponent<RectTransform>()!;
        root.Place(new Vector2(0.5f, 1f), new Vector2(0, -300), new Vector2(1080, 200));
        m_TextBgRt = RectTransform.Create("Bar", root).Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1080, 125));
        Image bar = m_TextBgRt.SceneObject.AddComponent<Image>();
        bar.Color = UIStyle.Dim.WithAlpha(0.82f);
        bar.CornerRadius = 62;
        // The bar takes no taps, so controls under the toast stay usable while it shows.
        bar.RaycastTarget = false;
        m_CustomText = UIStyle.Text(m_TextBgRt, "Text", 44, UiColor.White, bold: true);
        m_CustomText.Alignment = UiAlignment.MiddleCenter;
        m_CustomText.WordWrap = false;
        m_TextRt = m_CustomText.RectTransform;
        costomLoc = m_CustomText.SceneObject.AddComponent<LocalizedLabel>();
        var fadeIn = SceneObject.AddComponent<SimpleFadeTransition_Custom>();
        fadeIn.duration = 0.2f;
        var fadeOut = SceneObject.AddComponent<SimpleFadeTransition_Custom>();
        fadeOut.isOutAnimation = true;
        fadeOut.duration = 0.3f;
        animIn = fadeIn;
        animOut = fadeOut;
        m_TextBgRt.SizeDelta = new Vector2(ScreenWidth, m_TextBgRt.SizeDelta.Y);
    }

    /// <summary>
    /// Falls back to 1080 when the bar has no canvas or the canvas has no width yet; a width of 0
    /// would bring the text limit in OnPropertiesSet down to 0.
    /// </summary>
    private float ScreenWidth
    {
        get
        {
            Canvas? canvas = m_TextBgRt?.Canvas;
            float w = canvas != null ? canvas.Size.X : 0f;
            return w > 0f ? w : 1080f;
        }
    }

    protected override void AddListeners()
    {
        // Created once and kept, so RemoveListeners detaches the same delegates that were attached
        // here.
        _onIn ??= DoInTransitionFinished;
        _onOut ??= DoOutTransitionFinished;
        InTransitionFinished += _onIn;
        OutTransitionFinished += _onOut;
        ListenToSceneChange(true);
    }

    protected override void RemoveListeners()
    {
        InTransitionFinished -= _onIn;
        OutTransitionFinished -= _onOut;
        ListenToSceneChange(false);
    }

    protected override void OnPropertiesSet()
    {
        // Stops the previous toast's count before anything else, so its leftover time cannot hide
        // the new toast. DoInTransitionFinished starts the count again.
        checkTimer = false;
        timer = 0f;
        if (m_IsOpen)
            ForceHide(false);
        // Set after ForceHide, so that the flag still ends up true if that hide reports its out
        // transition at once and clears it.
        m_IsOpen = true;
        if (properties == null || m_CustomText == null || m_TextBgRt == null || m_TextRt == null)
            return;
        // Removes the term of an earlier CUSTOM_PARAM toast before plain text goes into the same
        // label.
        if (costomLoc != null && properties.alertType != AlertType.CUSTOM_PARAM)
            costomLoc.Term = string.Empty;
        string? text = ResolveText(properties);
        if (properties.alertType == AlertType.CUSTOM_PARAM)
        {
            if (costomLoc != null)
            {
                // Old parameters go first and the new one is in place before the term is set, so
                // the term never meets a stale LANDMARK value.
                costomLoc.ClearParameters();
                costomLoc.SetParameter("LANDMARK", properties.param);
                costomLoc.Term = properties.alertText;
            }
            return;
        }
        if (string.IsNullOrEmpty(text))
            return;
        // Runs before the text is measured, because a changed particle can change the width.
        if (UIText.IsKorean)
            text = KoreanUtils.ValidateJosa(text);
        float screenWidth = ScreenWidth;
        m_TextBgRt.SizeDelta = new Vector2(screenWidth, m_TextBgRt.SizeDelta.Y);
        m_CustomText.Text = text;
        float preferred = m_CustomText.PreferredWidth;
        // On a 1080 wide screen the text limit is 864. Text of 500 gives a bar 575 wide; text of
        // 1000 is held to 864 and gives 939. The height is 35 + 90 = 125 in both cases.
        m_TextBgRt.SizeDelta = new Vector2(MathF.Min(preferred, 0.8f * screenWidth) + m_Padding_Width, m_Padding_Height + m_FixedHeight);
        // With the anchors at the bar's corners, SizeDelta is relative to the bar, so the negative
        // padding makes the text box exactly that much smaller: 575 by 125 becomes 500 by 90.
        m_TextRt.AnchorMin = Vector2.Zero;
        m_TextRt.AnchorMax = Vector2.One;
        m_TextRt.SizeDelta = new Vector2(-m_Padding_Width, -m_Padding_Height);
        m_TextRt.AnchoredPosition = Vector2.Zero;
        // Uses the same limit as the width above, so text wraps only when the bar could not grow
        // to hold it on one line.
        m_CustomText.WordWrap = preferred > 0.8f * screenWidth;
    }

    /// <summary>The toast's text by type; null leaves the label as it was.</summary>
    public static string? ResolveText(AlertPanelProperties props)
    {
        switch (props.alertType)
        {
            case AlertType.NEED_GOLD:
            {
                // With a target the toast names it: 3 puts the text of "Landmark/Name_3" into the
                // guide sentence. At -1 the plain shortage message is used. NEED_HEART works the
                // same way with an animal.
                int landmark = FindUpgradableLandmark();
                return landmark >= 0
                    ? UIText.T("Window/Quest/Tutorial/SmartGuide_2").Replace("{[LANDMARK]}", ReplaceUpgradeTargetParamText(landmark, true))
                    : UIText.T("Window/Alert/NeedGold");
            }
            case AlertType.NEED_HEART:
            {
                int animal = FindUpgradableAnimal();
                return animal >= 0
                    ? UIText.T("Window/Quest/Tutorial/SmartGuide_1").Replace("{[ANIMAL]}", ReplaceUpgradeTargetParamText(animal, false))
                    : UIText.T("Window/Alert/NeedHeart");
            }
            case AlertType.NEED_JEWEL: return UIText.T("Window/Alert/NeedJewel");
            case AlertType.NEED_CARD: return UIText.T("Window/Alert/NeedCard");
            case AlertType.MAXLEVEL_LANDMARK:
            case AlertType.MAXLEVEL_UTILITY:
            case AlertType.MAXLEVEL_LANDMARK_PHASE:
                return UIText.T("Window/Alert/NotUpgradable");
            case AlertType.WILL_UPDATE_SOON: return UIText.T("Window/Alert/Update");
            case AlertType.CUSTOM_TEXT: return props.alertText;
            case AlertType.CUSTOM_TERM: return UIText.T(props.alertText);
            // OnPropertiesSet fills this type through the LocalizedLabel, so there is no text to
            // return.
            case AlertType.CUSTOM_PARAM: return null;
            case AlertType.CONTENTS_IN_PREPARATION: return UIText.T("Common/NewContents");
            case AlertType.DOUBLE_TOUCH_GUIDE: return UIText.T("Window/Camera/Instructions2");
            case AlertType.LOAD_FAIL_NEW_PHOTO: return UIText.T("Window/SCAchieve/FailToLoad/Title");
            case AlertType.NEED_FOGGY_TOKEN: return UIText.T("Window/Alert/NeedFoggyToken");
            default: return null;
        }
    }

    /// <summary>A landmark's or its animal's name; a number outside the landmark range gives none.</summary>
    public static string ReplaceUpgradeTargetParamText(int type, bool isLandmark)
    {
        if (type < 0 || type > MAX_NAMED_INDEX)
            return string.Empty;
        // Number 3 becomes "Landmark/Name_3" for a landmark and "Animal/Name_3_0" for its animal.
        string number = type.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return isLandmark ? UIText.T("Landmark/Name_" + number) : UIText.T("Animal/Name_" + number + "_0");
    }

    private void DoInTransitionFinished(IUIScreenController _) => checkTimer = true;

    private void DoOutTransitionFinished(IUIScreenController _) => m_IsOpen = false;

    protected override void OnUpdate()
    {
        if (!checkTimer || properties == null)
            return;
        // Unscaled time keeps counting when the game's time scale is 0, so a toast still leaves
        // during a pause.
        timer += GameTime.UnscaledDeltaTime;
        if (timer < properties.hideDelay)
            return;
        // Cleared before the hide, so later frames of the fade-out do not ask for it again.
        checkTimer = false;
        ForceHide(true);
    }
}

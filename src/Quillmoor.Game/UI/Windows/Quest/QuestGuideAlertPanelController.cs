/*
 * Shows a hint on how to do the current quest in a box sized to its text. OnPropertiesSet asks
 * QuestManager for the quest and passes its type to SetQuestUI, which gets the wording from
 * GuideText and fits the box around it. The end of the fade-in starts the timer that leads to
 * Hide, and the end of the fade-out clears IsOpen. GuideText and Opened are static and read the
 * managers' present state, so the same quest type can give different hints at different times.
 */
using System.Globalization;
using System.Numerics;
using Quillmoor.Engine.Localization;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Core.Utils;
using Quillmoor.Game.GameFlow;
using Quillmoor.Game.Idle;
using Quillmoor.Game.Progression;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.World;
using Quillmoor.Game.World.TouchObjects;

namespace Quillmoor.Game.UI.Windows.Quest;

/// <summary>A one-line hint for the current quest at the top of the screen, gone after 2.5 s.</summary>
public sealed class QuestGuideAlertPanelController : APanelController
{
    /// <summary>
    /// Counted from the end of the fade-in.
    /// </summary>
    public const float HIDE_SECONDS = 2.5f;
    /// <summary>
    /// Limits the text's width only; the padding is added on top of it.
    /// </summary>
    public const float MAX_WIDTH_RATIO = 0.8f;

    private Label? m_GuideContentText;
    private RectTransform? m_TextBoxRt;
    private bool m_IsOpen;
    private Action<IUIScreenController>? _onIn;
    private Action<IUIScreenController>? _onOut;

    // Drawn with the toasts, above the window a shortcut may have opened.
    public QuestGuideAlertPanelController() => properties = new PanelProperties { priority = PanelPriority.Alert };

    public override bool IsValidFor(string sceneName) => sceneName == GameManager.MAIN_ISLE;

    public bool IsOpen => m_IsOpen;

    internal string ShownText => m_GuideContentText?.Text ?? string.Empty;

    internal Vector2 BoxSize => m_TextBoxRt?.SizeDelta ?? Vector2.Zero;

    protected override void OnAwake()
    {
        RectTransform root = SceneObject.GetComponent<RectTransform>()!;
        // The width of 900 lasts until SetQuestUI first measures a text.
        m_TextBoxRt = RectTransform.Create("Box", root).Place(new Vector2(0.5f, 1f), new Vector2(0, -160), new Vector2(900, UIManager.AlertUIHeight), new Vector2(0.5f, 1f));
        Image face = m_TextBoxRt.SceneObject.AddComponent<Image>();
        face.Color = UIStyle.Dim.WithAlpha(0.82f);
        face.CornerRadius = UIManager.AlertUIHeight / 2f;
        // The hint lies above other UI, so it must not catch taps meant for what is underneath.
        face.RaycastTarget = false;
        m_GuideContentText = UIStyle.Text(m_TextBoxRt, "Text", 40, UiColor.White, bold: true);
        m_GuideContentText.Alignment = UiAlignment.MiddleCenter;
        var fadeIn = SceneObject.AddComponent<SimpleFadeTransition_Custom>();
        fadeIn.duration = 0.2f;
        var fadeOut = SceneObject.AddComponent<SimpleFadeTransition_Custom>();
        fadeOut.isOutAnimation = true;
        fadeOut.duration = 0.2f;
        animIn = fadeIn;
        animOut = fadeOut;
    }

    protected override void AddListeners()
    {
        InTransitionFinished += _onIn ??= _ =>
        {
            // Clearing pending routines first leaves a single hide timer, so an older one cannot
            // cut the new hint short.
            StopAllRoutines();
            StartRoutine(HelperManager.GetInvoker_Delayed_Realtime(Hide, HIDE_SECONDS), "QuestGuideHide");
        };
        // IsOpen remains true while the panel fades out and drops only when the fade has ended.
        OutTransitionFinished += _onOut ??= _ => m_IsOpen = false;
    }

    protected override void RemoveListeners()
    {
        InTransitionFinished -= _onIn;
        OutTransitionFinished -= _onOut;
    }

    protected override void OnPropertiesSet()
    {
        // A hide timer from an earlier hint may still be running when the panel is shown again
        // with new properties.
        StopAllRoutines();
        m_IsOpen = true;
        QuestManager? qm = QuestManager.Instance;
        // Without a current quest the box keeps its last text and size.
        if (qm != null && qm.TryGetQuest(out QuestData? quest, out _, 0) && quest != null)
            SetQuestUI(quest.questType);
    }

    /// <summary>
    /// A type without a hint, such as FEED_ANIMAL, returns before anything is touched, so the
    /// previous hint stays as it was.
    /// </summary>
    public void SetQuestUI(QuestType type)
    {
        string? text = GuideText(type);
        if (text == null || m_GuideContentText == null || m_TextBoxRt == null)
            return;
        // Korean particles depend on the ending of the word before them, so they are settled only
        // after the animal or landmark name is in the text.
        if (UIText.IsKorean)
            text = KoreanUtils.ValidateJosa(text);
        float screenWidth = ScreenWidth;
        // The box is widened to the whole screen before measuring, so that the narrower box of a
        // previous hint does not constrain the new text.
        m_TextBoxRt.SizeDelta = new Vector2(screenWidth, m_TextBoxRt.SizeDelta.Y);
        m_GuideContentText.Text = text;
        // On a 1080 wide canvas the text is capped at 864: a text of 600 keeps 600, one of 1000
        // gets 864, and the padding is then added to either.
        float width = Math.Min(m_GuideContentText.PreferredWidth, MAX_WIDTH_RATIO * screenWidth) + UIManager.AlertUIPadding.X;
        m_TextBoxRt.SizeDelta = new Vector2(width, UIManager.AlertUIHeight + UIManager.AlertUIPadding.Y);
        m_GuideContentText.RectTransform.Stretch();
        // The negative size makes the stretched text smaller than the box by exactly the padding
        // added above, which leaves it the measured width.
        m_GuideContentText.RectTransform.SizeDelta = new Vector2(-UIManager.AlertUIPadding.X, -UIManager.AlertUIPadding.Y);
    }

    /// <summary>The hint for a quest type; null for types without one.</summary>
    public static string? GuideText(QuestType type)
    {
        // Animal quest types use their enum value directly as the index of both the animal and its
        // landmark, while landmark quests subtract UPG_LNDMRK_0 first. Renumbering the enum would
        // therefore point the hints at wrong names.
        int value = (int)type;
        if (type >= QuestType.UPG_ANIMAL_0 && type <= QuestType.UPG_ANIMAL_14)
        {
            // While the landmark with the animal's number is still closed, the hint names that
            // landmark instead of the animal, since it has to be opened first.
            return Opened(value)
                ? Hint("Window/Quest/Guide/UpgradeAnimal", LocalizationManager.GetTranslation(string.Format(CultureInfo.InvariantCulture, "{0}_{1}_{2}", "Animal/Name", value, 0)))
                : Hint("Window/Quest/Guide/UpgradeLandmark/Unopen", LandmarkName(value));
        }
        if (type >= QuestType.UPG_LNDMRK_0 && type <= QuestType.UPG_LNDMRK_14)
        {
            int m = value - (int)QuestType.UPG_LNDMRK_0;
            return Hint(Opened(m) ? "Window/Quest/Guide/UpgradeLandmark/Open" : "Window/Quest/Guide/UpgradeLandmark/Unopen", LandmarkName(m));
        }
        // A missing manager falls to the NotSpawn wording: a null IdleManager does not equal true,
        // and a null TouchObjectManager counts as 0 objects.
        return type switch
        {
            QuestType.GET_NORMAL_ANIMAL => Hint("Window/Quest/Guide/GetNormalAnimal", null),
            QuestType.CALL_ALBATROSS => Hint(IdleManager.Instance?.IsRewardedAdGoldReady == true
                ? "Window/Quest/Guide/Quest/CallAlbatross/Spawn" : "Window/Quest/Guide/Quest/CallAlbatross/NotSpawn", null),
            QuestType.PHOTO_MISSION => Hint("Window/Quest/Guide/PhotoMission/Spawn", null),
            QuestType.GET_TOUCH_REWARD => Hint((TouchObjectManager.Instance?.GetUsedTouchObjectCount ?? 0) < 1
                ? "Window/Quest/Guide/GetTouchReward/NotSpawn" : "Window/Quest/Guide/GetTouchReward/Spawn", null),
            QuestType.USE_TIME_TICKET => Hint("Window/Quest/Guide/UseTimeTicket", null),
            QuestType.OPEN_RARE_ANIMAL_BOX => Hint("Window/Quest/Guide/OpenRareAnimalBox", null),
            QuestType.ANIMAL_HEART => Hint("Window/Quest/Guide/AnimalHeart", null),
            QuestType.UPG_LNDMRK_COUNT => Hint("Window/Quest/Guide/UpgradeLandmarkCount", null),
            _ => null,
        };
    }

    /// <summary>Whether main-isle landmark n is open (unlocked).</summary>
    public static bool Opened(int n) => n <= (int)(LandmarkManager.Instance?.GetLastMainIsleLandmarkUnlocked() ?? LandmarkType.NONE);

    private static string LandmarkName(int n) => LocalizationManager.GetTranslation(string.Format(CultureInfo.InvariantCulture, "{0}_{1}", "Landmark/Name", n));

    /// <summary>
    /// The placeholder is replaced as plain text, and a null value returns the translation
    /// untouched.
    /// </summary>
    private static string Hint(string term, string? value)
    {
        string text = LocalizationManager.GetTranslation(term);
        return value == null ? text : text.Replace("{[VALUE]}", value, StringComparison.Ordinal);
    }

    private void Hide()
    {
        StopAllRoutines();
        TogglePanelSignal.Dispatch(ScreenIds.QuestGuideAlertPanel, false, null);
    }

    /// <summary>
    /// Falls back to 1080 when there is no canvas or it has no width yet; a width of 0 would
    /// otherwise shrink the box to its padding.
    /// </summary>
    private float ScreenWidth
    {
        get
        {
            Canvas? canvas = m_TextBoxRt?.Canvas;
            float w = canvas != null ? canvas.Size.X : 0f;
            return w > 0f ? w : 1080f;
        }
    }
}

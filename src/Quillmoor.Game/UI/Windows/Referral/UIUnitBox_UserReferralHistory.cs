/*
 * Builds and fills one line of the referral point history. Create makes the widgets under a parent
 * and returns the row without texts; Initialize has to follow and counts only once. A row is
 * therefore not bound to a second entry: the popup destroys its rows and creates new ones whenever
 * it fills the list.
 */
using System.Globalization;
using System.Numerics;
using Quillmoor.Engine.Localization;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.UI;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Widgets;

namespace Quillmoor.Game.UI.Windows.Referral;

/// <summary>
/// One line of the referral point history: the points and who they came from. A sender's name is
/// another player's text, so it is drawn as it stands, never as markup.
/// </summary>
public sealed class UIUnitBox_UserReferralHistory : UIUnitBox
{
    public const float HEIGHT = 110f;

    public Label? pointText;
    public Label? senderText;
    public SceneObject? separatorGo;

    /// <summary>Builds a row under <paramref name="parent"/>.</summary>
    public static UIUnitBox_UserReferralHistory Create(RectTransform parent, int index)
    {
        RectTransform root = RectTransform.Create("History" + index, parent);
        root.SceneObject.AddComponent<LayoutElement>().PreferredHeight = HEIGHT;
        var row = root.SceneObject.AddComponent<UIUnitBox_UserReferralHistory>();
        row.pointText = UIStyle.Text(root, "Point", 40, UIStyle.Ink, bold: true);
        // In a list 900 wide the points take 30 to 480 and the sender 520 to 870, which leaves 40
        // between them.
        row.pointText.RectTransform.Stretch(30, 0, 420, 0);
        row.pointText.Alignment = UiAlignment.MiddleLeft;
        row.pointText.WordWrap = false;
        row.senderText = UIStyle.Text(root, "Sender", 36, UIStyle.Muted);
        row.senderText.RectTransform.Stretch(520, 0, 30, 0);
        row.senderText.Alignment = UiAlignment.MiddleRight;
        row.senderText.WordWrap = false;
        row.senderText.RichText = false;
        // With wrapping off, a long name is cut with an ellipsis instead of running on.
        row.senderText.Overflow = TextOverflow.Ellipsis;
        Image line = RectTransform.Create("Separator", root).Place(new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(900, 3)).SceneObject.AddComponent<Image>();
        line.Color = UIStyle.Shadow;
        line.RaycastTarget = false;
        row.separatorGo = line.SceneObject;
        return row;
    }

    /// <summary>Shows one entry once; an empty sender is the empty history's line.</summary>
    public void Initialize(string? sender, int points, bool showSeparator)
    {
        if (isInitialized)
            return;
        base.Initialize();
        separatorGo?.SetActive(showSeparator);
        // Here the points argument is ignored; the notice takes the place of the points text.
        if (string.IsNullOrEmpty(sender))
        {
            if (pointText != null)
                pointText.Text = LocalizationManager.GetTranslation("Window/UserReferral/HistoryNotFound");
            if (senderText != null)
                senderText.Text = string.Empty;
            return;
        }
        if (pointText != null)
        {
            // The number goes into the translated pattern: were that "{[VALUE]} P", 5 points would
            // end the line in ": +5 P".
            pointText.Text = LocalizationManager.GetTranslation("Window/UserReferral/PointHistory/Content") + ": +"
                + LocalizationManager.GetTranslation("GlobalParams/POINTS").Replace("{[VALUE]}", points.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
        }
        if (senderText != null)
            senderText.Text = "(from " + sender + ")";
    }
}

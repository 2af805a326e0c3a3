/*
 * Builds and fills one text row made of a level badge and a content label. Build creates the
 * objects in code and stores the two localized labels in the component; UpdateContents then sets
 * their terms and parameters, so a row has to come from Build, or have both fields assigned,
 * before it is filled. Text reads back what the content label shows.
 */
using System.Numerics;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Core.Debugging;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Widgets;

namespace Quillmoor.Game.UI.Windows.Animals;

/// <summary>
/// One row of a card animal's level-up page: the level on a badge and what that level gives, a
/// benefit (its term with "VALUE" and "LANDMARK") or a granted animal ("ANIMAL" and how many).
/// </summary>
public sealed class LevelInfoBox : Component
{
    public const float HEIGHT = 96f;
    public const string GRANT_TERM = "Window/Animal/LevelInfo/Grant";

    public LocalizedLabel? m_LevelText;
    public LocalizedLabel? m_ContentText;

    /// <summary>Fills the row; an empty <paramref name="locTerm"/> makes it a grant row naming <paramref name="landmark"/> (the animal's name term).</summary>
    public void UpdateContents(string locTerm, string level, string value, string landmark)
    {
        // Both labels are needed: with one missing the row is left as it was and only an error is
        // logged.
        if (m_LevelText == null || m_ContentText == null)
        {
            Debug.LogError("Failed to update levelInfoBox contents!", "UI");
            return;
        }
        m_LevelText.SetParameter("LEVEL", level);
        if (string.IsNullOrEmpty(locTerm))
        {
            m_ContentText.Term = GRANT_TERM;
            m_ContentText.SetParameter("VALUE", value);
            // The animal arrives as a term, not as finished text, and isTerm marks it so that the
            // label translates it.
            m_ContentText.SetParameter("ANIMAL", landmark, isTerm: true);
            return;
        }
        m_ContentText.Term = locTerm;
        m_ContentText.SetParameter("VALUE", value);
        // A benefit that names no landmark passes an empty string, and the parameter is then left
        // untouched.
        if (!string.IsNullOrEmpty(landmark))
            m_ContentText.SetParameter("LANDMARK", landmark, isTerm: true);
    }

    /// <summary>
    /// The plain label sits on the same object as the localized one; if either is missing the
    /// result is an empty string, not null.
    /// </summary>
    public string Text => m_ContentText?.SceneObject.GetComponent<Label>()?.Text ?? string.Empty;

    /// <summary>
    /// The index only makes the object's name distinct; the position comes from the parent's
    /// layout, which reads the preferred height.
    /// </summary>
    public static LevelInfoBox Build(RectTransform parent, int index)
    {
        RectTransform root = RectTransform.Create("LevelInfoBox" + index, parent);
        root.SceneObject.AddComponent<LayoutElement>().PreferredHeight = HEIGHT;
        Image face = root.SceneObject.AddComponent<Image>();
        face.Color = UIStyle.CardInset;
        face.CornerRadius = 40f;
        face.RaycastTarget = false;
        RectTransform badge = RectTransform.Create("Badge", root).Place(new Vector2(0f, 0.5f), new Vector2(90f, 0f), new Vector2(150f, 68f));
        Image badgeImg = badge.SceneObject.AddComponent<Image>();
        badgeImg.Color = ButtonColors.BUTTON_COLOR_PURPLE;
        // Half of the badge's height of 68, which gives it fully round ends.
        badgeImg.CornerRadius = 34f;
        badgeImg.RaycastTarget = false;
        Label level = UIStyle.Localized(badge, "Level", "Window/Animal/Level", 34, UiColor.White, bold: true);
        level.RectTransform.Stretch();
        level.Alignment = UiAlignment.MiddleCenter;
        level.WordWrap = false;
        Label content = UIStyle.Localized(root, "Content", GRANT_TERM, 34, UIStyle.Ink, bold: true);
        // The 190 inset keeps the text clear of the badge at the row's left end.
        content.RectTransform.Stretch(190f, 0f, 24f, 0f);
        content.Alignment = UiAlignment.MiddleLeft;
        content.WordWrap = false;
        LevelInfoBox box = root.SceneObject.AddComponent<LevelInfoBox>();
        // UIStyle.Localized returns the plain label, so its localized partner is fetched from the
        // same object.
        box.m_LevelText = level.SceneObject.GetComponent<LocalizedLabel>();
        box.m_ContentText = content.SceneObject.GetComponent<LocalizedLabel>();
        return box;
    }
}

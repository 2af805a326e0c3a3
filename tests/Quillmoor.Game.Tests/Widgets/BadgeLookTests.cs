/*
 * Checks what a notification badge shows for a kind: dot colour, text, sub image and whether it is
 * shown. NewBadge builds a bare badge whose white dot and "7" text act as markers, so a value that
 * is still white or "7" after SetNotiType was left alone. The two theories keep a LogCapture open
 * around the call, since a suitable kind must log nothing while an unsuitable one must log why it
 * went grey. The last test goes on to UpdateNotification, which decides between given and default
 * text.
 */
using Quillmoor.Engine.Hosting;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Core.Utils;
using Quillmoor.Game.Tests.Core;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Widgets.Hud;

namespace Quillmoor.Game.Tests.Widgets;

/// <summary>
/// xUnit runs the tests of one collection one after another, so other members of this collection
/// cannot add lines while a capture here is open.
/// </summary>
[Collection(LogCollection.Name)]
public sealed class BadgeLookTests
{
    /// <summary>
    /// xUnit builds the class anew for each test, so a fresh host exists before any badge is
    /// created.
    /// </summary>
    private readonly HeadlessHost _host = new();

    /// <summary>
    /// The dot and the notification sit on the root, with text and sub image as children, so hiding
    /// the sub image leaves the other two visible.
    /// </summary>
    private static UINotification NewBadge(out Image dot, out Label text, out SceneObject sub)
    {
        RectTransform rt = RectTransform.Create("Badge");
        dot = rt.SceneObject.AddComponent<Image>();
        dot.Color = UiColor.White;
        text = RectTransform.Create("Text", rt).SceneObject.AddComponent<Label>();
        text.Text = "7";
        sub = RectTransform.Create("Sub", rt).SceneObject;
        UINotification n = rt.SceneObject.AddComponent<UINotification>();
        n.m_Dot = dot;
        n.m_Text = text;
        n.m_SubImage = sub.AddComponent<Image>();
        return n;
    }

    /// <summary>
    /// HEART_BUFF, for example, pairs "" with "7", so neither colour nor text may change, while
    /// QUEST must turn the dot red and write "1".
    /// </summary>
    public static TheoryData<NotificationType, string, string> Kinds => new()
    {
        // kind, colour name ("" = the template's), text ("7" = the template's)
        { NotificationType.ANIMAL_NORMAL_LEVELUP, "RED", "7" },
        { NotificationType.ANIMAL_NORMAL_GENERATE, "GREEN", "!" },
        { NotificationType.ANIMAL_RARE_LEVELUP, "YELLOW", "7" },
        { NotificationType.ANIMAL_RARE_LEVELUP_UNITBOX, "YELLOW", "!" },
        { NotificationType.CAMERA, "RED", "!" },
        { NotificationType.QUEST, "RED", "1" },
        { NotificationType.LANDMARK_LOOK_CHANGE, "BLUE", "7" },
        { NotificationType.GROWTH_LEVELUP, "YELLOWGREEN", "7" },
        { NotificationType.HATCHING, "PURPLE", "7" },
        { NotificationType.HEART_BUFF, "", "7" },
        { NotificationType.SUBISLE_FOG_SHOP_PACKAGE, "YELLOW_2", "!" },
        { NotificationType.SHOP_AD_JEWEL, "PURPLE_2", "!" },
        { NotificationType.REGULAR_ATTENDANCE, "RED", "!" },
        { NotificationType.BUTTON_INVENTORY, "RED", "!" },
        { NotificationType.USER_REFERRAL, "RED", "!" },
    };

    /// <summary>
    /// An unlisted name falls through to white, the dot's starting colour. That serves "" on
    /// purpose, but a misspelt name lands there too.
    /// </summary>
    private static UiColor Named(string name) => name switch
    {
        "RED" => HelperManager.BUTTON_COLOR_RED,
        "GREEN" => HelperManager.BUTTON_COLOR_GREEN,
        "YELLOW" => HelperManager.BUTTON_COLOR_YELLOW,
        "YELLOW_2" => HelperManager.BUTTON_COLOR_YELLOW_2,
        "YELLOWGREEN" => HelperManager.BUTTON_COLOR_YELLOWGREEN,
        "BLUE" => HelperManager.BUTTON_COLOR_BLUE,
        "PURPLE" => HelperManager.BUTTON_COLOR_PURPLE,
        "PURPLE_2" => HelperManager.BUTTON_COLOR_PURPLE_2,
        _ => UiColor.White,
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void ABadgeTakesItsKindsColourAndText(NotificationType type, string colour, string text)
    {
        using var log = new LogCapture();
        UINotification n = NewBadge(out Image dot, out Label label, out SceneObject sub);
        n.SetNotiType(type);
        Assert.Equal(Named(colour), dot.Color);
        Assert.Equal(text, label.Text);
        // Among the kinds in the table, HATCHING alone must switch the sub image off.
        Assert.Equal(type != NotificationType.HATCHING, sub.ActiveSelf);
        Assert.Empty(log.Lines);
    }

    [Theory]
    [InlineData(NotificationType.NONE)]
    [InlineData((NotificationType)42)]
    public void AnUnsuitableKindTurnsGreyAndSaysSo(NotificationType type)
    {
        using var log = new LogCapture();
        UINotification n = NewBadge(out Image dot, out Label label, out _);
        n.SetNotiType(type);
        Assert.Equal(HelperManager.BUTTON_COLOR_GRAY_200, dot.Color);
        Assert.Equal("7", label.Text);
        // The message carries the number of the kind, so the cast value must appear as "type(42)".
        Assert.Contains(log.Lines, l => l.Line.Contains("Set notification color to gray because type(" + (int)type + ") is not appropriate!", StringComparison.Ordinal) && l.Line.Contains("UI", StringComparison.Ordinal));
    }

    [Fact]
    public void AnEmptyTextKeepsTheDefaultAndHidingWritesNothing()
    {
        UINotification n = NewBadge(out _, out Label label, out _);
        n.SetNotiType(NotificationType.MAIL);
        n.UpdateNotification(true, string.Empty);
        Assert.Equal("!", label.Text);
        Assert.True(n.IsShown);
        // Hiding must ignore the text passed along: the label stays "!" here, and "3" is written
        // only by the later call that shows the badge.
        n.UpdateNotification(false, "3");
        Assert.Equal("!", label.Text);
        Assert.False(n.IsShown);
        n.UpdateNotification(true, "3");
        Assert.Equal("3", label.Text);
    }
}

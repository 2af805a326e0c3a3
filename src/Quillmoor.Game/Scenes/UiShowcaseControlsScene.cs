/*
 * Builds one canvas of four cards that show widgets working on sample data. Load hands Build to
 * UiShowcaseScene.Open, which registers it as a scene builder and loads that scene; Build then
 * gets its root from UiShowcaseScene.PageRoot, which also loads the texts, and fills the cards
 * from top to bottom. Widgets are set up by assigning fields after AddComponent, so order matters:
 * fields before activation, text layout before a marker is placed, pool registration before
 * initialising. Build also changes shared services (the event chart and the game-ready check) and
 * starts a detached routine that keeps a cat walking until its component is destroyed.
 */
using System.Collections;
using System.Numerics;
using Quillmoor.Engine.Hosting;
using Quillmoor.Engine.Routines;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.Tweening;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Backend;
using Quillmoor.Game.Core.Pooling;
using Quillmoor.Game.Core.Utils;
using Quillmoor.Game.Sound;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Widgets;
using Quillmoor.Game.UI.Widgets.Components;
using Quillmoor.Game.UI.Widgets.Controls;

namespace Quillmoor.Game.Scenes;

/// <summary>
/// The UI sample screen's page of small controls whose screens come later: colour toggles, page
/// dots, labels put together from terms, badges and markers placed by a text's size, event date
/// labels, a spinner, a list box that fits its rows, a punching button and a paw-print trail;
/// opened with QUILLMOOR_SCENE=UiShowcaseControls.
/// </summary>
public static class UiShowcaseControlsScene
{
    /// <summary>
    /// Used both as the key the builder is registered under and as the root object's name.
    /// </summary>
    public const string SceneName = "UiShowcaseControls";

    /// <summary>
    /// ShowPage repeats this colour as the bytes D9, CB, B8, so the two must change together or the
    /// idle dots drift away from the toggles' off colour.
    /// </summary>
    private static readonly UiColor Off = UiColor.Hex("#D9CBB8");
    private static readonly UiColor Badge = UiColor.Hex("#F0564A");

    public static void Load() => UiShowcaseScene.Open(SceneName, Build);

    public static Canvas Build()
    {
        RectTransform root = UiShowcaseScene.PageRoot(SceneName, out Canvas canvas);
        UIStyle.Fill(root, "Background", UIStyle.Cream, 0f);
        Label title = UIStyle.Localized(root, "Title", "UiShowcase/ControlsTitle", 64, UIStyle.Ink, bold: true);
        title.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0, -40), new Vector2(1000, 110), new Vector2(0.5f, 1f));
        title.Alignment = UiAlignment.MiddleCenter;

        // The cards sit at fixed distances from the page's top: Toggles covers 170 to 530, Texts
        // 570 to 970, Events 1010 to 1290 and Motion 1320 to 1890. Making one taller means moving
        // those below it.
        BuildToggles(UiShowcaseScene.TopCard(root, "Toggles", 170, 360));
        BuildTexts(UiShowcaseScene.TopCard(root, "Texts", 570, 400));
        BuildEvents(UiShowcaseScene.TopCard(root, "Events", 1010, 280));
        BuildMotion(UiShowcaseScene.TopCard(root, "Motion", 1320, 570));
        return canvas;
    }

    private static Label Heading(RectTransform card, string term)
    {
        Label h = UIStyle.Localized(card, "Heading", term, 44, UIStyle.Ink, bold: true);
        h.RectTransform.Place(new Vector2(0f, 1f), new Vector2(40, -20), new Vector2(900, 64), new Vector2(0f, 1f));
        h.Alignment = UiAlignment.MiddleLeft;
        return h;
    }

    /// <summary>
    /// Makes a centred one-line label. A null term gives a plain label whose text the caller or a
    /// component fills in; otherwise the label is localized and carries a LocalizedLabel, which
    /// ShowPage and BuildFittedList look up to set a parameter. Raycasts are off so that a label
    /// lying over a button leaves the taps to the button's own image.
    /// </summary>
    private static Label Line(RectTransform parent, string name, Vector2 anchor, Vector2 pos, Vector2 size, float fontSize, UiColor color, string? term = null, bool bold = false)
    {
        Label l = term == null ? UIStyle.Text(parent, name, fontSize, color, bold) : UIStyle.Localized(parent, name, term, fontSize, color, bold);
        l.RectTransform.Place(anchor, pos, size);
        l.Alignment = UiAlignment.MiddleCenter;
        l.WordWrap = false;
        l.RaycastTarget = false;
        return l;
    }

    private static void BuildToggles(RectTransform card)
    {
        Heading(card, "UiShowcase/Controls/Toggles");
        string[] terms = { "UiShowcase/Controls/Sound", "UiShowcase/Music", "UiShowcase/Controls/Vibration" };
        for (int i = 0; i < terms.Length; i++)
        {
            // The centres fall at -300, 0 and 300; with chips 260 wide that leaves gaps of 40.
            var pos = new Vector2(-300 + i * 300, -110);
            RectTransform chip = RectTransform.Create("Toggle" + i, card).Place(new Vector2(0.5f, 1f), pos, new Vector2(260, 96));
            Image face = chip.SceneObject.AddComponent<Image>();
            // Half the chip's height of 96, which makes the ends full half circles.
            face.CornerRadius = 48f;
            chip.SceneObject.AddComponent<Button>().TargetGraphic = face;
            var toggle = chip.SceneObject.AddComponent<ColorToggleButton>();
            toggle.m_Image = face;
            toggle.m_OnColor = UIStyle.Green;
            toggle.m_OffColor = Off;
            // Comes after the image and both colours are assigned, so the first state has
            // something to paint with. The test i != 1 starts sound and vibration on and music
            // off.
            toggle.SetToggle(i != 1);
            Label text = Line(chip, "Text", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(240, 80), 38, UiColor.White, terms[i], bold: true);
            text.OutlineColor = UIStyle.Ink.WithAlpha(0.35f);
            text.OutlineWidth = 2f;
        }

        Label page = Line(card, "Page", new Vector2(0.5f, 0f), new Vector2(0, 90), new Vector2(600, 50), 34, UIStyle.Muted, "UiShowcase/Controls/Page");
        var dots = new PaginationButton[5];
        for (int i = 0; i < dots.Length; i++)
        {
            Image dot = WidgetArt.Disc(card, "Dot" + i, new Vector2(0.5f, 0f), new Vector2(-160 + i * 80, 30), 44, Off);
            dot.SceneObject.AddComponent<Button>().TargetGraphic = dot;
            PaginationButton b = dot.SceneObject.AddComponent<PaginationButton>();
            // The zero-based page number; ShowPage compares it with positions in the dots array,
            // so the two must follow the same order.
            b.Parameter = i;
            b.paginationImg = dot;
            b.buttonClickSound = SoundType.NONE;
            dots[i] = b;
            // The page is taken from the event's argument and not from i: a for loop has a single
            // i that all the handlers would share, and it is 5 once the loop has ended. The
            // handlers also share the dots array, which is full by the time a tap can arrive.
            b.ButtonClicked += index => ShowPage(dots, page, index);
        }
        // Runs after the loop because ShowPage recolours the whole array and would meet null
        // entries earlier. Index 1 lights the second dot and writes 2 into the page label.
        ShowPage(dots, page, 1);
    }

    /// <summary>
    /// Recolours the whole row on each call, so no record of the previously lit dot is needed. The
    /// index counts from zero; one outside the array would leave the row grey while the label still
    /// showed index + 1.
    /// </summary>
    private static void ShowPage(PaginationButton[] dots, Label page, int index)
    {
        for (int i = 0; i < dots.Length; i++)
        {
            if (i == index)
                dots[i].SetColor(0xFF, 0x9F, 0x43, 0xFF, 0.25f, Ease.OutSine);
            else
                dots[i].SetColor(0xD9, 0xCB, 0xB8, 0xFF, 0.25f, Ease.OutSine);
        }
        // The label counts from one, so index 1 reads as 2. Invariant formatting keeps the number
        // independent of the machine's culture, and a label without a LocalizedLabel is passed
        // over.
        page.GetComponent<LocalizedLabel>()?.SetParameter("VALUE", (index + 1).ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    private static void BuildTexts(RectTransform card)
    {
        Heading(card, "UiShowcase/Controls/Texts");
        // a term, then plain pieces written as they are
        Label harvest = Line(card, "Harvest", new Vector2(0.5f, 1f), new Vector2(-250, -130), new Vector2(440, 60), 40, UIStyle.Ink, bold: true);
        var injector = harvest.SceneObject.AddComponent<UILocalizedTextInjector>();
        injector.m_LocTermsToLocalize = new[] { "UiShowcase/Controls/Harvest", ": ", "12 / 20" };
        // The terms were assigned after the component had been added, so it is switched off and on
        // again to be enabled once more with them in place.
        injector.Enabled = false;
        injector.Enabled = true;

        // a word whose badges follow its width; the second badge moves the first aside while it shows
        Label quests = Line(card, "Quests", new Vector2(0.5f, 1f), new Vector2(250, -130), new Vector2(380, 60), 40, UIStyle.Ink, "HUD/Quest", bold: true);
        // Both badges come back from BadgeAt inactive, which leaves time to set the size and the
        // pairing below before either one is placed.
        UIModifyNotificationPosition dot = BadgeAt(quests, "Badge", 30f, Badge, null);
        UIModifyNotificationPosition tag = BadgeAt(quests, "New", 30f, UIStyle.Teal, "UiShowcase/Controls/New");
        // Widens the 30-unit disc into a pill that has room for its word; the radius of 17 set in
        // BadgeAt is half of this height of 34.
        tag.GetComponent<RectTransform>()!.SizeDelta = new Vector2(70, 34);
        dot.m_PairNotification = tag;
        dot.m_PairingWidthOffset = 48f;
        // The tag is shown before the dot, so the dot already finds its partner showing when its
        // own turn comes to be placed.
        tag.SceneObject.SetActive(true);
        dot.SceneObject.SetActive(true);

        // markers above texts of three alignments
        (UiAlignment Align, ModifiedPositionType Type, string Term)[] rows =
        {
            (UiAlignment.MiddleLeft, ModifiedPositionType.UPPER_RIGHT, "UiShowcase/Controls/Left"),
            (UiAlignment.MiddleCenter, ModifiedPositionType.UPPER_CENTER, "UiShowcase/Controls/Centre"),
            (UiAlignment.MiddleRight, ModifiedPositionType.UPPER_LEFT, "UiShowcase/Controls/Right"),
        };
        for (int i = 0; i < rows.Length; i++)
        {
            // Boxes 270 wide at -300, 0 and 300 leave gaps of 30. Each row pairs an alignment with
            // a marker on the side where the text ends freely, so a left-aligned text has its
            // marker at the upper right.
            RectTransform box = RectTransform.Create("Aligned" + i, card).Place(new Vector2(0.5f, 0f), new Vector2(-300 + i * 300, 50), new Vector2(270, 120));
            Image inset = box.SceneObject.AddComponent<Image>();
            inset.Color = UIStyle.CardInset;
            inset.CornerRadius = 24f;
            inset.RaycastTarget = false;
            // the text fills its padded area, so the marker reads the text's own edges
            RectTransform area = RectTransform.Create("Area", box).Stretch(24, 0, 24, 0);
            Label text = UIStyle.Localized(area, "Text", rows[i].Term, 38, UIStyle.Ink, bold: true);
            text.RectTransform.Stretch();
            text.Alignment = rows[i].Align;
            text.WordWrap = false;
            Image star = WidgetArt.Disc(text.RectTransform, "Marker", new Vector2(0.5f, 0.5f), Vector2.Zero, 22, WidgetArt.Gold);
            var marker = star.SceneObject.AddComponent<UIModifyPositionByTextSize>();
            marker.m_Text = text;
            marker.m_ModifiedPositionType = rows[i].Type;
            marker.m_Offset = new Vector2(0, 8);
            // The marker's place depends on the text's measured size, so the layout is forced
            // before Apply; otherwise Apply would work from a size that has not yet been computed
            // for this term.
            text.ForceLayout();
            marker.Apply();
        }
    }

    /// <summary>
    /// Hangs an inactive badge on a text and ties its placing component to that text. The caller
    /// finishes the size and pairing and then activates it. A null term gives a bare disc, any
    /// other term a pill with a label inside.
    /// </summary>
    private static UIModifyNotificationPosition BadgeAt(Label text, string name, float size, UiColor color, string? term)
    {
        Image badge = WidgetArt.Disc(text.RectTransform, name, new Vector2(0.5f, 0.5f), Vector2.Zero, size, color);
        badge.RaycastTarget = false;
        badge.SceneObject.SetActive(false); // placed when shown, once its text is set
        if (term != null)
        {
            badge.CornerRadius = 17f;
            Label l = Line(badge.RectTransform, "Text", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(70, 34), 22, UiColor.White, term, bold: true);
            // Replaces the fixed 70 by 34 with a stretch, so the word follows the badge when the
            // caller resizes it.
            l.RectTransform.Stretch();
        }
        var place = badge.SceneObject.AddComponent<UIModifyNotificationPosition>();
        place.m_Text = text;
        text.ForceLayout();
        return place;
    }

    private static void BuildEvents(RectTransform card)
    {
        Heading(card, "UiShowcase/Controls/Events");
        // a sample period: it began three days ago and ends at the midnight four days from now
        DateTime now = BackendManager.DateTimeLocalNow;
        DateTime end = DateTimeUtil.ToLocal00AM(now).AddDays(4);
        // The chart and the ready check are in place before the labels below are activated, as
        // those labels look up ValentineEvent when they come to life.
        BackendManager.UseEventChart(new[] { new EventPeriod(EventPeriodState.ValentineEvent, now.AddDays(-3), end) });
        // A static hook, so the answer applies to all code that asks it from here on and not just
        // to this page.
        UIServices.IsGameInitialized = static () => true;

        EventLine(card, 0, "UiShowcase/Controls/EventEnds", separately: false);
        EventLine(card, 1, "UiShowcase/Controls/EventEndsDate", separately: true);
        // The height of -212 continues EventLine's step of 60 after its rows at -92 and -152.
        Label days = Line(card, "DaysLeft", new Vector2(0.5f, 1f), new Vector2(0, -212), new Vector2(900, 56), 38, UIStyle.OrangeDark, "UiShowcase/Controls/DaysLeft", bold: true);
        days.SceneObject.SetActive(false);
        var remaining = days.SceneObject.AddComponent<UIPeriodicEvent_Instructions_RemainingDays>();
        remaining.m_EventPeriodType = EventPeriodState.ValentineEvent;
        days.SceneObject.SetActive(true);
    }

    /// <summary>
    /// Adds one line about the event's end. The flag goes to localizeDateSeparately, and the two
    /// callers pair it with different terms so that both forms can be compared.
    /// </summary>
    private static void EventLine(RectTransform card, int row, string term, bool separately)
    {
        Label line = Line(card, "EventEnd" + row, new Vector2(0.5f, 1f), new Vector2(0, -92 - row * 60), new Vector2(900, 56), 36, UIStyle.Ink, term);
        // The object is inactive while the component is added and filled in, so the component is
        // first enabled with its event type and date mode already set.
        line.SceneObject.SetActive(false);
        var label = line.SceneObject.AddComponent<UIPeriodicEvent>();
        label.m_EventPeriodType = EventPeriodState.ValentineEvent;
        label.localizeDateSeparately = separately;
        line.SceneObject.SetActive(true);
    }

    private static void BuildMotion(RectTransform card)
    {
        Heading(card, "UiShowcase/Controls/Motion");
        UILoadingIndicator.Build(card, "Spinner", new Vector2(0f, 1f), new Vector2(100, -150), 84, UIStyle.Orange);
        Label loading = Line(card, "Loading", new Vector2(0f, 1f), new Vector2(170, -122), new Vector2(300, 56), 36, UIStyle.Muted, "Common/Loading");
        // Makes (170, -122) the position of the text's top left corner, so the text starts beside
        // the spinner however long the translation is.
        loading.RectTransform.Pivot = new Vector2(0f, 1f);
        loading.Alignment = UiAlignment.MiddleLeft;

        Button tap = UIStyle.PillButton(card, "TapMe", new Vector2(0f, 1f), new Vector2(40, -215), new Vector2(380, 100), UIStyle.Orange, UIStyle.OrangeDark, "UiShowcase/Controls/TapMe", 40f);
        tap.SceneObject.AddComponent<UIButtonClicked_PunchEffect>();
        tap.SceneObject.AddComponent<UIButtonClicked_Sound>().type = SoundType.UI_BASE_TAP_BASE_1;

        BuildFittedList(card);
        BuildTrail(card);
    }

    /// <summary>A box as tall as its showing rows: the hidden fourth row takes no room.</summary>
    private static void BuildFittedList(RectTransform card)
    {
        // The height of 100 is just a starting value; SetContentSize replaces it at the end.
        RectTransform box = RectTransform.Create("FittedList", card).Place(new Vector2(0f, 0f), new Vector2(40, 30), new Vector2(380, 100), new Vector2(0f, 0f));
        Image back = box.SceneObject.AddComponent<Image>();
        back.Color = UIStyle.CardInset;
        back.CornerRadius = 24f;
        back.RaycastTarget = false;
        var rows = new RectTransform?[4];
        for (int i = 0; i < rows.Length; i++)
        {
            // Rows 44 high placed every 56 units leave gaps of 12, the same number given to
            // fit.space below. Change them together, or the fitted height no longer agrees with
            // where the rows stand.
            RectTransform row = RectTransform.Create("Row" + i, box).Place(new Vector2(0.5f, 1f), new Vector2(0, -6 - i * 56), new Vector2(340, 44), new Vector2(0.5f, 1f));
            Label text = Line(row, "Text", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(340, 44), 30, UIStyle.Ink, "UiShowcase/Controls/Row");
            text.GetComponent<LocalizedLabel>()!.SetParameter("VALUE", (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture));
            rows[i] = row;
        }
        // Hidden before the box is measured. The three rows left take 3 * 44 + 2 * 12 = 156 units,
        // without any margin.
        rows[3]!.SceneObject.SetActive(false);
        var fit = box.SceneObject.AddComponent<ContentsSize>();
        fit.space = 12f;
        fit.SetContentsArray(rows);
        // Brings the rows' rectangles up to date first, since SetContentSize measures them.
        LayoutRebuilder.ForceRebuildLayoutImmediate(box);
        fit.SetContentSize();
    }

    /// <summary>A cat's paw prints walking down a lane, again and again.</summary>
    private static void BuildTrail(RectTransform card)
    {
        RectTransform lane = RectTransform.Create("Lane", card).Place(new Vector2(1f, 0f), new Vector2(-40, 30), new Vector2(420, 440));
        Image path = lane.SceneObject.AddComponent<Image>();
        path.Color = UiColor.Hex("#EADBC4");
        path.CornerRadius = 40f;
        path.RaycastTarget = false;
        // Added before the walker, so the cat is drawn over the post.
        Signpost(lane);
        // The footstep pool has to be registered before the manager is initialised, and both must
        // be done before the walker asks for its first print.
        CatFootstep.RegisterPool(ObjectPoolManager.Instance);
        ObjectPoolManager.Instance?.Initialize();

        RectTransform walker = RectTransform.Create("Cat", lane).Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(60, 60));
        Image head = WidgetArt.Disc(walker, "Head", new Vector2(0.5f, 0.5f), Vector2.Zero, 56, UIStyle.Ink);
        head.RaycastTarget = false;
        // Steps from -1 straight to 1, so side mirrors the ear's offset: -18 on the left and 18 on
        // the right.
        for (int side = -1; side <= 1; side += 2)
        {
            Image ear = WidgetArt.Disc(walker, side < 0 ? "EarL" : "EarR", new Vector2(0.5f, 0.5f), new Vector2(side * 18, 24), 24, UIStyle.Ink);
            // Cuts the disc's rounding down to a small radius; turned by 45 degrees, the square
            // then shows a pointed corner above the head.
            ear.CornerRadius = 4f;
            ear.RaycastTarget = false;
            ear.SceneObject.Transform.LocalRotation = Engine.Mathematics.Rotation.Euler(0f, 0f, 45f);
        }
        var trail = walker.SceneObject.AddComponent<UIFootstepEffectGenerator>();
        trail.walkSpeed = 120f;
        trail.deltaLocalDistance = 60f;
        // The walk goes from 170 to -170 around the lane's centre. The cat is 60 tall, so it
        // reaches 200 at most and stays inside the lane's half height of 220.
        EngineRuntime.Current.Routines.StartDetached(WalkAgainAndAgain(trail, 170f, -170f));
    }

    /// <summary>A post at the lane's start that leans from its foot: its picture's pivot is at the bottom.</summary>
    private static void Signpost(RectTransform lane)
    {
        const int w = 24, h = 48;
        // Four bytes per pixel, red, green, blue and alpha. New arrays are zeroed, so the pixels
        // skipped below stay fully transparent.
        var pixels = new byte[w * h * 4];
        for (int y = 0; y < h; y++)
        {
            for (int x = 0; x < w; x++)
            {
                bool board = y >= 1 && y < 18 && x >= 1 && x < w - 1; // rows run from the top; a clear edge keeps the filter from bleeding
                // Four columns wide, x from 10 to 13. Where pole and board overlap the board's
                // colour wins, so the pole mostly shows from row 18 down.
                bool pole = x >= w / 2 - 2 && x < w / 2 + 2 && y < h - 1;
                if (!board && !pole)
                    continue;
                int i = (y * w + x) * 4;
                (pixels[i], pixels[i + 1], pixels[i + 2]) = board ? ((byte)0xE0, (byte)0x7B, (byte)0x24) : ((byte)0x8A, (byte)0x62, (byte)0x45);
                pixels[i + 3] = 255;
            }
        }
        RectTransform post = RectTransform.Create("Signpost", lane).Place(new Vector2(0f, 1f), new Vector2(70, -150), new Vector2(w * 3, h * 3));
        Image image = post.SceneObject.AddComponent<Image>();
        // The pivot is given in pixels of the picture: (12, 0) is the middle of its lower edge.
        image.Sprite = new UiSprite(UiTexture.FromPixels(w, h, pixels), pivot: new Vector2(w / 2f, 0f));
        image.RaycastTarget = false;
        // Needs the sprite to be set already, as it takes the pivot from there; the rotation that
        // follows then turns the post about its foot and not about its middle.
        post.SceneObject.AddComponent<UIApplySpritePivot>().Apply();
        post.Transform.LocalRotation = Engine.Mathematics.Rotation.Euler(0f, 0f, -12f);
    }

    /// <summary>
    /// Runs one walk per round and yields each frame until it ends. The pause at the end means
    /// every round yields at least once, even if a walk is over at once, so the loop cannot hold up
    /// a frame.
    /// </summary>
    private static IEnumerator WalkAgainAndAgain(UIFootstepEffectGenerator trail, float top, float bottom)
    {
        var pause = new WaitForSeconds(CatFootstep.CLIP_SECONDS);
        while (!trail.IsDestroyed)
        {
            trail.StartVerticalWalking(top, bottom);
            while (trail.IsWalking)
                yield return null;
            // Waits for the length of one footstep clip, which gives the last print time to play
            // out before the cat jumps back to the top.
            yield return pause;
        }
    }
}

using System.Collections;
using System.Globalization;
using System.Numerics;
using System.Reflection;
using System.Security.Cryptography;
using System.Text;
using Quillmoor.Engine.Animation;
using Quillmoor.Engine.Hosting;
using Quillmoor.Engine.Input;
using Quillmoor.Engine.Routines;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.UI;
using Debug = Quillmoor.Game.Core.Debugging.Debug;

namespace Quillmoor.Game.Core.Utils;

/// <summary>Shared colours, waits, text formats, invokers and small UI and geometry helpers.</summary>
public static class HelperManager
{
    public const int NON_LANDMARK_ANIMAL_IDX_OFFSET = 1000;

    public const float APPROXIMATE_ONE_HIGH_DEFINITION = 0.999999f;
    public const float APPROXIMATE_ONE_MID_DEFINITION = 0.999f;
    public const float APPROXIMATE_ONE_LOW_DEFINITION = 0.99f;

    public const string STRING_FORMAT_NUMBER = "##0.00";
    public const string STRING_FORMAT_NUMBER_INT = "##0";
    public const string STRING_FORMAT_UTILITY_STAT = "###0.0";
    public const string STRING_FORMAT_UNIT_A = "{0}{1}";
    public const string STRING_FORMAT_UNIT_B = "{0}_{1}";
    public const string STRING_FORMAT_UNIT_C = "{0}_{1}_{2}";
    public const string STRING_FORMAT_UNIT_FRACTION = "{0}/{1}";
    public const string STRING_FORMAT_PERCENTAGE = "+{0}%";
    public const string STRING_FORMAT_PLUS_SIGN = "+{0}";

    public const float FONT_SIZE_LANDMARK_LEVELUP = 0.5f;
    public const float FONT_SIZE_ANIMAL_LEVELUP = 0.3f;

    public static readonly UiColor WHITE_ALPHA_ZERO = Rgb(255, 255, 255, 0f);
    public static readonly UiColor WHITE_ALPHA_30_PERC = Rgb(255, 255, 255, 0.3f);
    public static readonly UiColor WHITE_ALPHA_60_PERC = Rgb(255, 255, 255, 0.6f);
    public static readonly UiColor WHITE_ALPHA_70_PERC = Rgb(255, 255, 255, 0.7f);
    public static readonly UiColor WHITE_ALPHA_100_PERC = Rgb(255, 255, 255, 1f);
    public static readonly UiColor BLACK_ALPHA_50_PERC = Rgb(0, 0, 0, 0.5f);
    public static readonly UiColor BUTTON_COLOR_RED = Rgb(232, 102, 83);
    public static readonly UiColor BUTTON_COLOR_BLUE = Rgb(109, 189, 231);
    public static readonly UiColor BUTTON_COLOR_GREEN = Rgb(208, 230, 69);
    public static readonly UiColor BUTTON_COLOR_GREEN_DARKER = Rgb(199, 228, 17);
    public static readonly UiColor BUTTON_COLOR_PURPLE = Rgb(194, 100, 171);
    public static readonly UiColor BUTTON_COLOR_PURPLE_2 = Rgb(204, 135, 245);
    public static readonly UiColor BUTTON_COLOR_BLACK = Rgb(30, 68, 68);
    public static readonly UiColor BUTTON_COLOR_YELLOW = Rgb(255, 205, 19);
    public static readonly UiColor BUTTON_COLOR_YELLOW_2 = Rgb(255, 224, 106);
    public static readonly UiColor BUTTON_COLOR_YELLOWGREEN = Rgb(199, 228, 17);
    public static readonly UiColor BUTTON_COLOR_GRAY_100 = Rgb(100, 100, 100);
    public static readonly UiColor BUTTON_COLOR_GRAY_181 = Rgb(181, 181, 181);
    public static readonly UiColor BUTTON_COLOR_GRAY_200 = Rgb(200, 200, 200);
    public static readonly UiColor BUTTON_COLOR_GRAY_227 = Rgb(227, 227, 227);
    public static readonly UiColor BUTTON_COLOR_GRAY_202 = Rgb(202, 202, 202);
    public static readonly UiColor BUTTON_COLOR_BLACK_70 = Rgb(70, 70, 70);
    public static readonly UiColor BUTTON_COLOR_ANIMAL_WITH_NOTI = Rgb(237, 119, 98);
    public static readonly UiColor BUTTON_COLOR_ANIMAL_WITHOUT_NOTI = Rgb(24, 55, 56);
    public static readonly UiColor BUTTON_COLOR_NAVY = Rgb(12, 51, 51);
    public static readonly UiColor GRAY_COLOR_36 = Rgb(36, 36, 36);
    public static readonly UiColor COLOR_GREEN_COLLECTION_MISSION_BANNER = Rgb(199, 228, 17);

    // Waits are immutable, so every routine that waits a fixed time shares these.
    public static readonly WaitForSeconds WS_ONE_SEC = new(1f);
    public static readonly WaitForSeconds WS_HALF_SEC = new(0.5f);
    public static readonly WaitForSeconds WS_ONE_FIFTH_SEC = new(0.2f);
    public static readonly WaitForSeconds WS_TWO_SEC = new(2f);
    public static readonly WaitForSeconds WS_THREE_SEC = new(3f);
    public static readonly WaitForSeconds WS_FIVE_SEC = new(5f);
    public static readonly WaitForSecondsRealtime WS_ONE_SEC_REALTIME = new(1f);
    public static readonly WaitForFixedStep WFU = WaitForFixedStep.Instance;
    public static readonly WaitForEndOfFrame WEOF = WaitForEndOfFrame.Instance;

    private const int MIN_MAIN_THREAD_DELAY_MS = 100;

    private static readonly string[] s_DayNames = { "Sun", "Mon", "Tue", "Wed", "Thu", "Fri", "Sat" };
    private static readonly DateTime s_NSDateOrigin = new(2001, 1, 1, 0, 0, 0, DateTimeKind.Local);

    /// <summary>The random source of the shared helpers; replace it with a seeded one to replay a run.</summary>
    public static Random Random { get; set; } = new();

    internal static void ResetStaticState() => Random = new();

    private static readonly List<UiRaycastResult> s_RaycastResults = new();

    /// <summary>
    /// Whether the UI event system exists and, at the window pixel, a screen canvas has an element that
    /// takes touches or the top element of a world canvas belongs to a button that answers taps. World
    /// buttons with a box take their taps through the camera; a world canvas's texts let the touch through.
    /// </summary>
    public static bool IsPointerOverUI(Vector2 screenPixel)
    {
        UiEventSystem? events = EngineRuntime.Current.GetSystem<UiEventSystem>();
        if (events == null)
            return false;
        if (events.IsOverScreenUi(screenPixel))
            return true;
        events.RaycastAll(screenPixel, s_WorldHits);
        if (s_WorldHits.Count == 0 || UiEvents.GetHandler<IPointerClickHandler>(s_WorldHits[0].SceneObject) is not { } handler)
            return false;
        // a button switched off lets the touch through, as it would not answer it
        return handler.GetComponent<Selectable>() is not { } button || button.IsInteractable();
    }

    private static readonly List<UiRaycastResult> s_WorldHits = new();

    private static UiColor Rgb(byte r, byte g, byte b, float alpha = 1f) => new(r / 255f, g / 255f, b / 255f, alpha);

    /// <summary>Whether the UI event system exists and has a UI element under the pointer.</summary>
    public static bool IsPointerOverUI()
    {
        UiEventSystem? events = EngineRuntime.Current.GetSystem<UiEventSystem>();
        return events != null && events.IsPointerOverUi();
    }

    /// <summary>
    /// Every UI element under the pointer, top first. The list is shared and refilled by the next
    /// call, so a caller that keeps the hits copies them.
    /// </summary>
    public static List<UiRaycastResult> GetEventSystemRaycastResults()
    {
        s_RaycastResults.Clear();
        UiEventSystem? events = EngineRuntime.Current.GetSystem<UiEventSystem>();
        events?.RaycastAll(InputState.PointerPosition, s_RaycastResults);
        return s_RaycastResults;
    }

    /// <summary>Whether the first touch has just begun.</summary>
    public static bool CheckTouchInput() => InputState.TouchCount > 0 && InputState.GetTouch(0).Phase == TouchPhase.Began;

    /// <summary>
    /// Places a number and its coin icon side by side, the pair centred and
    /// <paramref name="blankspaceOffset"/> apart; UI drawn in the world is mirrored.
    /// </summary>
    public static void AlignWithSameDistanceFromCenter(Label? text, Image? coinImg, float blankspaceOffset, bool isScaled = false, bool isWorldUI = false)
    {
        if (text == null || coinImg == null)
            return;
        RectTransform textRect = text.RectTransform;
        RectTransform iconRect = coinImg.RectTransform;
        float wText = text.PreferredWidth;
        float wIcon = RectWidth(iconRect);
        if (isScaled)
        {
            wText *= textRect.Transform.LocalScale.X;
            wIcon *= iconRect.Transform.LocalScale.X;
        }
        float sign = isWorldUI ? -1f : 1f;
        textRect.AnchoredPosition = new Vector2(sign * (wIcon + blankspaceOffset) * 0.5f, textRect.AnchoredPosition.Y);
        iconRect.AnchoredPosition = new Vector2(-sign * (wText + blankspaceOffset) * 0.5f, iconRect.AnchoredPosition.Y);
    }

    // A fixed-width rectangle is known before the first layout; a stretched one only after it.
    private static float RectWidth(RectTransform rt) => rt.AnchorMin.X == rt.AnchorMax.X ? rt.SizeDelta.X : rt.Width;

    public static void ResetAllTriggers(Animator? animator) => animator?.ResetAllTriggers();

    /// <summary>Waits <paramref name="delay"/> seconds of game time, then calls back.</summary>
    public static IEnumerator GetInvoker_Delayed(Action? callback, float delay)
    {
        yield return new WaitForSeconds(delay);
        callback?.Invoke();
    }

    /// <summary>Waits <paramref name="delay"/> seconds of real time, whatever the time scale.</summary>
    public static IEnumerator GetInvoker_Delayed_Realtime(Action? callback, float delay)
    {
        yield return new WaitForSecondsRealtime(delay);
        callback?.Invoke();
    }

    /// <summary>Waits <paramref name="frameCount"/> frames (at least one), then calls back.</summary>
    public static IEnumerator GetInvoker_DelayedFrame(Action? callback, int frameCount)
    {
        yield return new WaitFrames(Math.Max(1, frameCount));
        callback?.Invoke();
    }

    /// <summary>Waits until <paramref name="checkCondition"/> holds (tested each frame), then calls back.</summary>
    public static IEnumerator GetInvoker_Conditional(Func<bool> checkCondition, Action? callback)
    {
        yield return new WaitUntil(checkCondition);
        callback?.Invoke();
    }

    /// <summary>Lays the group's children out now, so sizes read in this frame are current.</summary>
    public static void UpdateLayoutImmediate(LayoutGroup? layoutGroup)
    {
        if (layoutGroup != null)
            LayoutRebuilder.ForceRebuildLayoutImmediate(layoutGroup.RectTransform);
    }

    /// <summary>The first <typeparamref name="T"/> of each direct child that has one, in child order; null when none has.</summary>
    public static List<T>? GetComponentsOnlyInChildren_NonRecursive<T>(Transform? parent) where T : class
    {
        if (parent == null || parent.Children.Count == 0)
            return null;
        List<T>? result = null;
        IReadOnlyList<Transform> children = parent.Children;
        for (int i = 0; i < children.Count; i++)
        {
            T? component = children[i].SceneObject.GetComponent<T>();
            if (component != null)
                (result ??= new List<T>(children.Count)).Add(component);
        }
        return result;
    }

    /// <summary>
    /// From any thread: moves to the main thread, waits at least 100 ms, then calls back there.
    /// Nothing awaits the task, so an error is logged before it ends the task.
    /// </summary>
    public static async Task InvokeCallbackOnMainThread(Action? callback, int delayMilliSec)
    {
        await ThreadSwitcher.ResumeMainThreadAsync();
        try
        {
            await Task.Delay(Math.Max(MIN_MAIN_THREAD_DELAY_MS, delayMilliSec));
            callback?.Invoke();
        }
        catch (Exception e)
        {
            Debug.LogError("Main-thread callback failed: " + e);
            throw;
        }
    }

    public static Vector3 GetRandomXZDirection(float minDist, float maxDist)
    {
        float angle = (float)(Random.NextDouble() * Math.PI * 2d);
        float length = minDist + (float)Random.NextDouble() * (maxDist - minDist);
        return new Vector3(MathF.Cos(angle) * length, 0f, MathF.Sin(angle) * length);
    }

    public static string RemoveWhitespace(string input)
    {
        var builder = new StringBuilder(input.Length);
        foreach (char c in input)
        {
            if (!char.IsWhiteSpace(c))
                builder.Append(c);
        }
        return builder.ToString();
    }

    /// <summary>One '0' or '1' per bit, highest index first.</summary>
    public static string ToBitString(BitArray bits)
    {
        var chars = new char[bits.Length];
        for (int i = 0; i < bits.Length; i++)
            chars[bits.Length - 1 - i] = bits[i] ? '1' : '0';
        return new string(chars);
    }

    public static string GetDayByDateTime(DateTime dt) => s_DayNames[(int)dt.DayOfWeek];

    /// <summary>Public static literal constants of the type and its bases, in declaration order.</summary>
    public static IReadOnlyList<FieldInfo> GetConstants(Type type)
    {
        var result = new List<FieldInfo>();
        foreach (FieldInfo field in type.GetFields(BindingFlags.Public | BindingFlags.Static | BindingFlags.FlattenHierarchy))
        {
            if (field.IsLiteral && !field.IsInitOnly)
                result.Add(field);
        }
        return result;
    }

    /// <summary>Whole seconds since 2001-01-01 00:00 local time, as decimal text.</summary>
    public static string DateTimeToNSDate(DateTime date)
    {
        long seconds = (long)(date - s_NSDateOrigin).TotalSeconds;
        return seconds.ToString(CultureInfo.InvariantCulture);
    }

    public static bool LineLineIntersection(out Vector3 intersection, Vector3 linePoint1, Vector3 lineVec1, Vector3 linePoint2, Vector3 lineVec2)
    {
        Vector3 d = linePoint2 - linePoint1;
        Vector3 c12 = Vector3.Cross(lineVec1, lineVec2);
        Vector3 c32 = Vector3.Cross(d, lineVec2);
        float planarFactor = Vector3.Dot(d, c12);
        float lengthSquared = c12.LengthSquared();
        if (MathF.Abs(planarFactor) < 0.0001f && lengthSquared > 0.0001f)
        {
            float s = Vector3.Dot(c32, c12) / lengthSquared;
            intersection = linePoint1 + lineVec1 * s;
            return true;
        }
        intersection = Vector3.Zero;
        return false;
    }

    /// <summary>MD5 of the bytes in standard Base64; null for no bytes. An identity key, not a security check.</summary>
    public static string? GetMd5HashInBase64String(byte[]? bytes)
    {
        if (bytes == null || bytes.Length == 0)
            return null;
        return Convert.ToBase64String(MD5.HashData(bytes));
    }

    /// <summary>
    /// Swaps each element, from the last down, with one strictly before it, so every element leaves
    /// its place. Returns the same list.
    /// </summary>
    public static IList<T> ShuffleList<T>(IList<T> list)
    {
        for (int i = list.Count - 1; i > 0; i--)
        {
            int j = Random.Next(0, i);
            (list[i], list[j]) = (list[j], list[i]);
        }
        return list;
    }
}

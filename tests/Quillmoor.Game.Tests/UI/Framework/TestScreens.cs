using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.UI;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Windows;

namespace Quillmoor.Game.Tests.UI.Framework;

/// <summary>Frames with a few test windows under real ids, and the game's own popups and toast.</summary>
public static class TestScreens
{
    public static readonly string[] FullWindows = { ScreenIds.QuestWindow, ScreenIds.AnimalWindow, ScreenIds.ShopWindow, ScreenIds.ZenModeWindow, ScreenIds.OptionWindow, ScreenIds.AchievementWindow };

    public static ScreenTemplate Window(string id, WindowProperties record, ScreenKind kind = ScreenKind.Screen) =>
        new(id, () =>
        {
            RectTransform rt = RectTransform.Create(id).Stretch();
            rt.SceneObject.AddComponent<TestWindow>().SetTemplate(record);
            return rt.SceneObject;
        }, new TestWindow(), kind);

    public static UISettings MainFrame()
    {
        UISettings settings = GameScreens.Main();
        // the test windows stand in for the game's windows of the same ids
        settings.screensToRegister.RemoveAll(t => Array.IndexOf(FullWindows, t.Name) >= 0 || t.Name == ScreenIds.RewardWindow);
        foreach (string id in FullWindows)
            settings.screensToRegister.Add(Window(id, new WindowProperties()));
        settings.screensToRegister.Add(Window(ScreenIds.TestPopupWindow, new WindowProperties { isPopup = true, shouldDarkenBG = true, hideOnForegroundLost = false }));
        settings.screensToRegister.Add(Window(ScreenIds.TestPopupWindow_1, new WindowProperties { isPopup = true, shouldDarkenBG = true, hideOnForegroundLost = false }));
        settings.screensToRegister.Add(Window(ScreenIds.RewardWindow, new WindowProperties { windowQueuePriority = WindowPriority.Enqueue }));
        // the queue tests use a plain window under the weather window's id in place of the game's own
        settings.screensToRegister.RemoveAll(t => t.Name == ScreenIds.WeatherWindow);
        // the overlay frame holds a test notice popup under the same id
        settings.screensToRegister.RemoveAll(t => t.Name == ScreenIds.BackendPopupWindow);
        settings.screensToRegister.Add(Window(ScreenIds.WeatherWindow, new WindowProperties { windowQueuePriority = WindowPriority.Enqueue }));
        return settings;
    }

    public static UISettings OverlayFrame()
    {
        UISettings settings = GameScreens.Overlay();
        // a plain window takes the seasonal calendar's place: it stands for any queued managed popup here
        settings.screensToRegister.RemoveAll(t => t.Name == ScreenIds.SeasonalAttendancePopupWindow);
        settings.screensToRegister.Add(Window(ScreenIds.SeasonalAttendancePopupWindow,
            new WindowProperties { isPopup = true, shouldDarkenBG = true, hideOnForegroundLost = false, windowQueuePriority = WindowPriority.Enqueue }, ScreenKind.ManagedPopup));
        settings.screensToRegister.Add(Window(ScreenIds.BackendPopupWindow, new WindowProperties { isPopup = true, shouldDarkenBG = true, hideOnForegroundLost = false }, ScreenKind.ManagedPopup));
        return settings;
    }
}

using System.Numerics;
using BenchmarkDotNet.Attributes;
using Quillmoor.Engine.Hosting;
using Quillmoor.Engine.Tweening;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Core;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Windows;

namespace Quillmoor.Benchmarks;

/// <summary>
/// Opening and closing a window through the UI manager: the navigation signal, the layers, the
/// in-transition start and the frame that lays the window out (the hitch a player could see).
/// </summary>
[MemoryDiagnoser]
public class WindowBenchmarks
{
    private HeadlessHost _host = null!;

    /// <summary>A full window of about sixty elements: header, a list of twelve rows, a button.</summary>
    public sealed class BenchWindow : AWindowController
    {
        protected override void OnAwake()
        {
            RectTransform root = SceneObject.GetComponent<RectTransform>()!;
            UIStyle.Fill(root, "Back", UIStyle.Cream);
            RectTransform card = UIStyle.CardAt(root, "Card", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1000, 1600));
            Label title = UIStyle.Text(card, "Title", 60, UIStyle.Ink, bold: true);
            title.Text = "Quests";
            title.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0, -80), new Vector2(800, 80));
            for (int i = 0; i < 12; i++)
            {
                RectTransform row = UIStyle.CardAt(card, "Row " + i, new Vector2(0.5f, 1f), new Vector2(0, -200 - i * 105), new Vector2(900, 90), 40f);
                Label text = UIStyle.Text(row, "Text", 40, UIStyle.Ink);
                text.Text = "Plant three seeds " + i;
                text.RectTransform.Stretch(40, 0, 200, 0);
            }
            UIStyle.PillButton(card, "Close", new Vector2(0.5f, 0f), new Vector2(0, 80), new Vector2(500, 130), UIStyle.Green, UIStyle.GreenDark, "Common/Confirm");
            var fadeIn = SceneObject.AddComponent<SimpleFadeTransition_Custom>();
            var fadeOut = SceneObject.AddComponent<SimpleFadeTransition_Custom>();
            fadeOut.isOutAnimation = true;
            animIn = fadeIn;
            animOut = fadeOut;
        }
    }

    [GlobalSetup]
    public void Setup()
    {
        EngineRuntime.StartNew();
        UiFonts.RequireDefault();
        _host = new HeadlessHost();
        UIManager manager = UIManager.Instance!;
        UISettings main = GameScreens.Main();
        main.screensToRegister.RemoveAll(t => t.Name == ScreenIds.QuestWindow);
        main.screensToRegister.Add(ScreenTemplate.Of<BenchWindow>(ScreenIds.QuestWindow));
        manager.uiSettings = main;
        manager.Initialize();
        _host.Step(2);
    }

    /// <summary>
    /// Open, the next frame (layout and draw lists of the new window), close, the next frame; many to an
    /// iteration, as the job decides: a single cold open is below the timer's grain.
    /// </summary>
    [Benchmark]
    public void OpenFrameCloseFrame()
    {
        NavigateToWindowSignal.Dispatch(ScreenIds.QuestWindow, null);
        _host.Step();
        Tweens.KillAll(complete: true);
        NavigateToWindowSignal.Dispatch(string.Empty, null);
        _host.Step();
        Tweens.KillAll(complete: true);
    }
}

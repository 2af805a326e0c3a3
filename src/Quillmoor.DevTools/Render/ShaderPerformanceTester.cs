/*
 * Spawns batches of mesh copies on demand and shows how many of each template are out. OnDevGui
 * draws everything and turns button presses into calls to MakeTestObject, Clear and ToggleShadow.
 * Spawned objects are kept in one list for removal, while a parallel array holds the count per
 * slot. Names, templates, counts and cached texts all share the same index from 0 to 8.
 */
using System.Globalization;
using System.Numerics;
using Quillmoor.DevTools.Drivers;
using Quillmoor.DevTools.Gui;
using Quillmoor.Engine.Rendering;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.UI;

namespace Quillmoor.DevTools.Render;

/// <summary>
/// The draw-load grid: nine templates of rising draw cost, each button spawns <see cref="addcount"/>
/// copies at random spots within <see cref="range"/>; labels count them; shadows toggle.
/// </summary>
public sealed class ShaderPerformanceTester : Component, IDevGuiClient
{
    private static readonly string[] Names = { "A1", "A2", "A3", "B1", "B2", "B3", "C1", "C2", "C3" };
    private static readonly DevGuiStyle CountStyle = DevSkin.Label with { FontSize = 50f, Alignment = UiAlignment.UpperLeft, TextColor = new UiColor(0f, 0f, 0.5f, 1f) };
    private static readonly DevGuiStyle GridStyle = DevSkin.Button with { FontSize = 16f, WordWrap = true };

    public float range = 20f;
    public int addcount = 5;
    public readonly TestTemplate?[] testPrefabs = new TestTemplate?[9];
    public readonly int[] testPrefabCounts = new int[9];
    public readonly List<SceneObject> testObjs = new();
    public Random Random { get; set; } = new();

    private readonly string[] _countTexts = new string[9];
    private readonly string[] _buttonTexts = new string[9];
    /// <summary>
    /// Starts at -1, which no count equals, so the first GUI pass builds each label text.
    /// </summary>
    private readonly int[] _shownCounts = { -1, -1, -1, -1, -1, -1, -1, -1, -1 };
    private int _shownAdd = -1;

    /// <summary>
    /// The name must be one of the nine in Names; for another, IndexOf gives -1 and the array
    /// access throws.
    /// </summary>
    public int CountOf(string name) => testPrefabCounts[Array.IndexOf(Names, name)];

    public void OnDevGui(DevGui gui)
    {
        // Half the reference width less half the label width of 200 centres the column.
        float x = (int)DevGui.ReferenceWidth / 2 - 100;
        for (int i = 0; i < 9; i++)
        {
            // Text is formatted only when its count has changed, which spares a new string per
            // label on each pass.
            if (_shownCounts[i] != testPrefabCounts[i])
            {
                _shownCounts[i] = testPrefabCounts[i];
                _countTexts[i] = string.Format(CultureInfo.InvariantCulture, "Prefab {0} count: {1}", Names[i], testPrefabCounts[i]);
            }
            gui.Label(new DevRect(x, i * 50, 200, 100), _countTexts[i], CountStyle);
        }
        if (gui.Button(new DevRect(0, 0, 100, 100), "Clear", GridStyle))
            Clear();
        if (_shownAdd != addcount)
        {
            _shownAdd = addcount;
            for (int i = 0; i < 9; i++)
                _buttonTexts[i] = string.Format(CultureInfo.InvariantCulture, "Make test prefab {0}({1})", Names[i], addcount);
        }
        // Button 5 (B3), for example, lands in column 5 % 3 = 2 and row 5 / 3 = 1, so at x 200, y
        // 200.
        for (int i = 0; i < 9; i++)
        {
            if (gui.Button(GridRect(i), _buttonTexts[i], GridStyle))
                MakeTestObject(testPrefabs[i], addcount);
        }
        if (gui.Button(new DevRect(0, 400, 100, 100), "Toggle shadow", GridStyle))
            ToggleShadow();
    }

    /// <summary>Letters by row (A at 100, B at 200, C at 300), numbers by column (1 at 0, 2 at 100, 3 at 200).</summary>
    public static DevRect GridRect(int index) => new(index % 3 * 100, 100 + index / 3 * 100, 100, 100);

    public void MakeTestObject(TestTemplate? template, int count)
    {
        if (template == null)
            return;
        for (int i = 0; i < count; i++)
        {
            // Maps 0 to 1 onto -1 to 1: a draw of 0.75 gives 0.5, which is 10 units from the
            // centre at range 20.
            float r1 = (float)(Random.NextDouble() * 2 - 1), r2 = (float)(Random.NextDouble() * 2 - 1);
            testObjs.Add(DriverStage.Add(SceneObject, template.Name, template.Mesh, new Vector3(r1 * range, 0f, r2 * range)));
        }
        // A template outside the nine slots is still spawned and listed for Clear, but adds to no
        // count.
        int slot = Array.IndexOf(testPrefabs, template);
        if (slot >= 0)
            testPrefabCounts[slot] += count;
    }

    public void Clear()
    {
        // Objects are destroyed before the list is emptied, as the list is what Clear uses to find
        // them.
        foreach (SceneObject obj in testObjs)
            SceneObject.Destroy(obj);
        testObjs.Clear();
        Array.Clear(testPrefabCounts);
    }

    /// <summary>Shadows off become hard shadows only; any other quality becomes off.</summary>
    public static void ToggleShadow()
    {
        QualitySettings quality = QualitySettings.Current;
        if (quality.ShadowMapResolution <= 0)
        {
            // At least 1024: an expected resolution of 512 gives 1024, while 2048 stays 2048.
            quality.ShadowMapResolution = Math.Max(1024, quality.ExpectedShadowMapResolution);
            quality.SoftShadows = false;
        }
        else
        {
            quality.ShadowMapResolution = 0;
        }
        quality.MarkChanged();
    }
}

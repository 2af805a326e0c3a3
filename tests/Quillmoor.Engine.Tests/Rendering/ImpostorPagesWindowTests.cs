using System.Numerics;
using Quillmoor.Engine.Hosting;
using Quillmoor.Engine.Rendering;
using Quillmoor.Engine.Scenes;
using Quillmoor.Hosting.Raylib;

namespace Quillmoor.Engine.Tests.Rendering;

/// <summary>
/// A plan first seen small late in play has its pictures placed on the shared pages then: a place on a new
/// shelf or a new page, or in the places a released picture left, allocates nothing.
/// </summary>
public sealed class ImpostorPagesWindowTests
{
    // places pictures of full cells one after another until they take several pages, releasing one on the way
    private sealed class Placer : Component
    {
        public readonly List<long> Bytes = new();
        public int Pages = -1;
        private int _frames;

        protected internal override void OnUpdate()
        {
            if (++_frames != 2)
                return;
            var pages = new ImpostorPages();
            Span<Vector4> rects = stackalloc Vector4[BodyImpostorCells.Count];
            rects.Fill(new Vector4(-1f, -1f, 1f, 1f));
            var layout = ImpostorAtlasLayout.Pack(rects, 48);
            Color32[] palette = new Color32[ImpostorPalette.Size];
            var sphere = new ImpostorSphere(Vector3.Zero, 1f);
            for (int i = 0; i < 12; i++)
            {
                long before = GC.GetAllocatedBytesForCurrentThread();
                bool placed = pages.Place(rects, layout, 48, sphere, palette, out _, out int slot);
                Bytes.Add(placed ? GC.GetAllocatedBytesForCurrentThread() - before : -1);
                if (i == 4)
                    pages.Free(slot - 2);
            }
            Pages = pages.PageCount;
            pages.Release();
        }
    }

    [WindowFact]
    public void Pictures_placed_late_on_new_shelves_pages_and_given_back_places_allocate_nothing()
    {
        EngineRuntime.StartNew();
        Placer placer = new SceneObject("placer").AddComponent<Placer>();
        new RaylibHost(new HostOptions { Frames = 4, WindowWidth = 64, WindowHeight = 48 }).Run();

        Assert.True(placer.Pages >= 3, $"the pictures took {placer.Pages} pages");
        Assert.DoesNotContain(-1L, placer.Bytes);
        // the first place makes the slots' tables
        Assert.True(placer.Bytes.Skip(1).All(b => b == 0), "bytes by place: " + string.Join(", ", placer.Bytes));
    }
}

/*
 * Checks render targets and screen captures without a window, through RenderDevice.Current: null
 * stands for no window, and RecordingDevice for a working or failing one. The device and the log
 * sink are static, so the constructor sets both and collects messages in _log, and Dispose puts
 * the earlier sink back.
 */
using System.Numerics;
using Quillmoor.Engine.Diagnostics;
using Quillmoor.Engine.Hosting;
using Quillmoor.Engine.Rendering;
using Quillmoor.Engine.Scenes;

namespace Quillmoor.Engine.Tests.Rendering;

public sealed class RenderTargetTests : IDisposable
{
    private readonly List<string> _log = new();
    private readonly Action<LogLevel, string> _previousSink;

    public RenderTargetTests()
    {
        EngineRuntime.StartNew();
        RenderDevice.Current = null;
        _previousSink = EngineLog.Sink;
        EngineLog.Sink = (level, message) => _log.Add($"{level}: {message}");
    }

    public void Dispose() => EngineLog.Sink = _previousSink;

    [Theory]
    [InlineData(0, 64)]
    [InlineData(64, 0)]
    [InlineData(-5, 10)]
    [InlineData(9000, 10)]
    public void BadSizesAreRefusedWithAMessage(int width, int height)
    {
        Assert.Null(RenderTarget.Create(width, height, "Portrait"));
        // Single also fails on a second message, so a refusal must log exactly once.
        string line = Assert.Single(_log);
        Assert.Contains("Portrait", line);
        Assert.Contains($"{width}x{height}", line);
    }

    [Fact]
    public void WithoutAWindowReadsGiveNothingAndSayWhy()
    {
        using RenderTarget target = RenderTarget.Create(4, 4, "Photo")!;
        Assert.Null(target.ReadPixels(PixelFormat.Rgb24, bottomUp: true));
        Assert.False(target.WritePng(Path.Combine(Path.GetTempPath(), "never.png")));
        Assert.Contains(_log, l => l.Contains("without a window"));
        // Refused for want of a device, and 3 bytes are also far short of the 48 that 4x4 RGB
        // takes.
        Assert.False(target.LoadRawBytes(new byte[3], PixelFormat.Rgb24, false));
    }

    [Fact]
    public void CaptureHidesChosenObjectsAndPutsThemBack()
    {
        var camera = new SceneObject("cam").AddComponent<Camera>();
        var marker = new SceneObject("marker");
        // Inactive from the start, so a capture that simply activated its whole list afterwards
        // would be caught.
        var hiddenAlready = new SceneObject("hidden");
        hiddenAlready.SetActive(false);
        var device = new RecordingDevice(marker);
        RenderDevice.Current = device;
        try
        {
            byte[]? bytes = ScreenCapture.Capture(camera, 2, 1, PixelFormat.Rgb24, bottomUp: false, new[] { marker, hiddenAlready });
            Assert.False(device.MarkerWasActiveWhileDrawing);
            Assert.True(marker.ActiveSelf);
            Assert.False(hiddenAlready.ActiveSelf);
            // The device returns two RGBA pixels, 1 2 3 4 and 5 6 7 8; RGB drops the 4 and the 8.
            Assert.Equal(new byte[] { 1, 2, 3, 5, 6, 7 }, bytes);

            // The device now throws while the marker is hidden: the capture must turn that into
            // null and still show the marker again.
            device.Throw = true;
            Assert.Null(ScreenCapture.Capture(camera, 2, 1, PixelFormat.Rgb24, false, new[] { marker }));
            Assert.True(marker.ActiveSelf);
        }
        finally
        {
            // Dispose restores only the log sink, so the device is taken out here.
            RenderDevice.Current = null;
        }
    }

    private sealed class RecordingDevice : IRenderDevice
    {
        private readonly SceneObject _marker;

        public RecordingDevice(SceneObject marker) => _marker = marker;

        public bool MarkerWasActiveWhileDrawing { get; private set; }

        public bool Throw { get; set; }

        public bool CreateTarget(RenderTarget target)
        {
            target.DeviceHandle = new object();
            return true;
        }

        public void ReleaseTarget(RenderTarget target) { }

        public bool RenderCamera(Camera camera, RenderTarget target)
        {
            if (Throw)
                throw new InvalidOperationException("lost the GPU");
            MarkerWasActiveWhileDrawing = _marker.ActiveSelf;
            return true;
        }

        /// <summary>
        /// Eight bytes suit just the 2x1 size that the captures ask for.
        /// </summary>
        public byte[]? ReadTarget(RenderTarget target) => new byte[] { 1, 2, 3, 4, 5, 6, 7, 8 };

        public bool UploadTarget(RenderTarget target, ReadOnlySpan<byte> rgbaTopDown) => true;
    }
}

using Quillmoor.Engine.Diagnostics;

namespace Quillmoor.Engine.Rendering;

/// <summary>
/// An off-screen picture a camera draws into (a model portrait, a photo) that can be read back,
/// written as PNG or filled from raw bytes. The GPU texture is made on first use in a window; a
/// headless run keeps the size and reads back nothing.
/// </summary>
public sealed class RenderTarget : IDisposable
{
    private RenderTarget(string name, int width, int height)
    {
        Name = name;
        Width = width;
        Height = height;
    }

    public string Name { get; }

    public int Width { get; }

    public int Height { get; }

    public bool IsReleased { get; private set; }

    /// <summary>The host's handle for the GPU copy; engine types never look inside.</summary>
    public object? DeviceHandle { get; set; }

    /// <summary>A new target, or null with a log line when a side is zero, negative or absurdly large.</summary>
    public static RenderTarget? Create(int width, int height, string name = "RenderTarget")
    {
        if (width <= 0 || height <= 0)
        {
            EngineLog.Error($"RenderTarget {name}: refused a {width}x{height} target; both sides must be at least one pixel");
            return null;
        }
        if (width > 8192 || height > 8192)
        {
            EngineLog.Error($"RenderTarget {name}: refused a {width}x{height} target; the largest side is 8192 pixels");
            return null;
        }
        return new RenderTarget(name, width, height);
    }

    /// <summary>Draws <paramref name="camera"/> into this target now; false headless or on failure.</summary>
    public bool Render(Camera camera)
    {
        IRenderDevice? device = Device("render");
        return device != null && device.RenderCamera(camera, this);
    }

    /// <summary>The pixels in the requested layout, or null (logged) when there is nothing to read.</summary>
    public byte[]? ReadPixels(PixelFormat format = PixelFormat.Rgba32, bool bottomUp = false)
    {
        IRenderDevice? device = Device("read");
        byte[]? rgba = device?.ReadTarget(this);
        if (rgba == null)
            return null;
        return PixelLayout.Convert(rgba, Width, Height, format, bottomUp);
    }

    public bool WritePng(string path)
    {
        IRenderDevice? device = Device("write");
        byte[]? rgba = device?.ReadTarget(this);
        return rgba != null && PngWriter.Write(path, rgba, Width, Height);
    }

    /// <summary>Fills the texture from raw bytes of this target's size in the given layout.</summary>
    public bool LoadRawBytes(ReadOnlySpan<byte> data, PixelFormat format, bool bottomUp)
    {
        if (data.Length < Width * Height * PixelLayout.BytesPerPixel(format))
        {
            EngineLog.Error($"RenderTarget {Name}: {data.Length} bytes do not fill {Width}x{Height} {format}");
            return false;
        }
        IRenderDevice? device = Device("load");
        return device != null && device.UploadTarget(this, PixelLayout.ToRgbaTopDown(data, Width, Height, format, bottomUp));
    }

    public void Dispose()
    {
        if (IsReleased)
            return;
        IsReleased = true;
        RenderDevice.Current?.ReleaseTarget(this);
        DeviceHandle = null;
    }

    private IRenderDevice? Device(string what)
    {
        if (IsReleased)
        {
            EngineLog.Error($"RenderTarget {Name}: cannot {what}, it was released");
            return null;
        }
        IRenderDevice? device = RenderDevice.Current;
        if (device == null)
            EngineLog.Warning($"RenderTarget {Name}: cannot {what} without a window");
        else if (DeviceHandle == null && !device.CreateTarget(this))
            return null;
        return device;
    }
}

namespace Quillmoor.Game.Camera;

/// <summary>A picture held in memory: its size and RGBA pixels, first row at the top.</summary>
public sealed class ScreenPicture
{
    public ScreenPicture(int width, int height, byte[] rgbaTopDown)
    {
        if (width <= 0 || height <= 0 || rgbaTopDown.LongLength != (long)width * height * 4)
            throw new ArgumentException("The pixels do not fit the size.", nameof(rgbaTopDown));
        Width = width;
        Height = height;
        RgbaTopDown = rgbaTopDown;
    }

    public int Width { get; }

    public int Height { get; }

    public byte[] RgbaTopDown { get; }

    public bool IsDestroyed { get; private set; }

    /// <summary>The manager drops a picture it owns; readers holding it see it gone.</summary>
    public void Destroy() => IsDestroyed = true;
}

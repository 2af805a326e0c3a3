using Quillmoor.Game.Camera;
using Quillmoor.Game.Photo;

namespace Quillmoor.Game.UI.Windows.Photo;

/// <summary>Brings a screen picture to the one size every photo is kept at, whatever the window.</summary>
public static class PhotoPictures
{
    /// <summary>The picture scaled (box-filtered, centre-cropped to the photo's aspect) to the capture size; none for none.</summary>
    public static ScreenPicture? ToCaptureSize(ScreenPicture? picture)
    {
        if (picture == null || picture.IsDestroyed)
            return null;
        (int w, int h) = PhotoCollectionMissionManager.PhotoCaptureSize();
        return Resize(picture, w, h);
    }

    public static ScreenPicture Resize(ScreenPicture src, int w, int h)
    {
        if (src.Width == w && src.Height == h)
            return src;
        // the largest centred part of the source with the target's aspect
        double scale = Math.Min((double)src.Width / w, (double)src.Height / h);
        double cropW = w * scale, cropH = h * scale;
        double x0 = (src.Width - cropW) / 2d, y0 = (src.Height - cropH) / 2d;
        var rgba = new byte[w * h * 4];
        byte[] s = src.RgbaTopDown;
        int sw = src.Width;
        for (int y = 0; y < h; y++)
        {
            int sy0 = (int)(y0 + y * scale), sy1 = Math.Max(sy0 + 1, (int)(y0 + (y + 1) * scale));
            sy1 = Math.Min(sy1, src.Height);
            for (int x = 0; x < w; x++)
            {
                int sx0 = (int)(x0 + x * scale), sx1 = Math.Max(sx0 + 1, (int)(x0 + (x + 1) * scale));
                sx1 = Math.Min(sx1, src.Width);
                int r = 0, g = 0, b = 0, n = 0;
                for (int yy = sy0; yy < sy1; yy++)
                    for (int xx = sx0; xx < sx1; xx++)
                    {
                        int i = (yy * sw + xx) * 4;
                        r += s[i];
                        g += s[i + 1];
                        b += s[i + 2];
                        n++;
                    }
                int o = (y * w + x) * 4;
                n = Math.Max(1, n);
                rgba[o] = (byte)(r / n);
                rgba[o + 1] = (byte)(g / n);
                rgba[o + 2] = (byte)(b / n);
                rgba[o + 3] = 255;
            }
        }
        return new ScreenPicture(w, h, rgba);
    }
}

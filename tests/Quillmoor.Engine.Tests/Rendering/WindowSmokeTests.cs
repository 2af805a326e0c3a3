/*
 * Runs the built game as a separate process and checks the screenshot it leaves behind. The run
 * must end in time with exit code 0 and report its frame time; ReadPng then unpacks the picture so
 * that its size and number of colours can be checked. All output goes to a temporary folder of its
 * own, deleted even when an assertion fails.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Quillmoor.Engine.Tests.Rendering;

public sealed class WindowSmokeTests
{
    // 240 frames: past the boot splash, so the picture is the island itself
    [WindowFact]
    public void TheGameDrawsAPictureInItsWindow()
    {
        string exe = FindExecutable();
        string dir = Path.Combine(Path.GetTempPath(), "quillmoor-smoke-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            string shot = Path.Combine(dir, "shot.png");
            var run = BuiltExecutable.Run(exe, ["--frames", "240", "--data-dir", Path.Combine(dir, "data"), "--screenshot", shot], TimeSpan.FromSeconds(120));
            Assert.True(run != null, "the window run did not finish within two minutes");
            (int exit, string output, string errors) = run.Value;
            Assert.True(exit == 0, $"exit {exit}: {errors}");
            Assert.Contains("Average frame time", output);
            (int width, int height, byte[] rgba) = ReadPng(File.ReadAllBytes(shot));
            Assert.Equal((540, 960), (width, height));
            var colours = new HashSet<int>();
            // Samples every 97th pixel. As 97 does not divide the width of 540, the sampled
            // columns shift from row to row.
            for (int i = 0; i < rgba.Length; i += 4 * 97)
                colours.Add(rgba[i] << 16 | rgba[i + 1] << 8 | rgba[i + 2]);
            Assert.True(colours.Count > 50, $"the picture is nearly blank ({colours.Count} colours)");
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    private static string FindExecutable()
    {
        string? exe = BuiltExecutable.Path();
        Assert.NotNull(exe);
        Assert.True(File.Exists(exe), $"build the solution first: {exe} is missing");
        return exe;
    }

    // Reads the unfiltered 8-bit RGBA pictures the engine writes.
    internal static (int Width, int Height, byte[] Rgba) ReadPng(byte[] png)
    {
        // The signature takes 8 bytes and the first chunk's length and type 8 more, so the width
        // starts at byte 16 and the height at 20.
        int width = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(16));
        int height = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(20));
        // Image data may be split over several IDAT chunks that form one zlib stream, so they are
        // joined before unpacking.
        var idat = new MemoryStream();
        for (int at = 8; at < png.Length;)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(at));
            string type = System.Text.Encoding.ASCII.GetString(png, at + 4, 4);
            if (type == "IDAT")
                idat.Write(png, at + 8, length);
            // A chunk is 4 bytes of length, 4 of type, the data and a 4-byte checksum.
            at += 12 + length;
        }
        idat.Position = 0;
        using var z = new ZLibStream(idat, CompressionMode.Decompress);
        var raw = new MemoryStream();
        z.CopyTo(raw);
        byte[] rows = raw.ToArray();
        var rgba = new byte[width * height * 4];
        // Each row starts with a filter byte, which is skipped: at width 540 a row takes 2161
        // bytes, of which 2160 are copied. The copy is right only for filter type 0.
        for (int y = 0; y < height; y++)
            Array.Copy(rows, y * (width * 4 + 1) + 1, rgba, y * width * 4, width * 4);
        return (width, height, rgba);
    }
}

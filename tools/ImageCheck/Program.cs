/*
 * Samples a picture's pixels on a coarse grid and exits with 0 if it finds at least 16 colours, 1
 * if the picture is unreadable or has fewer, and 2 on wrong arguments.
 */
using Raylib_cs;

// Fails when a picture is missing, unreadable or of one colour: a blank window means nothing was drawn.
if (args.Length != 1 || !File.Exists(args[0]))
{
    Console.Error.WriteLine("usage: ImageCheck FILE.png (the file must exist)");
    return 2;
}
Raylib.SetTraceLogLevel(TraceLogLevel.None);
Image image = Raylib.LoadImage(args[0]);
// LoadImage reports failure by an empty image, not an exception.
if (image.Width == 0 || image.Height == 0)
{
    Console.Error.WriteLine($"{args[0]}: not a readable picture");
    return 1;
}
var colours = new HashSet<uint>();
for (int y = 0; y < image.Height; y += 7)
{
    for (int x = 0; x < image.Width; x += 7)
    {
        Color c = Raylib.GetImageColor(image, x, y);
        // Alpha is left out, so pixels that differ only in transparency count as one colour.
        colours.Add((uint)(c.R << 16 | c.G << 8 | c.B));
    }
}
Raylib.UnloadImage(image);
if (colours.Count < 16)
{
    Console.Error.WriteLine($"{args[0]}: the picture is nearly blank ({colours.Count} colours)");
    return 1;
}
Console.WriteLine($"{args[0]}: {image.Width}x{image.Height}, {colours.Count} colours sampled");
return 0;

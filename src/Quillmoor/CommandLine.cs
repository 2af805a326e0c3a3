/*
 * Turns the argument array into HostOptions for Program.Main, reading left to right and stopping
 * at the first fault. A null result comes with text in error, which Main prints before exiting
 * with 2, or with 0 when the text is Usage; help therefore takes the same route as a fault.
 */
using System.Globalization;
using Quillmoor.Engine.Hosting;

namespace Quillmoor;

/// <summary>Reads the executable's options; a bad one ends the run with one clear line.</summary>
public static class CommandLine
{
    public const string Usage = "usage: Quillmoor [--headless] [--frames N] [--data-dir DIR] [--screenshot FILE]";

    public static HostOptions? Parse(string[] args, out string? error)
    {
        error = null;
        bool headless = false;
        int frames = 0;
        string? dataDir = null, screenshot = null;
        for (int i = 0; i < args.Length; i++)
        {
            string arg = args[i];
            switch (arg)
            {
                case "--headless":
                    headless = true;
                    break;
                case "--frames":
                    // NumberStyles.None accepts digits only, so "+5" and "-5" fail. Zero is
                    // refused because Frames uses it for "no count given".
                    if (!TryValue(args, ref i, out string? n) || !int.TryParse(n, NumberStyles.None, CultureInfo.InvariantCulture, out frames) || frames <= 0)
                    {
                        error = "--frames needs a whole number above zero";
                        return null;
                    }
                    break;
                case "--data-dir":
                    if (!TryValue(args, ref i, out dataDir))
                    {
                        error = "--data-dir needs a folder";
                        return null;
                    }
                    break;
                case "--screenshot":
                    if (!TryValue(args, ref i, out screenshot))
                    {
                        error = "--screenshot needs a file name";
                        return null;
                    }
                    break;
                case "-h":
                case "--help":
                    error = Usage;
                    return null;
                default:
                    error = $"unknown option '{arg}'";
                    return null;
            }
        }
        if (screenshot != null && headless)
        {
            error = "--screenshot needs the window; leave out --headless";
            return null;
        }
        // A picture run without a count gets 120 frames; "--frames 30" keeps its 30.
        if (screenshot != null && frames == 0)
            frames = 120;
        return new HostOptions { Headless = headless, Frames = frames, DataDir = dataDir, ScreenshotPath = screenshot };
    }

    private static bool TryValue(string[] args, ref int i, out string? value)
    {
        value = null;
        // A next argument starting with two dashes counts as a missing value, so "--data-dir
        // --headless" is an error, not a folder name.
        if (i + 1 >= args.Length || args[i + 1].StartsWith("--", StringComparison.Ordinal))
            return false;
        // Advances the caller's loop index too; otherwise Parse would read the value as an unknown
        // option.
        value = args[++i];
        return true;
    }
}

/*
 * Builds the command-line help as one string: a fixed block of flag rows, then one row for each
 * scene recipe handed in. It parses nothing and prints nothing, so a default, range or flag
 * changed elsewhere must be changed in these strings by hand.
 */
using System.Text;
using Rollway.Scenes;

namespace Rollway.CommandLine;

public static class Usage
{
    /// <summary>
    /// Scene rows keep the order of the list and take their words from each recipe, so a recipe
    /// added to the list shows up without an edit here. An empty list leaves the "scenes:" heading
    /// with nothing under it.
    /// </summary>
    public static string Text(IReadOnlyList<ISceneRecipe> scenes)
    {
        var text = new StringBuilder();
        text.AppendLine("usage: rollway [flags]");
        text.AppendLine();
        // Descriptions start after 22 characters, padded by hand; the longest flag,
        // "--autopilot-limit S", leaves just one space. Continuation rows are indented by the same
        // 22.
        text.AppendLine("  --headless          run without a window: null renderer, 1/60 s per frame");
        text.AppendLine("  --frames N          run N frames (N >= 1), print the frame times and exit");
        text.AppendLine("  --screenshot FILE   save the last frame drawn as a PNG (needs the window)");
        text.AppendLine("  --data-dir DIR      keep settings and the log in DIR");
        // A plain string, not an interpolated one, so $XDG_DATA_HOME is printed as written and not
        // looked up.
        text.AppendLine("                      (default $XDG_DATA_HOME/rollway, else ~/.local/share/rollway)");
        text.AppendLine("  --scene NAME        start in scene NAME (default game)");
        text.AppendLine("  --audio-out FILE    also write the sound to FILE, a WAV (window or headless)");
        text.AppendLine("  --seed N            seed the random source with N (default: drawn and logged)");
        text.AppendLine("  --fullscreen        start full screen (F11 toggles full screen, F3 the frame overlay)");
        text.AppendLine("  --window WxH        open the window W x H pixels (default 540x960)");
        text.AppendLine("  --uncapped          draw as fast as the machine can: no frame-rate cap, no vsync");
        text.AppendLine("                      (for measuring; tools/frame-ratio uses it)");
        text.AppendLine("  --theme N           show level theme N, in scenes that have themes");
        text.AppendLine("  --sky N             show sky N, in scenes that have skies");
        text.AppendLine("  --quality N         quality level 0 (no shadows) to 7, in scenes that pick one");
        text.AppendLine("  --level N           start the game at level N (N >= 1), kept as the saved progress");
        text.AppendLine("  --challenge N       start the game in challenge level N (N >= 1)");
        text.AppendLine("  --autopilot         play the level to its finish by synthetic drags, print the time");
        text.AppendLine("                      and the restarts; exit 0 when it finished, else 1");
        text.AppendLine("  --autopilot-limit S give up after S seconds of game time (default 240)");
        text.AppendLine("  --replay FILE       play a recorded run back (window or --headless), print its time");
        text.AppendLine("  --autopilot-hand H  free (default), human (paced mouse strokes) or keyboard (arrow keys)");
        text.AppendLine("  --language CODE     show the game's texts in CODE (en, tr, ru; others get English)");
        text.AppendLine("                      instead of the system's language");
        text.AppendLine("  --ads-fill P        the simulated ad network fills loads with chance P (0 to 1)");
        text.AppendLine("  --ads-latency S     the simulated ad network takes S seconds per load");
        text.AppendLine("  --write-icons DIR   write the game's icon as PNGs, 16 to 512 pixels, into DIR");
        text.AppendLine("  --version           print the version");
        text.AppendLine("  --help              show this text");
        text.AppendLine();
        text.AppendLine("scenes:");
        foreach (var scene in scenes)
        {
            // Two spaces, a name padded to 19 and one more space make 22, level with the flags
            // above. "probe-ball" has 10 characters and gets 9 of padding; a name longer than 19
            // is not cut but pushes its description right.
            text.AppendLine($"  {scene.Name,-19} {scene.Description}");
        }

        // Each row ends in a line break, the last one too, so a caller that adds another gets a
        // blank line.
        return text.ToString();
    }
}

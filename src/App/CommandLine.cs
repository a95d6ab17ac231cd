using System.Globalization;
using BubbleGarage.App.Input;

namespace BubbleGarage.App;

/// <summary>What the program was asked to do.</summary>
public enum RunMode
{
    Window,
    Screenshot,
    Headless,
    Bench,
    ContactSheet,
    Help,
    Version,
}

/// <summary>The parsed command line. Scene indices are checked against the scene table later.</summary>
public sealed record AppOptions
{
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;
    public const int DefaultFrames = 60;
    public const int DefaultBenchFrames = 300;

    /// <summary>The most frames a run or a script counts to: room is left for what is added to a frame.</summary>
    public const int MaxFrames = int.MaxValue / 2;

    /// <summary>
    /// The largest window side: an 8K screen fits, and the window's picture stays a texture every
    /// desktop driver can hold (larger ones took minutes and gigabytes for a frame).
    /// </summary>
    public const int MaxSide = 8192;

    /// <summary>
    /// Parse sets this last, so it still reads Window while the options are being collected and
    /// checked.
    /// </summary>
    public RunMode Mode { get; init; } = RunMode.Window;

    /// <summary>The command line as given, for the first line of each run in the log.</summary>
    public IReadOnlyList<string> Arguments { get; init; } = [];

    /// <summary>The scene to start in; null means scene 0 (or every scene for a benchmark).</summary>
    public int? Scene { get; init; }

    /// <summary>Benchmark every scene of the table.</summary>
    public bool AllScenes { get; init; }

    public string? DataDir { get; init; }

    /// <summary>No folder could keep the game: the store and the log are kept in memory.</summary>
    public bool NotSaving { get; init; }

    /// <summary>Lines for the log about where the game is kept (places that gave way); null for none.</summary>
    public string? DataNote { get; init; }
    public bool Mute { get; init; }
    public bool FullScreen { get; init; }
    /// <summary>
    /// Parse lets through 64 to 16384 for either side; a record built directly is not checked.
    /// </summary>
    public int Width { get; init; } = DefaultWidth;
    public int Height { get; init; } = DefaultHeight;

    /// <summary>The size was asked for (--size); otherwise the first window shrinks to fit the screen.</summary>
    public bool SizeGiven { get; init; }

    /// <summary>Frames to run before stopping; null runs until the window is closed.</summary>
    public int? Frames { get; init; }

    /// <summary>The PNG of --screenshot, or the picture of --contact-sheet.</summary>
    public string? OutputFile { get; init; }

    /// <summary>Only the pictures whose path starts so go on the contact sheet (--only); null for all.</summary>
    public string? Only { get; init; }

    /// <summary>No window and no GPU (headless runs and headless benchmarks).</summary>
    public bool Headless { get; init; }

    /// <summary>Scripted presses (--taps, --drag); while it runs the real mouse is ignored.</summary>
    public InputScript? Script { get; init; }

    /// <summary>The player bot plays the game (--autoplay), as many whole games as <see cref="Laps"/>.</summary>
    public bool Autoplay { get; init; }

    /// <summary>Seconds of game time of random input (--monkey); null for none.</summary>
    public int? MonkeySeconds { get; init; }

    /// <summary>Seed of the bot's and the monkey's choices (--seed).</summary>
    public int Seed { get; init; } = 1;

    public int Laps { get; init; } = 1;

    /// <summary>
    /// An explicit --frames wins; otherwise a benchmark gets 300 and every other mode 60. It gives
    /// 60 for a plain window too, where a null Frames means no limit, so test Frames itself there.
    /// </summary>
    public int FramesOrDefault => Frames ?? (Mode == RunMode.Bench ? DefaultBenchFrames : DefaultFrames);
}

/// <summary>Raised for a command line that cannot be run; the message says why.</summary>
public sealed class CommandLineException(string message) : Exception(message);

/// <summary>Turns the program's arguments into <see cref="AppOptions"/>.</summary>
public static class CommandLine
{
    public const string Usage = """
        Bubble Garage

        Usage: dotnet run --project src/App -- [options]

          (no option)              open the window on scene 0
          --scene N                start in scene N
          --data-dir DIR           keep the saved game and game.log in DIR (default:
                                   $BUBBLE_GARAGE_DATA, else $XDG_DATA_HOME/bubble-garage,
                                   else ~/.local/share/bubble-garage; on Windows and macOS
                                   the user's application data folder)
          --mute                   no sound
          --fullscreen             start full screen (F11 toggles it, Escape leaves it)
          --size WxH               window size in pixels (default 1280x720, or smaller
                                   to fit the screen with its title bar; 64 to 8192 a side)
          --frames N               stop after N frames (60 frames = 1 s of game time)
          --screenshot FILE        run --frames N frames (default 60) at a fixed 1/60 s step,
                                   save the window as a PNG and exit
          --headless               no window: step --frames N frames (default 60) and print
                                   "scene=<index> name=<name> objects=<n> frames=<n> log=<n>"
          --bench                  time --frames N frames (default 300) of --scene N or all
                                   scenes (default all); one JSON line per scene; with
                                   --headless only the runtime step is timed; --laps N goes
                                   through them N times with a memory line after each lap
          --taps "F:X,Y;..."       scripted taps: at frame F (0 is the run's first frame)
                                   press at view pixel X,Y and release at frame F+3
          --drag "F1:X1,Y1>F2:X2,Y2"
                                   scripted swipe: press at frame F1 at X1,Y1, move in a straight
                                   line and release at frame F2 at X2,Y2 (more: separate with ';')
                                   Pixels are of the 1280x720 view, top-left origin, whatever the
                                   window's size. While a script runs the real mouse is ignored
                                   (for a whole --screenshot run); it works with --screenshot,
                                   --headless and the plain window.
          --autoplay [--seed N] [--laps N]
                                   a player bot plays the whole game through the pointer (in
                                   the window, or --headless as fast as it goes) and prints a
                                   one-line summary; exit 0 only when every progress value is
                                   full and nothing went wrong
          --monkey SECONDS [--seed N]
                                   random presses, drags and keys for SECONDS of game time,
                                   jumping to another scene when one stops answering; prints
                                   every fault and a summary; exit 0 when there was none
          --contact-sheet FILE [--only PREFIX]
                                   draw every picture of the game (or those whose path
                                   starts with PREFIX, e.g. "bg/") into one PNG and exit
          --help                   show this text
          --version                print the version and exit

        Headless runs and benchmarks keep the store in memory unless --data-dir is given.
        Exit codes: 0 done, 1 failed, 2 bad command line.
        """;

    public static AppOptions Parse(IReadOnlyList<string> args)
    {
        var o = new AppOptions { Arguments = [.. args] };
        bool screenshot = false, headless = false, bench = false, contactSheet = false, help = false, version = false;
        string? screenshotFile = null, sheetFile = null;
        var strokes = new List<InputScript.Stroke>();

        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            string? inline = null;
            int eq = arg.IndexOf('=', StringComparison.Ordinal);
            if (arg.StartsWith("--", StringComparison.Ordinal) && eq > 2)
            {
                inline = arg[(eq + 1)..];
                arg = arg[..eq];
            }

            string Value()
            {
                if (inline != null) return inline;
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    throw new CommandLineException($"{arg} needs a value");
                return args[++i];
            }

            void NoValue()
            {
                if (inline != null) throw new CommandLineException($"{arg} takes no value");
            }

            switch (arg)
            {
                case "--help" or "-h" or "-?":
                    NoValue();
                    help = true;
                    break;
                case "--version":
                    NoValue();
                    version = true;
                    break;
                case "--scene":
                    {
                        string v = Value();
                        if (v == "all") o = o with { AllScenes = true, Scene = null };
                        else o = o with { Scene = ParseCount(arg, v, min: 0), AllScenes = false };
                        break;
                    }
                case "--data-dir":
                    {
                        string v = Value();
                        if (string.IsNullOrWhiteSpace(v)) throw new CommandLineException("--data-dir needs a folder");
                        o = o with { DataDir = v };
                        break;
                    }
                case "--mute":
                    NoValue();
                    o = o with { Mute = true };
                    break;
                case "--fullscreen":
                    NoValue();
                    o = o with { FullScreen = true };
                    break;
                case "--size":
                    {
                        var (w, h) = ParseSize(Value());
                        o = o with { Width = w, Height = h, SizeGiven = true };
                        break;
                    }
                case "--frames":
                    o = o with { Frames = ParseCount(arg, Value(), min: 1, max: AppOptions.MaxFrames) };
                    break;
                case "--screenshot":
                    screenshot = true;
                    screenshotFile = FileName(arg, Value());
                    break;
                case "--headless":
                    NoValue();
                    headless = true;
                    break;
                case "--bench":
                    NoValue();
                    bench = true;
                    break;
                case "--taps":
                    strokes.AddRange(InputScript.ParseTaps(Value()));
                    break;
                case "--drag":
                    strokes.AddRange(InputScript.ParseDrags(Value()));
                    break;
                case "--autoplay":
                    NoValue();
                    o = o with { Autoplay = true };
                    break;
                case "--monkey":
                    o = o with { MonkeySeconds = ParseCount(arg, Value(), min: 1, max: BubbleGarage.Autoplay.Monkey.MaxSeconds) };
                    break;
                case "--seed":
                    o = o with { Seed = ParseCount(arg, Value(), min: 0) };
                    break;
                case "--laps":
                    o = o with { Laps = ParseCount(arg, Value(), min: 1) };
                    break;
                case "--contact-sheet":
                    contactSheet = true;
                    sheetFile = FileName(arg, Value());
                    break;
                case "--only":
                    string prefix = Value();
                    if (prefix.Length == 0) throw new CommandLineException("--only needs the start of a picture path, e.g. bg/");
                    o = o with { Only = prefix };
                    break;
                default:
                    throw new CommandLineException($"unknown option '{args[i]}'");
            }
        }

        if (help) return o with { Mode = RunMode.Help };
        if (version) return o with { Mode = RunMode.Version };
        if (o.Autoplay && o.MonkeySeconds != null) throw new CommandLineException("choose one of --autoplay and --monkey");
        if ((o.Autoplay || o.MonkeySeconds != null) && (screenshot || bench || contactSheet || strokes.Count > 0))
            throw new CommandLineException("--autoplay and --monkey play by themselves: no --screenshot, --bench, --contact-sheet, --taps or --drag");

        int modes = (screenshot ? 1 : 0) + (bench ? 1 : 0) + (contactSheet ? 1 : 0);
        if (modes > 1) throw new CommandLineException("choose one of --screenshot, --bench and --contact-sheet");
        if (screenshot && headless) throw new CommandLineException("--screenshot needs the window; it cannot be --headless");
        if (contactSheet && headless) throw new CommandLineException("--contact-sheet does not take --headless");
        if (o.Only != null && !contactSheet) throw new CommandLineException("--only is for --contact-sheet");
        if (o.AllScenes && !bench) throw new CommandLineException("--scene all is only for --bench");

        if (strokes.Count > 0)
        {
            if (bench || contactSheet) throw new CommandLineException("--taps and --drag are for the window, --screenshot and --headless");
            var script = new InputScript(strokes);
            int? frames = screenshot || headless ? o.Frames ?? AppOptions.DefaultFrames : o.Frames;
            if (frames is int n && script.LastPress >= n)
                throw new CommandLineException($"the press at frame {script.LastPress} comes after the last frame ({n - 1}); raise --frames");
            o = o with { Script = script };
        }

        if (contactSheet) return o with { Mode = RunMode.ContactSheet, OutputFile = sheetFile };
        if (screenshot) return o with { Mode = RunMode.Screenshot, OutputFile = screenshotFile };
        if (bench) return o with { Mode = RunMode.Bench, Headless = headless, AllScenes = o.AllScenes || o.Scene == null };
        if (headless) return o with { Mode = RunMode.Headless, Headless = true };
        return o;
    }

    /// <summary>
    /// Looks at the text alone. An existing folder named without a trailing separator passes here
    /// and is caught by OutputProblem.
    /// </summary>
    private static string FileName(string option, string text)
    {
        if (string.IsNullOrWhiteSpace(text) || text.EndsWith('/') || text.EndsWith(Path.DirectorySeparatorChar))
            throw new CommandLineException($"{option} needs a file name, not '{text}'");
        return text;
    }

    /// <summary>
    /// Why the picture of --screenshot or --contact-sheet could not be written there, or null.
    /// Checked before anything runs, so a long run does not end in a failed save. Creates the
    /// folder, as the save would.
    /// </summary>
    public static string? OutputProblem(string file)
    {
        string probe = "";
        try
        {
            var full = Path.GetFullPath(file);
            if (Directory.Exists(full)) return "it is a folder";
            var folder = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            // Creating a new file beside the target shows whether the folder can be written to.
            // For sheet.png in process 1234 the name is ".sheet.png.1234.probe"; CreateNew never
            // overwrites a file, and DeleteOnClose removes the probe as soon as it is closed.
            probe = Path.Combine(folder ?? "", $".{Path.GetFileName(full)}.{Environment.ProcessId}.probe");
            using (new FileStream(probe, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose)) { }
            // A writable folder does not prove that an existing file can be written. Open mode
            // keeps its contents, so a run that fails later has not emptied the old picture.
            if (File.Exists(full))
                using (new FileStream(full, FileMode.Open, FileAccess.Write, FileShare.ReadWrite)) { }
            return null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return ex.Message;
        }
    }

    private static int ParseCount(string option, string text, int min, int max = int.MaxValue)
    {
        if (!int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out int n) || n < min || n > max)
            throw new CommandLineException(max == int.MaxValue
                ? $"{option} needs a whole number of at least {min}, not '{text}'"
                : $"{option} needs a whole number from {min} to {max}, not '{text}'");
        return n;
    }

    private static (int W, int H) ParseSize(string text)
    {
        var parts = text.Split('x', 'X');
        if (parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int w)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int h)
            && w is >= 64 and <= AppOptions.MaxSide && h is >= 64 and <= AppOptions.MaxSide)
            return (w, h);
        throw new CommandLineException($"--size needs WIDTHxHEIGHT in pixels (64 to {AppOptions.MaxSide}), not '{text}'");
    }
}

/*
 * Turns the program's arguments into a LaunchOptions record. Parse walks the list once, and each
 * recognised option replaces the record with a changed copy, so a repeated option keeps its last
 * value. The first mistake ends the walk with null and a message; otherwise the error is null.
 * Only the form of a value is checked here: whether a scene exists or two options go together is
 * left to the caller.
 */
using System.Globalization;

namespace TreatmentRoom.Desktop;

/// <summary>What the command line asked for.</summary>
public sealed record LaunchOptions
{
    public bool Help { get; init; }

    public bool Headless { get; init; }

    /// <summary>
    /// Null means no limit was given; zero is a valid value.
    /// </summary>
    public double? Seconds { get; init; }

    public int? Scene { get; init; }

    public string? DataDir { get; init; }

    public string? Screenshot { get; init; }
}

public static class CommandLine
{
    public const string Usage = """
        Usage: TreatmentRoom [options]
          --headless         run the frame loop without a window
          --seconds S        run S seconds of frames, then exit
          --scene N          start in the scene of build index N
          --data-dir DIR     where saved data and the log are kept
                             (default: the local application data folder, TreatmentRoom)
          --screenshot FILE  after the run, save the window's picture as a PNG (needs a window)
          --help             show this text
        """;

    /// <summary>Reads the arguments; on a mistake returns null and the reason.</summary>
    public static LaunchOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        error = null;
        var o = new LaunchOptions();
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            string? inline = null;
            int eq = arg.IndexOf('=');
            // Splits the --name=value form: --scene=3 has its sign at index 7 and gives --scene
            // and 3. An index above 2 means the name is not empty, so --=3 stays whole and ends as
            // unknown.
            if (arg.StartsWith("--", StringComparison.Ordinal) && eq > 2)
            {
                inline = arg[(eq + 1)..];
                arg = arg[..eq];
            }

            // Takes the inline value first, else the next argument, moving the loop's own i past
            // it. Call it once per option, or a second argument is swallowed. Null means the
            // arguments ran out.
            string? Value()
            {
                if (inline is not null) return inline;
                if (i + 1 < args.Count) return args[++i];
                return null;
            }

            switch (arg)
            {
                case "--help" or "-h":
                    o = o with { Help = true };
                    break;
                case "--headless":
                    o = o with { Headless = true };
                    break;
                case "--seconds":
                {
                    var v = Value();
                    // Invariant culture makes 1.5 read alike everywhere. The parser also accepts
                    // NaN and Infinity, so those are turned away separately; a missing value fails
                    // as null.
                    if (!double.TryParse(v, NumberStyles.Float, CultureInfo.InvariantCulture, out var s) || !double.IsFinite(s) || s < 0)
                    {
                        error = $"--seconds needs a number of seconds, not '{v}'";
                        return null;
                    }
                    o = o with { Seconds = s };
                    break;
                }
                case "--scene":
                {
                    var v = Value();
                    if (!int.TryParse(v, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n))
                    {
                        error = $"--scene needs a build index, not '{v}'";
                        return null;
                    }
                    o = o with { Scene = n };
                    break;
                }
                case "--data-dir":
                {
                    var v = Value();
                    if (string.IsNullOrWhiteSpace(v))
                    {
                        error = "--data-dir needs a folder";
                        return null;
                    }
                    o = o with { DataDir = v };
                    break;
                }
                case "--screenshot":
                {
                    var v = Value();
                    if (string.IsNullOrWhiteSpace(v))
                    {
                        error = "--screenshot needs a file name";
                        return null;
                    }
                    o = o with { Screenshot = v };
                    break;
                }
                default:
                    // Quotes the argument as typed, since arg may have lost its =value.
                    error = $"unknown option '{args[i]}'";
                    return null;
            }
        }
        return o;
    }

    /// <summary>
    /// Create makes the system's folder if it is missing; the TreatmentRoom part is only appended
    /// to the path.
    /// </summary>
    public static string DefaultDataDir() =>
        Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create),
            "TreatmentRoom");
}

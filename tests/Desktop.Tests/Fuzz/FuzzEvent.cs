using System.Globalization;
using System.Numerics;
using Engine.Input;

namespace Desktop.Tests.Fuzz;

public enum FuzzEventKind
{
    /// <summary>The pointer's button goes down at a window pixel.</summary>
    Press,

    /// <summary>The pointer's button goes up at a window pixel.</summary>
    Release,

    /// <summary>Down and up in the same frame, a click quicker than a frame.</summary>
    Tap,

    /// <summary>A key goes down, with Shift when its flag is set.</summary>
    Key,

    /// <summary>The window gains (flag set) or loses the keyboard focus.</summary>
    Focus,

    /// <summary>The window is minimised (flag set) or restored.</summary>
    Minimise,

    /// <summary>The bots (the board's, the popups' and the ads') start or stop playing.</summary>
    Bot,

    /// <summary>The level's countdown jumps to its last second, so a level is lost without waiting five minutes for it.</summary>
    TimeRunsOut,
}

/// <summary>
/// One thing the fuzz does in a frame, written as a short line and read back from it: "tap 120,455", "press 3,9",
/// "key Escape", "key Tab+shift", "focus off", "minimise on", "bot on", "time-out". Positions are whole window pixels.
/// </summary>
public readonly record struct FuzzEvent(FuzzEventKind Kind, Vector2 Position = default, Key Key = Key.None, bool Flag = false)
{
    public static FuzzEvent Press(Vector2 at) => new(FuzzEventKind.Press, Whole(at));

    public static FuzzEvent Release(Vector2 at) => new(FuzzEventKind.Release, Whole(at));

    public static FuzzEvent Tap(Vector2 at) => new(FuzzEventKind.Tap, Whole(at));

    public static FuzzEvent KeyDown(Key key, bool shift = false) => new(FuzzEventKind.Key, Key: key, Flag: shift);

    public static FuzzEvent Focus(bool focused) => new(FuzzEventKind.Focus, Flag: focused);

    public static FuzzEvent Minimise(bool minimised) => new(FuzzEventKind.Minimise, Flag: minimised);

    public static FuzzEvent Bot(bool playing) => new(FuzzEventKind.Bot, Flag: playing);

    public static readonly FuzzEvent TimeRunsOut = new(FuzzEventKind.TimeRunsOut);

    public override string ToString() => Kind switch
    {
        FuzzEventKind.Press => "press " + Point(),
        FuzzEventKind.Release => "release " + Point(),
        FuzzEventKind.Tap => "tap " + Point(),
        FuzzEventKind.Key => "key " + Key + (Flag ? "+shift" : ""),
        FuzzEventKind.Focus => "focus " + OnOff(),
        FuzzEventKind.Minimise => "minimise " + OnOff(),
        FuzzEventKind.Bot => "bot " + OnOff(),
        _ => "time-out",
    };

    /// <summary>The event a line of <see cref="ToString"/> names; a line that names none is refused with the reason.</summary>
    public static FuzzEvent Parse(string text)
    {
        string[] words = text.Trim().Split(' ', StringSplitOptions.RemoveEmptyEntries);
        string argument = words.Length == 2 ? words[1] : "";
        return (words.Length > 0 ? words[0] : "") switch
        {
            "press" => Press(ParsePoint(argument, text)),
            "release" => Release(ParsePoint(argument, text)),
            "tap" => Tap(ParsePoint(argument, text)),
            "key" => ParseKey(argument, text),
            "focus" => Focus(ParseOnOff(argument, text)),
            "minimise" => Minimise(ParseOnOff(argument, text)),
            "bot" => Bot(ParseOnOff(argument, text)),
            "time-out" when words.Length == 1 => TimeRunsOut,
            _ => throw new FormatException($"\"{text}\" is no fuzz event"),
        };
    }

    private static Vector2 Whole(Vector2 at) => new(MathF.Round(at.X), MathF.Round(at.Y));

    private string Point() => string.Create(CultureInfo.InvariantCulture, $"{Position.X:0},{Position.Y:0}");

    private string OnOff() => Flag ? "on" : "off";

    private static Vector2 ParsePoint(string argument, string text)
    {
        string[] parts = argument.Split(',');
        if (parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out int x)
            && int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out int y))
        {
            return new Vector2(x, y);
        }
        throw new FormatException($"\"{text}\" names no window pixel x,y");
    }

    private static FuzzEvent ParseKey(string argument, string text)
    {
        bool shift = argument.EndsWith("+shift", StringComparison.Ordinal);
        string name = shift ? argument[..^"+shift".Length] : argument;
        if (Enum.TryParse(name, ignoreCase: false, out Key key) && key != Key.None && !int.TryParse(name, out _))
        {
            return KeyDown(key, shift);
        }
        throw new FormatException($"\"{text}\" names no key");
    }

    private static bool ParseOnOff(string argument, string text) => argument switch
    {
        "on" => true,
        "off" => false,
        _ => throw new FormatException($"\"{text}\" is neither on nor off"),
    };
}

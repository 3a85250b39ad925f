using System.Diagnostics;

namespace App.Art;

/// <summary>Makes every game sound, in parallel, at start-up. Pure: the same clips on every run.</summary>
public static class SoundBaker
{
    public const string PieceClick = "piece-click";
    public const string PieceConnected = "piece-connected";
    public const string ShowHint = "show-hint";
    public const string ShuffleBoard = "shuffle-board";
    public const string BoardCompleted = "board-completed";
    public const string ButtonClick = "button-click";
    public const string TimeTick = "time-tick";

    private static readonly (string Name, Func<float[]> Make)[] Designs =
    [
        (PieceClick, GameSounds.PieceClick), (PieceConnected, GameSounds.PieceConnected), (ShowHint, GameSounds.ShowHint),
        (ShuffleBoard, GameSounds.ShuffleBoard), (BoardCompleted, GameSounds.BoardCompleted), (TimeTick, GameSounds.TimeTick),
        (ButtonClick, GameSounds.ButtonClick),
    ];

    public static IReadOnlyList<string> Names { get; } = Array.ConvertAll(Designs, d => d.Name);

    /// <summary>Makes all clips, using the worker threads; returns when they are ready.</summary>
    public static ClipBook Bake()
    {
        var clock = Stopwatch.StartNew();
        var clips = new SoundClip[Designs.Length];
        Parallel.For(0, Designs.Length, i => clips[i] = new SoundClip(Designs[i].Name, Designs[i].Make()));
        return new ClipBook(clips, clock.Elapsed);
    }
}

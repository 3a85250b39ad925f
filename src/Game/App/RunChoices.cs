using Engine.Scenes;

namespace App;

/// <summary>
/// What the shell chose for one run of the game (from its command line), handed to <see cref="GameRoot.Run"/> as a
/// whole: the game reads none of it from anywhere else.
/// </summary>
public sealed record RunChoices
{
    /// <summary>The registered scene the run opens (<see cref="Scenes.SplashScene.Name"/> for a player's start).</summary>
    public required string Scene { get; init; }

    /// <summary>The splash's arguments, with the opened scene's own among them.</summary>
    public SceneArgs Arguments { get; init; } = SceneArgs.None;

    /// <summary>A seed for the deals, so a run repeats; null: the clock's.</summary>
    public int? Seed { get; init; }

    /// <summary>A language spoken whatever the player configured; null keeps theirs.</summary>
    public string? Language { get; init; }

    /// <summary>The mode every level of the run is played in; null follows the stored option.</summary>
    public AppCommon.GameMode? Mode { get; init; }

    /// <summary>The pieces' pictures of this run; null follows the stored option.</summary>
    public Art.PieceSet? Pieces { get; init; }

    /// <summary>Silent this run, whatever the sound switch says.</summary>
    public bool Mute { get; init; }

    /// <summary>The bot plays round the loop (menu, levels, popups, ads).</summary>
    public bool Autoplay { get; init; }

    /// <summary>Ads and the consent form shown; false switches them off for the run.</summary>
    public bool Ads { get; init; } = true;

    /// <summary>A development build's extras (debug boards, the crash test key) even in a release build.</summary>
    public bool Development { get; init; }
}

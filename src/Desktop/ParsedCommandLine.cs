namespace Desktop;

/// <summary>What <see cref="DesktopCommandLine.Parse"/> made of the arguments.</summary>
/// <param name="Options">The options given; meaningful only when <paramref name="Errors"/> is empty.</param>
/// <param name="Errors">One message for each bad argument, naming it; empty for a good command line.</param>
/// <param name="Help"><c>--help</c>, <c>-h</c> or <c>-?</c> was given.</param>
/// <param name="Version"><c>--version</c> was given.</param>
public sealed record ParsedCommandLine(DesktopOptions Options, IReadOnlyList<string> Errors, bool Help, bool Version);

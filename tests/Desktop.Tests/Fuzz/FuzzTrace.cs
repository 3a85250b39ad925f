namespace Desktop.Tests.Fuzz;

/// <summary>
/// Where a run writes what each frame did and left, for a person finding out why a seed broke a rule: the frames
/// of random input from <paramref name="From"/> to <paramref name="To"/> (the closing and the bot's play after
/// them too when <paramref name="To"/> reaches the last one), each as its events, the window, the bots, the level's
/// state, countdown, hints and shuffles, what is up, and the log lines it wrote.
/// </summary>
public sealed record FuzzTrace(int From, int To, TextWriter Writer);

using App;

namespace Game.Tests.Controller;

/// <summary>
/// The game screen as far as the controller reaches it: every notification in order, and the fractions of time
/// reported. Its buttons pay for a hint or shuffle through the controller's paying operation, as the real screen's do.
/// </summary>
public sealed class RecordingGameScreen : IGameScreen
{
    public List<string> Calls { get; } = new();

    public List<float> Fractions { get; } = new();

    public int Count(string call) => Calls.Count(c => c == call);

    public void NewLevel(GameLevelEnum level) => Calls.Add("NewLevel " + level);

    public void OnGameTimeUpdate(float fraction) => Fractions.Add(fraction);

    public void OnGameTimeOut() => Calls.Add("TimeOut");

    public void OnGameWin() => Calls.Add("Win");

    public void OnPowerUpHintUsed() => Calls.Add("HintUsed");

    public void OnPowerUpShuffleUsed() => Calls.Add("ShuffleUsed");

    public static void PressHint(GameManager game) => game.SpendHint();

    public static void PressShuffle(GameManager game) => game.SpendShuffle();
}

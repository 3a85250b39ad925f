/*
 * Starts the game scene with a level file that cannot be used and checks that the player gets an
 * explanation on screen while frames go on running. Each case writes its own GameData.json to a
 * temporary folder, starts the scene on that path, presses keys and reads the drawn text and the
 * log.
 */
using App;
using App.Scenes;
using Engine;
using Engine.Input;
using Engine.Logging;
using Engine.Rendering;

namespace Game.Tests.Scene;

[Collection(GameStatics.Name)]
public sealed class GameDataErrorTests : SceneFixture
{
    private readonly string folder = Directory.CreateTempSubdirectory("twoturns-data-").FullName;

    /// <summary>
    /// The cases are JSON that breaks off, an empty list of boards and a gravity name that does not
    /// exist; each must give its own reason.
    /// </summary>
    [Theory]
    [InlineData("{ \"BoardConfigs\": [ { \"Row\": 3", "malformed JSON at line 1")]
    [InlineData("{ \"BoardConfigs\": [] }", "15")]
    [InlineData("{ \"DebugBoardConfig\": { \"Gravity\": \"Sideways\" } }", "the gravity must be one of None, Up, Down, Left, Right, HorizontalSplit, HorizontalJoin.")]
    public void ALevelFileThatCannotBeReadIsExplainedOnScreenAndTheWindowGoesOn(string content, string reasonPart)
    {
        string path = Path.Combine(folder, "GameData.json");
        File.WriteAllText(path, content);

        StartScene(new GameSceneSettings { GameDataPath = path });
        // These keys reach a game that has no level data, and none of them may bring it down.
        foreach (var key in new[] { Key.H, Key.S, Key.R, Key.Escape, Key.Enter })
        {
            ((HeadlessBackend)host.Backend).PressKey(key);
        }
        Step(10);

        // The message is drawn as wrapped lines; read them back as one text.
        var lines = host.Frame.Commands.ToArray().Where(c => c.Kind == DrawKind.Text && c.Text!.Length > 0).Select(c => c.Text);
        string message = string.Join(" ", lines);
        Assert.StartsWith(Engine.Localization.Language.Get(App.CueTerms.LevelsUnreadable), message, StringComparison.Ordinal);
        Assert.Contains("GameData.json: ", message);
        Assert.Contains(folder + "/", string.Concat(lines)); // the folder is cut into lines after its slashes only
        Assert.Contains(reasonPart, message);
        // The log names the full path, but the reason must be in plain words, without an
        // exception's type name.
        Assert.Contains(log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains(path, StringComparison.Ordinal));
        Assert.DoesNotContain(log.Entries, e => e.Message.Contains("Exception", StringComparison.Ordinal));
        Assert.Null(game.GameData);
    }

    public override void Dispose()
    {
        Directory.Delete(folder, recursive: true);
        base.Dispose();
    }
}

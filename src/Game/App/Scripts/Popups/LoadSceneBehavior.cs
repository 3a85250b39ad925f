using Engine;
using Engine.Scenes;

/// <summary>A button's plain way to a scene: no cover, no record in the app manager.</summary>
public sealed class LoadSceneBehavior : Component
{
    public string ScenePath = "1-MenuScene";

    public void Load() => SceneManager.LoadScene(ScenePath);
}

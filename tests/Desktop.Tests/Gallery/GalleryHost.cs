using System.Numerics;
using App.Art;
using App.Scenes;
using App.Scenes.Gallery;
using Engine;
using Engine.Logging;
using Engine.Scenes;

namespace Desktop.Tests.Gallery;

/// <summary>The gallery on the headless backend (540 × 960, half the reference), its art ready, the log captured.</summary>
internal sealed class GalleryHost : IDisposable
{
    public const float Frame = 1f / 60f;

    public GalleryHost(int firstPage = 1, bool greyscale = false)
    {
        Logger.Reset();
        Logger.AddSink(Log);
        Engine = new GameHost(Backend);
        GalleryScene.Register();
        Engine.LoadFirstScene(GalleryScene.Name, SceneArgs.None
            .With(GalleryScene.FirstPage, firstPage)
            .With(GalleryScene.StartInGreyscale, greyscale));
        GameArt.LoadAll();
        Step(2);
    }

    public HeadlessBackend Backend { get; } = new();

    public GameHost Engine { get; }

    public MemoryLogSink Log { get; } = new();

    public GalleryBehavior Gallery => SceneObject.FindComponent<GalleryBehavior>() ?? throw new InvalidOperationException("No gallery");

    public void Step(int frames = 1) => Engine.Step(Frame, frames);

    /// <summary>Clicks a point given in reference units from the top-left, and lets the click land.</summary>
    public void Click(float referenceX, float referenceY)
    {
        Backend.Click(new Vector2(referenceX, referenceY) * 0.5f);
        Step(3);
    }

    public void Press(global::Engine.Input.Key key)
    {
        Backend.PressKey(key);
        Step(2);
    }

    /// <summary>Presses a button of the scripted gamepad, plugging it in first if need be.</summary>
    public void PressPad(global::Engine.Input.PadButtons button)
    {
        if (!Backend.Gamepad.Connected)
        {
            Backend.Gamepad.Connected = true;
            Step();
        }
        Backend.Gamepad.Press(button);
        Step(2);
    }

    public void Dispose() => Logger.Reset();
}

using System.Numerics;
using App.Art;
using Engine.Logging;
using Engine;
using Engine.UI;
using Game.Tests.Common;

namespace Game.Tests.Pieces;

/// <summary>A headless engine with the baked art registered and a screen canvas to put cells and pieces on.</summary>
public sealed class PiecesHost : IDisposable
{
    private readonly EngineHost engine = new();

    public PiecesHost()
    {
        SharedRandom.Seed(424242);
        GameArt.LoadAll();
        var canvas = RectTransform.Create("CanvasBoard");
        canvas.SceneObject.AddComponent<Engine.UI.Canvas>();
        Layer = canvas.SceneObject;
    }

    public EngineHost Engine => engine;

    /// <summary>A root screen canvas covering the reference screen.</summary>
    public SceneObject Layer { get; }

    /// <summary>A cell of <paramref name="size"/> reference units centred on the screen.</summary>
    public SceneObject NewCell(float size = 120f)
    {
        var cell = RectTransform.Create("Pos_0", Layer);
        cell.SizeDelta = new Vector2(size);
        return cell.SceneObject;
    }

    public void Step(int frames = 1) => engine.Step(frames);

    public void StepSeconds(float seconds) => engine.StepSeconds(seconds);

    public IReadOnlyList<string> Errors => engine.Log.Messages(LogLevel.Error);

    public void Dispose() => engine.Dispose();
}

using App;
using Engine;
using Engine.UI;

// What the controller puts on screen itself: the marks over the selected pieces and the level's background.
public sealed partial class GameManager
{
    public SceneObject? CanvasBg;
    public SceneObject? BackgroundColor;
    public Template? TemplateBackgroundArtwork;
    public Template? TemplateSelectMark;

    /// <summary>The board's layer, which holds the selection marks.</summary>
    public SceneObject? CanvasBoard;

    /// <summary>The artwork behind levels 4 to 10; made from <see cref="TemplateBackgroundArtwork"/> when first needed.</summary>
    public SceneObject? ArtworkBg;

    private SceneObject? selectMark1;
    private SceneObject? selectMark2;

    // Marks taken off a piece wait here, hidden, for the next selection instead of being made anew each tap.
    private readonly Stack<SceneObject> idleMarks = new(2);

    /// <summary>A mark over <paramref name="piece"/> on the board's layer, or none when the scene gives no mark.</summary>
    private SceneObject? ShowMark(IPieceView piece)
    {
        if (TemplateSelectMark is null || CanvasBoard is not { IsDestroyed: false } layer)
        {
            return null;
        }
        var mark = IdleMark(layer) ?? TemplateSelectMark.Instantiate(layer);
        mark.Transform.LocalPosition = layer.Transform.InverseTransformPoint(piece.WorldPosition);
        return mark;
    }

    private void ClearSelectedMark()
    {
        RemoveMark(ref selectMark1);
        RemoveMark(ref selectMark2);
    }

    /// <summary>Removes the marks a match's pieces still carry; a piece tapped since keeps its own.</summary>
    private void RemoveMarksOf(IPieceView piece1, IPieceView piece2)
    {
        if (selectedPiece1 == piece1 || selectedPiece1 == piece2)
        {
            RemoveMark(ref selectMark1);
        }
        if (selectedPiece2 == piece1 || selectedPiece2 == piece2)
        {
            RemoveMark(ref selectMark2);
        }
    }

    private SceneObject? IdleMark(SceneObject layer)
    {
        while (idleMarks.TryPop(out var mark))
        {
            if (!mark.IsDestroyed && !mark.IsDestroyRequested && mark.Parent == layer)
            {
                mark.SetActive(true);
                return mark;
            }
        }
        return null;
    }

    private void RemoveMark(ref SceneObject? mark)
    {
        if (mark is { IsDestroyed: false, IsDestroyRequested: false })
        {
            mark.SetActive(false);
            idleMarks.Push(mark);
        }
        mark = null;
    }

    /// <summary>Levels 1 to 3 keep the plain background; from level 4 on the level's artwork replaces it.</summary>
    private void SetLevelBackground(GameLevelEnum level)
    {
        if (level <= GameLevelEnum.Level_3)
        {
            return;
        }
        if (BackgroundColor is { IsDestroyed: false })
        {
            SceneObject.Destroy(BackgroundColor);
        }
        if (ArtworkBg is not { IsDestroyed: false } && TemplateBackgroundArtwork is not null && CanvasBg is not null)
        {
            ArtworkBg = TemplateBackgroundArtwork.Instantiate(CanvasBg);
        }
        ArtworkBg?.GetComponent<App.Art.LevelArtwork>()?.ShowLevel((int)level + 1);
    }
}

using App;
using App.Art;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Gravity = AppModel.Board.BoardGravityEnum;

namespace App.Components.UI;

/// <summary>
/// Says which way a level's tiles slide after each match: an arrow that stays beside the level number all level,
/// and a line that floats up in the level's first seconds. A level without gravity shows neither. Any layout
/// places it by handing it its glyph and its note.
/// </summary>
public sealed class GravityCue : Component
{
    /// <summary>The arrow; hidden on a level without gravity.</summary>
    public Image? Glyph;

    /// <summary>The line at the level's start.</summary>
    public BubbleNote? Note;

    /// <summary>The gravity shown; none before the first level.</summary>
    public Gravity Shown { get; private set; }

    /// <summary>A new level with <paramref name="mode"/>: its arrow, and its line once.</summary>
    public void Show(Gravity mode)
    {
        Shown = mode;
        string? term = CueTerms.Slide(mode);
        if (Glyph is not null)
        {
            Glyph.SceneObject.SetActive(term is not null);
            if (term is not null)
            {
                Glyph.Sprite = Resources.Load<Sprite>(ArtNames.Gravity(mode));
            }
        }
        if (term is not null)
        {
            Note?.ShowTerm(term);
        }
    }
}

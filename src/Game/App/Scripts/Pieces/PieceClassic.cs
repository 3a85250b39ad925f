using Engine.Rendering;
using Engine.UI;

namespace App;

/// <summary>A coloured tile with a picture on it; selected, the tile swaps to its lifted, golden-rimmed picture.</summary>
public sealed class PieceClassic : PieceBehavior
{
    /// <summary>The tile.</summary>
    public Image? ImgPieceType;

    /// <summary>The picture on the tile.</summary>
    public Image? ImgCharacter;

    public Sprite? spritePieceNormal;
    public Sprite? spritePieceSelected;
    public bool Selected;

    public override void SetSelect(bool selected)
    {
        Selected = selected;
        UpdateState();
    }

    /// <summary>Puts the tile picture in line with <see cref="Selected"/>; also run when the template is built.</summary>
    public void UpdateState()
    {
        if (ImgPieceType is not null)
        {
            ImgPieceType.Sprite = Selected ? spritePieceSelected : spritePieceNormal;
        }
    }
}

using App.Art;
using Engine;
using Engine.Rendering;
using Engine.Tweening;
using Engine.UI;

namespace App.Scenes;

/// <summary>
/// The board's cell and piece templates. A piece fills its cell (the board's grid layout sizes the cells), so the
/// same templates serve every board size; its pivot is the centre, so the board's scale tweens grow it in place.
/// </summary>
public static class PieceTemplates
{
    /// <summary>How far the selected glow reaches past each side of the cell, as a share of the cell.</summary>
    private const float GlowReach = 0.12f;

    /// <summary>A bare cell: the grid layout places and sizes it, a piece sits in it.</summary>
    public static Template Placeholder() => new("PiecePlaceholder", parent => RectTransform.Create("PiecePlaceholder", parent).SceneObject);

    /// <summary>A classic tile of one colour; the piece set puts the picture on it.</summary>
    public static Template Classic(int colourIndex)
    {
        string name = "PieceClassic_" + ClassicTiles.ColourName(colourIndex);
        var normal = Resources.Load<Sprite>(ArtNames.Tile(colourIndex, selected: false));
        var selected = Resources.Load<Sprite>(ArtNames.Tile(colourIndex, selected: true));
        return new Template(name, parent =>
        {
            var root = UiKit.Fill(name, parent);
            var tile = root.SceneObject.AddComponent<Image>();
            var character = UiKit.Fill("Character", root.SceneObject).SceneObject.AddComponent<Image>();
            character.RaycastTarget = false;
            var piece = root.SceneObject.AddComponent<PieceClassic>();
            piece.ImgPieceType = tile;
            piece.ImgCharacter = character;
            piece.spritePieceNormal = normal;
            piece.spritePieceSelected = selected;
            piece.UpdateState();
            AddButton(root.SceneObject, tile, piece);
            return root.SceneObject;
        });
    }

    /// <summary>
    /// An animal head of a piece number. The head's picture sits on a child, which the "Pressed" state bounces, so the
    /// animation never fights the board's tweens of the piece's own scale and position.
    /// </summary>
    public static Template AnimalHead(int pieceNumber, Sprite? head)
    {
        string name = "PieceAnimalHead_" + pieceNumber.ToString("00", System.Globalization.CultureInfo.InvariantCulture);
        var glowSprite = Resources.Load<Sprite>(ArtNames.SelectionGlow);
        return new Template(name, parent =>
        {
            var root = UiKit.Fill(name, parent);
            var glow = SelectGlow(root.SceneObject, glowSprite);
            var picture = UiKit.Fill("Head", root.SceneObject).SceneObject;
            var image = picture.AddComponent<Image>();
            image.Sprite = head;
            var animator = picture.AddComponent<Animator>();
            animator.AddState("Idle", new AnimationClip());
            animator.AddState(PieceAnimalHead.PressedState, PressedClip());
            var piece = root.SceneObject.AddComponent<PieceAnimalHead>();
            piece.AnimationPlayer = animator;
            piece.ImgSelectGlow = glow;
            piece.SetPieceValue(pieceNumber);
            AddButton(root.SceneObject, image, piece);
            return root.SceneObject;
        });
    }

    /// <summary>
    /// The selected look behind a head, hidden until selected. It reaches a little past the cell, so its rim shows
    /// around the head's outline; it takes no clicks, so a tap near a piece still finds the piece under it.
    /// </summary>
    private static Image SelectGlow(SceneObject root, Sprite? sprite)
    {
        var rect = RectTransform.Create("SelectGlow", root);
        rect.AnchorMin = new System.Numerics.Vector2(-GlowReach, -GlowReach);
        rect.AnchorMax = new System.Numerics.Vector2(1f + GlowReach, 1f + GlowReach);
        rect.OffsetMin = System.Numerics.Vector2.Zero;
        rect.OffsetMax = System.Numerics.Vector2.Zero;
        var image = rect.SceneObject.AddComponent<Image>();
        image.Sprite = sprite;
        image.RaycastTarget = false;
        rect.SceneObject.SetActive(false);
        return image;
    }

    /// <summary>A squash and stretch that settles well within the 0.75 s after which the pose is reset.</summary>
    private static AnimationClip PressedClip() => new AnimationClip()
        .Scale(0f, 1f)
        .Scale(0.09f, 1.24f, Ease.OutQuad)
        .Scale(0.22f, 0.9f, Ease.InOutQuad)
        .Scale(0.34f, 1.08f, Ease.InOutQuad)
        .Scale(0.46f, 1f, Ease.OutQuad);

    private static void AddButton(SceneObject root, Graphic target, PieceBehavior piece)
    {
        var button = root.AddComponent<Button>();
        button.TargetGraphic = target;
        button.OnClick.AddSceneListener(piece.OnBtnPieceClicked);
    }
}

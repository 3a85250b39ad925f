using Engine;
using Engine.UI;

namespace App;

/// <summary>
/// Keeps the image on its object clear until it has a picture, so a background still baking shows what lies
/// behind it rather than a plain white block.
/// </summary>
public sealed class ShowOncePictured : Component
{
    private Image? image;

    protected override void Awake()
    {
        image = GetComponent<Image>();
        if (image is not null)
        {
            image.Color = image.Color.WithAlpha(0f);
        }
    }

    protected override void Update()
    {
        Wake.NextFrame();
        if (image is { Sprite: not null } pictured)
        {
            pictured.Color = pictured.Color.WithAlpha(1f);
            Enabled = false;
        }
    }
}

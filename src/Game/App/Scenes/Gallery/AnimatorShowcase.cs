using Engine;
using Engine.Rendering;
using Engine.Tweening;
using Engine.UI;

namespace App.Scenes.Gallery;

/// <summary>
/// A picture whose animator takes turns between two states made in code, a calm breath and a wiggle, with a caption
/// naming the state it is in.
/// </summary>
internal static class AnimatorShowcase
{
    public const string Breathe = "breathe";
    public const string Wiggle = "wiggle";

    public static Animator Build(RectTransform area, float x, float y, Sprite? sprite)
    {
        Image picture = GalleryUi.Image("Animated", area, x, y, 150f, 150f, sprite, Color.White);
        // Scale and rotation turn about the centre.
        picture.RectTransform.Pivot = new System.Numerics.Vector2(0.5f, 0.5f);
        picture.RectTransform.AnchoredPosition += new System.Numerics.Vector2(75f, -75f);

        var animator = picture.SceneObject.AddComponent<Animator>();
        var breathe = new AnimationClip()
            .Scale(0f, 1f).Scale(0.8f, 1.08f, Ease.InOutSine).Scale(1.6f, 1f, Ease.InOutSine);
        var wiggle = new AnimationClip()
            .Rotation(0f, 0f).Rotation(0.15f, 14f, Ease.OutQuad).Rotation(0.3f, -14f, Ease.InOutQuad)
            .Rotation(0.45f, 8f, Ease.InOutQuad).Rotation(0.6f, 0f, Ease.OutQuad)
            .Scale(0f, 1f).Scale(0.3f, 1.15f, Ease.OutQuad).Scale(0.6f, 1f, Ease.InQuad);
        animator.AddState(Breathe, breathe).NextState = Wiggle;
        animator.AddState(Wiggle, wiggle).NextState = Breathe;
        // One caption per state, shown in turn: a label whose text changed would be laid out (and allocate) again.
        var captions = new List<SceneObject>();
        foreach (AnimatorState state in animator.States)
        {
            SceneObject caption = GalleryUi.Caption(area, x - 30f, y + 160f, 210f, "animator: " + state.Name).SceneObject;
            caption.SetActive(false);
            captions.Add(caption);
            state.OnEnter.AddListener(_ =>
            {
                foreach (SceneObject each in captions)
                {
                    each.SetActive(each == caption);
                }
            });
        }
        animator.DefaultState = Breathe;
        return animator;
    }
}

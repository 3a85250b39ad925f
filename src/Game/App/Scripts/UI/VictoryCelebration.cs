using System.Numerics;
using App.Art;
using Engine;
using Engine.Rendering;
using Engine.UI;

namespace App.Components.UI;

/// <summary>
/// The victory's celebration: a flash of light and a burst of confetti thrown up from above the card, which turn as
/// they fall and fade away, for a few seconds after the popup opens. Drawn only while it moves: it asks for a
/// frame each step while it plays and for none once it is over, when its scraps are hidden. The throw is the same
/// on every victory (its own seeded random source). Any layout places it by giving it a rectangle to fill.
/// </summary>
public sealed class VictoryCelebration : Component
{
    public const float DurationSecs = 3.2f;
    public const int ScrapCount = 44;

    private const float FlashSecs = 0.7f;
    private const float FadeSecs = 0.8f;
    private const float Gravity = -2400f;
    private const float Drag = 0.9f;

    /// <summary>Where the burst starts, from the middle of the celebration's rectangle.</summary>
    public Vector2 Origin = new(0f, 420f);

    /// <summary>The seed of the throw.</summary>
    public int Seed = 7;

    /// <summary>Leaves the celebration out: a play then shows and throws nothing, and the popup's message stands alone.</summary>
    public bool ReducedMotion;

    private readonly Scrap[] scraps = new Scrap[ScrapCount];
    private Image? flash;
    private float elapsed = -1f;

    /// <summary>True from <see cref="Play"/> until the last scrap has faded.</summary>
    public bool IsPlaying => elapsed >= 0f;

    /// <summary>The scraps shown while it plays (hidden once it is over).</summary>
    public int ShownScraps
    {
        get
        {
            int shown = 0;
            foreach (var scrap in scraps)
            {
                shown += scrap.Image is { SceneObject.ActiveSelf: true } ? 1 : 0;
            }
            return shown;
        }
    }

    protected override void Awake()
    {
        var random = new Random(Seed);
        flash = UiKit.Image(UiKit.Rect("Flash", SceneObject, AnchorPreset.Center, Origin, new Vector2(520f, 520f)),
            Resources.Load<Sprite>(ArtNames.Pop), Color.White);
        flash.RaycastTarget = false;
        for (int i = 0; i < scraps.Length; i++)
        {
            float size = 50f + (float)random.NextDouble() * 34f;
            var rect = UiKit.Rect("Scrap", SceneObject, AnchorPreset.Center, Origin, new Vector2(size, size));
            var image = UiKit.Image(rect, Resources.Load<Sprite>(ArtNames.Confetti(i % Effects.ConfettiCount)), Color.White);
            image.RaycastTarget = false;
            // Up and out in a fan, the fastest highest; each turns its own way.
            float angle = (15f + (float)random.NextDouble() * 150f) * MathF.PI / 180f;
            float speed = 900f + (float)random.NextDouble() * 1100f;
            scraps[i] = new Scrap(image, new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * speed,
                ((float)random.NextDouble() * 2f - 1f) * 600f, (float)random.NextDouble() * 360f);
        }
        Hide();
    }

    /// <summary>Throws the confetti from the start, unless motion is reduced.</summary>
    public void Play()
    {
        if (ReducedMotion)
        {
            return;
        }
        elapsed = 0f;
        for (int i = 0; i < scraps.Length; i++)
        {
            scraps[i].Start(Origin);
        }
        flash?.SceneObject.SetActive(true);
        Draw();
        Wake.NextFrame();
    }

    protected override void Update()
    {
        if (elapsed < 0f)
        {
            return;
        }
        float dt = SceneObject.DeltaTime;
        elapsed += dt;
        if (elapsed >= DurationSecs)
        {
            elapsed = -1f;
            Hide();
            return;
        }
        for (int i = 0; i < scraps.Length; i++)
        {
            scraps[i].Move(dt);
        }
        Draw();
        Wake.NextFrame();
    }

    private void Draw()
    {
        float fade = Math.Clamp((DurationSecs - elapsed) / FadeSecs, 0f, 1f);
        for (int i = 0; i < scraps.Length; i++)
        {
            scraps[i].Draw(fade);
        }
        if (flash is not null)
        {
            float t = elapsed / FlashSecs;
            flash.SceneObject.SetActive(t < 1f);
            float scale = 0.4f + 1.6f * MathF.Sqrt(Math.Clamp(t, 0f, 1f));
            flash.Transform.LocalScale = new Vector3(scale, scale, 1f);
            flash.Transform.LocalRotation = 40f * t;
            flash.Color = Color.White.WithAlpha(1f - Math.Clamp(t, 0f, 1f));
        }
    }

    private void Hide()
    {
        flash?.SceneObject.SetActive(false);
        foreach (var scrap in scraps)
        {
            scrap.Image?.SceneObject.SetActive(false);
        }
    }

    /// <summary>One scrap of confetti: where it flies, how fast it turns.</summary>
    private struct Scrap(Image image, Vector2 launch, float spin, float startAngle)
    {
        public readonly Image Image = image;
        private Vector2 position;
        private Vector2 velocity;
        private float angle;

        public void Start(Vector2 origin)
        {
            position = origin;
            velocity = launch;
            angle = startAngle;
            Image.SceneObject.SetActive(true);
        }

        public void Move(float dt)
        {
            velocity.Y += Gravity * dt;
            velocity *= MathF.Pow(Drag, dt * 3f);
            position += velocity * dt;
            angle += spin * dt;
        }

        public readonly void Draw(float fade)
        {
            var rect = (RectTransform)Image.Transform;
            rect.AnchoredPosition = position;
            rect.LocalRotation = angle;
            Image.Color = Color.White.WithAlpha(fade);
        }
    }
}

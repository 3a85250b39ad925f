using Engine.Routines;
using Engine.Scenes;
using Engine.Tests.Support;
using Engine.Tweening;
using System.Collections;
using System.Numerics;

namespace Engine.Tests;

/// <summary>A whole scene played headless from its first frame until it quits by itself.</summary>
[Collection(EngineStatics.Name)]
public sealed class TinySceneTests : IDisposable
{
    private readonly Host host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void A_slider_moves_out_waits_comes_back_and_quits()
    {
        Slider? slider = null;
        SceneManager.Register("tiny", _ =>
        {
            slider = new SceneObject("slider").AddComponent<Slider>();
            slider.Distance = 5f; // set by the builder before Awake, as a scene would
        });

        host.Engine.FrameLimit = 1000; // a safety net: the scene quits on its own long before
        host.Engine.Run("tiny");

        Assert.NotNull(slider);
        Assert.Equal(["awake distance=5", "out", "waited", "back", "destroyed"], slider.Steps);
        // 0.5 s out + 0.25 s wait + 0.5 s back at 60 frames per second, plus the frames between the steps.
        Assert.InRange(Time.FrameCount, 75, 80);
        Assert.Equal(0f, slider.Furthest.X - 5f, 4);
        Assert.True(slider.IsDestroyed);
        Assert.Empty(SceneManager.ActiveScene.RootObjects);
    }

    private sealed class Slider : Component
    {
        public float Distance;
        public List<string> Steps { get; } = new();
        public Vector3 Furthest { get; private set; }

        protected override void Awake() => Steps.Add($"awake distance={Distance}");

        protected override void Start() => StartRoutine(Play());

        protected override void Update()
        {
            if (Transform.LocalPosition.X > Furthest.X)
            {
                Furthest = Transform.LocalPosition;
            }
        }

        protected override void OnDestroy()
        {
            Steps.Add("destroyed");
            Application.Quit();
        }

        private IEnumerator Play()
        {
            yield return Move(Distance);
            Steps.Add("out");
            yield return Wait.Seconds(0.25f);
            Steps.Add("waited");
            yield return Move(0f);
            Steps.Add("back");
            SceneObject.Destroy(SceneObject);
        }

        private Tween Move(float x) =>
            Tween.To(() => Transform.LocalPosition, p => Transform.LocalPosition = p, new Vector3(x, 0, 0), 0.5f)
                .SetEase(Ease.InOutSine)
                .SetLink(this);
    }
}

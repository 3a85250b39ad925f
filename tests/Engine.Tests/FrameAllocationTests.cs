/*
 * Guards against garbage made in steady play. Both tests build a scene, step it until starts and
 * list growth are over, then measure the bytes allocated over 600 further frames and expect none.
 * They also check that the work really went on, since an idle scene would pass for nothing.
 */
using Engine.Routines;
using Engine.Tests.Support;
using Engine.Tweening;
using System.Collections;
using TestSupport;

namespace Engine.Tests;

[Collection(EngineStatics.Name)]
public sealed class FrameAllocationTests : IDisposable
{
    private readonly Host host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void A_steady_frame_with_idle_components_running_tweens_and_waiting_routines_allocates_nothing()
    {
        SteadyScene.Build(components: 1000, tweens: 200);
        host.Step(10); // starts, first steps and list growth happen here

        long allocated = ThreadAllocations.During(() => host.Step(600));

        Assert.Equal(0, allocated);
        Assert.Equal(200, TweenRunner.ActiveCount);
    }

    [Fact]
    public void Frames_that_switch_a_real_time_panel_off_and_on_with_object_tweens_and_timed_routines_allocate_nothing()
    {
        var panel = new SceneObject("panel") { TimeModeSelf = TimeMode.Real };
        Toggler? first = null;
        for (int i = 0; i < 50; i++)
        {
            var item = new SceneObject("item", panel).AddComponent<Toggler>();
            first ??= item;
            // At 1e9 seconds the tween cannot finish during the test, so it is still running
            // whenever its panel is on.
            item.TweenScale(2f, 1e9f);
            item.StartRoutine(Toggler.Tick());
        }
        // Stands outside the panel, so it goes on updating while the panel is off and can switch
        // it back on.
        var switcher = new SceneObject("switcher").AddComponent<Toggler>();
        switcher.Target = panel;
        Time.TimeScale = 0f;
        host.Step(10);

        int enablesBefore = 0;
        long allocated = ThreadAllocations.During(() =>
        {
            // Read inside the measured action, so that if the action is run again the difference
            // still covers one run of 600 frames. One switch a frame makes about 300 activations.
            enablesBefore = first!.Enables;
            host.Step(600);
        });

        Assert.Equal(0, allocated);
        Assert.InRange(first!.Enables - enablesBefore, 295, 305); // told at every other frame's activation point
    }

    /// <summary>Switches its target, if any, off or on in every update, and counts the OnEnable calls it hears.</summary>
    private sealed class Toggler : Component
    {
        /// <summary>
        /// One shared wait object, yielded again and again, so that the routine itself creates
        /// nothing per wait.
        /// </summary>
        private static readonly WaitForSeconds Tenth = Wait.Seconds(0.1f);

        public SceneObject? Target { get; set; }

        public int Enables { get; private set; }

        public static IEnumerator Tick()
        {
            while (true)
            {
                yield return Tenth;
            }
        }

        protected override void OnEnable() => Enables++;

        protected override void Update()
        {
            if (Target is { } target)
            {
                target.SetActive(!target.ActiveSelf);
            }
        }
    }
}

using System.Collections;
using App.Scenes.Templates;
using AppSplash;
using Engine;
using Engine.Scenes;
using Engine.UI;
using Game.Tests.Ads;
using UnifiedUISystem;

namespace Game.Tests.Splash;

/// <summary>
/// A splash scene as the game builds one (the splash component before the navigator, whose start view holds the
/// progress screen), over the ads fixture's headless host and data folder, going on to an empty scene "next".
/// </summary>
public sealed class SplashFixture : IDisposable
{
    public const string SceneName = "splash under test";
    public const string Next = "next";

    public SplashFixture()
    {
        SceneManager.Register(Next, _ => new SceneObject("NextContent"));
        SceneManager.ActiveSceneChanged += CountNext;
    }

    public AdsFixture Ads { get; } = new();

    /// <summary>How many times "next" became the active scene.</summary>
    public int NextLoads { get; private set; }

    public bool NextIsActive => SceneManager.ActiveScene.Name == Next;

    /// <summary>Opens a splash of <typeparamref name="T"/>, set up by <paramref name="setup"/> before its first frame.</summary>
    public T Open<T>(Action<T>? setup = null) where T : AbstractSplashLoading, new()
    {
        T? splash = null;
        SceneManager.Register(SceneName, _ =>
        {
            splash = new SceneObject("Splash").AddComponent<T>();
            splash.NextScene = Next;
            setup?.Invoke(splash);
            var root = UiKit.Layer("CanvasSplash", null, 0, CanvasArea.Window);
            var navigation = new SceneObject("ViewNavigation").AddComponent<ViewNavigation>();
            navigation.RootUIParent = root.SceneObject;
            navigation.StartView = SplashScreenTemplate.Create();
        });
        SceneManager.LoadScene(SceneName);
        Ads.Step();
        return splash!;
    }

    /// <summary>Steps until <paramref name="done"/> holds, at most <paramref name="seconds"/> of frames; true if it did.</summary>
    public bool StepUntil(Func<bool> done, float seconds = 10f)
    {
        for (int frame = 0; frame < seconds * 60f && !done(); frame++)
        {
            Ads.Step();
        }
        return done();
    }

    public int Count(string text) => Ads.AllLines.Count(line => line.Contains(text, StringComparison.Ordinal));

    public bool Logged(string text) => Count(text) > 0;

    public void Dispose()
    {
        SceneManager.ActiveSceneChanged -= CountNext;
        Ads.Dispose();
    }

    private void CountNext(Engine.Scenes.Scene previous, Engine.Scenes.Scene next)
    {
        if (next.Name == Next)
        {
            NextLoads++;
        }
    }
}

/// <summary>A splash that counts its routine's runs and, when asked, hears no outcome of the ads' start-up.</summary>
public sealed class CountingSplash : AbstractSplashLoading
{
    public bool IgnoreOutcomes;

    public int Runs { get; private set; }

    public override void OnAdConsentError()
    {
        if (!IgnoreOutcomes)
        {
            base.OnAdConsentError();
        }
    }

    public override void OnMobileAdInitError()
    {
        if (!IgnoreOutcomes)
        {
            base.OnMobileAdInitError();
        }
    }

    public override void OnMobileAdInitCompleted()
    {
        if (!IgnoreOutcomes)
        {
            base.OnMobileAdInitCompleted();
        }
    }

    protected override IEnumerator RunRoutine()
    {
        Runs++;
        yield break;
    }

    protected override void OnNextSceneLoaded()
    {
    }
}

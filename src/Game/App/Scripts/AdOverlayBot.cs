using System.Numerics;
using Engine;
using Engine.Input;
using Engine.UI;
using Services.Ads;

namespace App;

/// <summary>
/// Gets an unattended run through the ad SDK's overlay the way a player does: while a full-screen ad or a consent
/// form is up it looks for the button a player would press, waits a moment, and clicks where that button is on
/// the screen through the pointer, so the click takes the same road as a player's. A consent form gets
/// "NotPersonalised" (the privacy options their "Close"); an ad gets "Close" once it is there, a rewarded ad only
/// once its reward is earned. Banners are left alone. Runs on real time and lives across scene loads.
/// </summary>
public sealed class AdOverlayBot : Component
{
    /// <summary>Real seconds the bot looks at a button before it clicks it.</summary>
    public const float ReactionSeconds = 0.3f;

    /// <summary>Real seconds between two looks at the overlay (each look lists what is up, which allocates).</summary>
    public const float LookSeconds = 0.1f;

    private readonly List<Button> buttons = new();
    private readonly List<Text> texts = new();
    private Button? seen;
    private double seenAt;
    private double lookedAt = double.NegativeInfinity;

    /// <summary>Clicks made so far.</summary>
    public int Clicks { get; private set; }

    /// <summary>Starts the bot unless one already runs.</summary>
    public static AdOverlayBot Ensure()
    {
        if (SceneObject.FindComponent<AdOverlayBot>() is { } running)
            return running;
        var host = new SceneObject(nameof(AdOverlayBot)) { TimeModeSelf = TimeMode.Real };
        SceneObject.DontDestroyOnLoad(host);
        return host.AddComponent<AdOverlayBot>();
    }

    protected override void Update()
    {
        double now = Time.RealTimeSinceStart;
        if (SyntheticPointer.Pending > 0 || now - lookedAt < LookSeconds || AdSdk.Presenter is not DrawnAdPresenter presenter)
            return;
        lookedAt = now;
        Button? target = null;
        IReadOnlyList<SceneObject> covers = presenter.Covers;
        for (int i = 0; i < covers.Count; i++)
        {
            SceneObject shown = covers[i];
            if (!shown.ActiveSelf || shown.IsDestroyed)
                continue;
            target = shown.Name switch
            {
                "FullScreenAd" => AdButton(shown),
                "ConsentForm" => FormButton(shown),
                _ => null,
            };
            if (target is not null)
                break;
        }
        if (target != seen)
        {
            seen = target;
            seenAt = now;
            return;
        }
        if (target is null || now - seenAt < ReactionSeconds || WindowPointOf(target) is not { } point)
            return;
        SyntheticPointer.Click(point);
        Clicks++;
        seen = null;
    }

    private Button? AdButton(SceneObject cover)
    {
        // A rewarded ad shows its countdown until the reward is earned; a player waiting for the reward lets it run.
        texts.Clear();
        cover.GetComponentsInChildren(texts);
        var countdown = texts.Find(text => text.Name == "Countdown");
        if (countdown is not null && countdown.Content.Length > 0 && countdown.Content != OverlayTexts.RewardEarned)
            return null;
        return Find(cover, "Close");
    }

    private Button? FormButton(SceneObject form) => Find(form, "Close") ?? Find(form, "NotPersonalised");

    private Button? Find(SceneObject root, string name)
    {
        buttons.Clear();
        root.GetComponentsInChildren(buttons);
        return buttons.Find(button => button.Name == name && button.SceneObject.ActiveInHierarchy && button.IsInteractable());
    }

    /// <summary>The window pixel at the button's centre, if the button is what a click there would hit.</summary>
    public static Vector2? WindowPointOf(Button button)
    {
        if (button.Transform is not RectTransform rect)
            return null;
        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
        Vector3 centre = (corners[0] + corners[2]) * 0.5f;
        Vector2 window = Screen.ScreenToWindowPoint(RectTransformUtility.WorldToScreenPoint(null, centre));
        Graphic? hit = EventSystem.Raycast(window);
        for (SceneObject? node = hit?.SceneObject; node is not null; node = node.Parent)
        {
            if (node == button.SceneObject)
                return window;
        }
        return null;
    }
}

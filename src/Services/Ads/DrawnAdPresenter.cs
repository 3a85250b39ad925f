using System.Globalization;
using System.Numerics;
using Engine;
using Engine.UI;

namespace Services.Ads;

/// <summary>
/// Draws the SDK's banner strip, full-screen ads and consent forms on a canvas above every canvas of the game,
/// kept across scene loads. Full-screen ads and forms dim the whole screen, catch every click, and hold the
/// keyboard (a modal key scope), so nothing reaches the game while they are up; their buttons take the focus by Tab
/// and are pressed by Enter or Space.
/// </summary>
public sealed class DrawnAdPresenter : IAdPresenter
{
    /// <summary>Above every canvas a scene builds.</summary>
    public const int SortingOrder = 30000;

    /// <summary>A banner's reference units per density-independent unit: 1080 reference units are 360 across.</summary>
    public const float UnitsPerDp = 3f;

    private readonly Dictionary<BannerView, SceneObject> banners = new();
    private SceneObject? root;
    private SceneObject? bannerLayer;
    private SceneObject? coverLayer;

    public void ShowBanner(BannerView banner)
    {
        if (!banners.TryGetValue(banner, out var strip) || strip.IsDestroyed)
        {
            strip = BuildBanner(banner);
            banners[banner] = strip;
        }
        strip.SetActive(true);
        ReserveBannerBands();
    }

    public void HideBanner(BannerView banner)
    {
        if (banners.TryGetValue(banner, out var strip) && !strip.IsDestroyed)
            strip.SetActive(false);
        ReserveBannerBands();
    }

    public void RemoveBanner(BannerView banner)
    {
        if (banners.Remove(banner, out var strip) && !strip.IsDestroyed)
            SceneObject.Destroy(strip);
        ReserveBannerBands();
    }

    public void Present(FullScreenSession session)
    {
        RectTransform cover = Cover("FullScreenAd", out KeyScope keys);
        var view = cover.SceneObject.AddComponent<FullScreenAdView>();
        RectTransform card = Card(cover, new Vector2(900f, 1180f));
        Color colour = ParseColour(session.Content.Colour);
        var header = UiKit.Rect("Header", card.SceneObject, AnchorPreset.TopCenter, Vector2.Zero, new Vector2(900f, 460f));
        OverlayUi.RoundedPanel(header, colour).RaycastTarget = false;
        AddBadge(card, new Vector2(-330f, 540f));
        OverlayUi.Label(header, "Title", new Vector2(0f, 20f), new Vector2(820f, 200f), session.Content.ShownTitle, 72f, Color.White, bold: true).Wrap = true;
        var message = OverlayUi.Label(card, "Message", new Vector2(0f, -60f), new Vector2(800f, 300f), session.Content.ShownMessage, 48f, OverlayUi.Ink);
        message.Wrap = true;
        Text countdown = OverlayUi.Label(card, "Countdown", new Vector2(0f, -300f), new Vector2(800f, 80f), "", 44f, OverlayUi.Ink, bold: true);
        Button close = OverlayUi.Button(card, "Close", new Vector2(0f, -460f), new Vector2(600f, 130f),
            session.IsRewarded ? OverlayTexts.CloseWithoutReward : OverlayTexts.Close, OverlayUi.Quiet, OverlayUi.Ink, () => { });
        var body = UiKit.Button(OverlayUi.Centred("Body", card.SceneObject, new Vector2(0f, 160f), new Vector2(900f, 700f)), null, Color.Clear);
        body.OnClick.AddListener(session.Click);
        view.Bind(session, close, countdown, cover.SceneObject);
        keys.Back.AddListener(view.TryClose);
    }

    public void ShowConsentForm(Action<bool> onChoice) => ShowChoice(null, choice => onChoice(choice ?? false), dismissable: false);

    public void ShowPrivacyOptions(bool personalised, Action<bool?> onChoice) => ShowChoice(personalised, onChoice, dismissable: true);

    /// <summary>True while a full-screen ad or a consent form covers the window (a banner strip does not count).</summary>
    public bool IsCoverUp
    {
        get
        {
            IReadOnlyList<SceneObject> covers = Covers;
            for (int i = 0; i < covers.Count; i++)
            {
                if (covers[i].ActiveSelf && !covers[i].IsDestroyed)
                    return true;
            }
            return false;
        }
    }

    /// <summary>
    /// The overlay's full-window covers (ads and forms), shown or not: each shown one is an active child. Read by the
    /// bot every few frames, so it is the layer's own list, walked without allocating.
    /// </summary>
    public IReadOnlyList<SceneObject> Covers => coverLayer is { IsDestroyed: false } layer ? layer.Children : [];

    /// <summary>The banner strips and covers up now, for tests: each is an active child of the overlay.</summary>
    public IReadOnlyList<SceneObject> Shown => root is null || root.IsDestroyed
        ? []
        : [.. bannerLayer!.Children.Concat(coverLayer!.Children).Where(child => child.ActiveSelf && !child.IsDestroyed)];

    /// <summary>
    /// Tells layouts how much of the reference area the banners on screen cover at the top and the bottom (what the
    /// window's bars do not already hold), so the game keeps its board and buttons clear of them.
    /// </summary>
    private void ReserveBannerBands()
    {
        float top = 0f, bottom = 0f;
        foreach (var (banner, strip) in banners)
        {
            if (strip.IsDestroyed || !strip.ActiveSelf)
                continue;
            float height = banner.Size.Height * UnitsPerDp;
            if (banner.Position == AdPosition.Top)
                top = Math.Max(top, height - Screen.BarInsets.Top);
            else
                bottom = Math.Max(bottom, height - Screen.BarInsets.Bottom);
        }
        Screen.SafeInsets = Screen.SafeInsets with { Top = Math.Max(top, 0f), Bottom = Math.Max(bottom, 0f) };
    }

    private void ShowChoice(bool? current, Action<bool?> onChoice, bool dismissable)
    {
        RectTransform cover = Cover("ConsentForm", out KeyScope keys);
        RectTransform card = Card(cover, new Vector2(940f, dismissable ? 1140f : 920f));
        float top = dismissable ? 450f : 340f;
        OverlayUi.Label(card, "Title", new Vector2(0f, top), new Vector2(840f, 100f), OverlayTexts.PrivacyTitle, 64f, OverlayUi.Ink, bold: true);
        var body = OverlayUi.Label(card, "Body", new Vector2(0f, top - 330f), new Vector2(840f, 520f), OverlayTexts.PrivacyBody, 40f, OverlayUi.Ink, TextAnchor.UpperLeft);
        body.Wrap = true;
        if (current is bool now)
            OverlayUi.Label(card, "Current", new Vector2(0f, -150f), new Vector2(840f, 70f), OverlayTexts.CurrentChoice(now), 40f, OverlayUi.Ink, bold: true);
        // Two presses can land in one frame (a click and Enter, Escape and a click): only the first answers.
        bool answered = false;
        void Answer(bool? choice)
        {
            if (answered)
                return;
            answered = true;
            SceneObject.Destroy(cover.SceneObject);
            onChoice(choice);
        }
        float row = dismissable ? -280f : -330f;
        Button personalised = OverlayUi.Button(card, "Personalised", new Vector2(-215f, row), new Vector2(410f, 130f), OverlayTexts.Personalised, OverlayUi.Action, Color.White, () => Answer(true));
        Button notPersonalised = OverlayUi.Button(card, "NotPersonalised", new Vector2(215f, row), new Vector2(410f, 130f), OverlayTexts.NotPersonalised, OverlayUi.Action, Color.White, () => Answer(false));
        if (dismissable)
        {
            OverlayUi.Button(card, "Close", new Vector2(0f, row - 170f), new Vector2(500f, 120f), OverlayTexts.Close, OverlayUi.Quiet, OverlayUi.Ink, () => Answer(null));
            keys.Back.AddListener(() => Answer(null));
        }
        // A first answer is never given by one Enter: no button has the focus, and the first Tab or arrow goes to
        // the answer that shares the least. A change of answer starts on the answer given.
        if (current is bool given)
        {
            KeyboardFocus.Set(given ? personalised : notPersonalised);
        }
        else
        {
            KeyboardFocus.Withhold();
            keys.FirstFocus = notPersonalised;
        }
    }

    /// <summary>A full-screen layer that dims what is under it and takes every click and key.</summary>
    private RectTransform Cover(string name, out KeyScope keys)
    {
        Root();
        var cover = UiKit.Fill(name, coverLayer);
        UiKit.Dimmer(cover.SceneObject, new Color(0.05f, 0.05f, 0.08f, 0.78f));
        keys = cover.SceneObject.AddComponent<KeyScope>();
        keys.Modal = true;
        keys.ArrowsMoveFocus = true;
        // Keys pressed before it came up (while a popup closed) were meant for the game, never for an ad or a form.
        keys.RefusesHeldKeys = true;
        return cover;
    }

    private static RectTransform Card(RectTransform cover, Vector2 size)
    {
        var card = OverlayUi.Centred("Card", cover.SceneObject, Vector2.Zero, size);
        OverlayUi.RoundedPanel(card, OverlayUi.Paper);
        return card;
    }

    private SceneObject BuildBanner(BannerView banner)
    {
        bool top = banner.Position == AdPosition.Top;
        float height = banner.Size.Height * UnitsPerDp;
        // An adaptive banner spans the window and follows it when it is resized; a fixed one keeps its size.
        float width = banner.Size.IsAdaptive ? Screen.WindowReferenceSize.X : banner.Size.Width * UnitsPerDp;
        Root();
        var strip = banner.Size.IsAdaptive
            ? UiKit.Rect("Banner", bannerLayer!, top ? AnchorPreset.StretchTop : AnchorPreset.StretchBottom, Vector2.Zero, new Vector2(0f, height))
            : UiKit.Rect("Banner", bannerLayer!, top ? AnchorPreset.TopCenter : AnchorPreset.BottomCenter, Vector2.Zero, new Vector2(width, height));
        UiKit.Button(strip, null, ParseColour(banner.Content?.Colour ?? "#3A6FD8")).OnClick.AddListener(banner.Click);
        AddBadge(strip, new Vector2(-width / 2f + 120f, 0f));
        float text = width - 280f;
        OneLine(OverlayUi.Label(strip, "Title", new Vector2(110f, height * 0.2f), new Vector2(text, height * 0.45f), banner.Content?.ShownTitle ?? "", height * 0.28f, Color.White, TextAnchor.MiddleLeft, bold: true));
        OneLine(OverlayUi.Label(strip, "Message", new Vector2(110f, -height * 0.22f), new Vector2(text, height * 0.4f), banner.Content?.ShownMessage ?? "", height * 0.19f, Color.White, TextAnchor.MiddleLeft));
        return strip.SceneObject;
    }

    /// <summary>A banner's lines stay on one line each, shrinking to fit a narrow window or a longer language.</summary>
    private static void OneLine(Text text)
    {
        text.Wrap = false;
        text.BestFit = true;
        text.MinFontSize = text.FontSize * 0.55f;
    }

    private static void AddBadge(RectTransform parent, Vector2 position)
    {
        var badge = OverlayUi.Centred("AdBadge", parent.SceneObject, position, new Vector2(200f, 64f));
        OverlayUi.RoundedPanel(badge, OverlayUi.Badge).RaycastTarget = false;
        OverlayUi.Label(badge, "Text", Vector2.Zero, new Vector2(190f, 64f), OverlayTexts.AdBadge, 30f, OverlayUi.Ink, bold: true);
    }

    private SceneObject Root()
    {
        if (root is null || root.IsDestroyed)
        {
            root = UiKit.Layer("AdOverlay", null, SortingOrder, CanvasArea.Window).SceneObject;
            SceneObject.DontDestroyOnLoad(root);
            // Covers are drawn after banners, so a full-screen ad or form dims a banner that loads under it.
            bannerLayer = Layer("Banners");
            coverLayer = Layer("Covers");
            banners.Clear();
        }
        return root;
    }

    private SceneObject Layer(string name)
    {
        return UiKit.Fill(name, root).SceneObject;
    }

    /// <summary>"#RRGGBB" or "#RRGGBBAA"; anything else is the inventory's blue.</summary>
    private static Color ParseColour(string code)
    {
        string hex = code.TrimStart('#');
        if ((hex.Length == 6 || hex.Length == 8) && uint.TryParse(hex, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out uint value))
        {
            if (hex.Length == 6)
                value = (value << 8) | 0xFF;
            return Color.FromBytes((byte)(value >> 24), (byte)(value >> 16), (byte)(value >> 8), (byte)value);
        }
        return Color.FromBytes(0x3A, 0x6F, 0xD8);
    }
}

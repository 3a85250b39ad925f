using System.Globalization;
using Engine;
using Engine.UI;
using Services.Ads;

namespace Desktop.Tests.Fuzz;

/// <summary>
/// What a fuzzed run went through: the levels won and lost, and each popup, ad and form that came up, by name
/// ("Slice.PopupVictory", "interstitial", "rewarded", "consent form"), so a run can show it reached them.
/// </summary>
public sealed class FuzzTally
{
    public const string Interstitial = "interstitial";
    public const string Rewarded = "rewarded";
    public const string ConsentForm = "consent form";

    private readonly HashSet<SceneObject> seen = new();
    private readonly List<PopupBase> popups = new();
    private readonly List<Text> texts = new();
    private GameManager? game;

    public int LevelsWon { get; private set; }

    public int LevelsLost { get; private set; }

    /// <summary>How many times each kind came up.</summary>
    public SortedDictionary<string, int> Shown { get; } = new(StringComparer.Ordinal);

    public int TimesShown(string name) => Shown.GetValueOrDefault(name);

    /// <summary>After a frame: counts what came up in it.</summary>
    public void Observe()
    {
        var current = SceneObject.FindComponent<GameManager>();
        if (current != game && current is not null)
        {
            current.OnGameWin.AddListener(() => LevelsWon++);
            current.OnTimeOver.AddListener(() => LevelsLost++);
        }
        game = current;
        ScreenLook.Collect(popups);
        foreach (var popup in popups)
        {
            Count(popup.SceneObject, popup.SceneObject.Name);
        }
        if (AdSdk.Presenter is DrawnAdPresenter presenter)
        {
            foreach (var cover in presenter.Covers)
            {
                if (cover.ActiveSelf && !cover.IsDestroyed)
                {
                    Count(cover, cover.Name == "ConsentForm" ? ConsentForm : IsRewarded(cover) ? Rewarded : Interstitial);
                }
            }
        }
    }

    public override string ToString() =>
        string.Create(CultureInfo.InvariantCulture, $"levels won {LevelsWon}, lost {LevelsLost}; came up: ") +
        string.Join(", ", Shown.Select(kind => string.Create(CultureInfo.InvariantCulture, $"{kind.Key} ×{kind.Value}")));

    private void Count(SceneObject shown, string name)
    {
        if (seen.Add(shown))
        {
            Shown[name] = Shown.GetValueOrDefault(name) + 1;
        }
    }

    // A rewarded ad counts its reward down from the start; an interstitial's countdown stays empty.
    private bool IsRewarded(SceneObject cover)
    {
        texts.Clear();
        cover.GetComponentsInChildren(texts);
        return texts.Exists(text => text.Name == "Countdown" && text.Content.Length > 0);
    }
}

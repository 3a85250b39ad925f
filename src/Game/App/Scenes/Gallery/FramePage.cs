/*
 * Builds a demo page in three independent sections, stacked from top to bottom: audio playback,
 * links and remote settings. Each section adds its components to the area's scene object and wires
 * buttons to them through the shared Add helper. Results appear in labels that the button actions
 * and callbacks rewrite.
 */
using System.Globalization;
using App.Art;
using AppCommon;
using Engine;
using Engine.Audio;
using Engine.UI;
using OrvRemoteConfig;

namespace App.Scenes.Gallery;

/// <summary>
/// The small pieces of the app frame at work: an audio player (once, delayed, looped, to the end with a callback,
/// stopped), web and store links, the version, and a remote-settings loader reading the sample document.
/// </summary>
internal sealed class FramePage : GalleryPage
{
    private const float Left = 60f;
    private const float ButtonWidth = 300f;
    private const float ButtonHeight = 110f;
    private const float Column = 330f;

    public override string Title => "App frame";

    public override void Build(RectTransform area)
    {
        BuildPlayer(area);
        BuildLinks(area);
        BuildRemoteSettings(area);
    }

    private static void BuildPlayer(RectTransform area)
    {
        GalleryUi.Heading(area, 10f, "Audio player");
        var player = area.SceneObject.AddComponent<BaseAudioPlayer>();
        Text status = GalleryUi.Label(area, Left, 350f, 960f, 50f, "Silent", 34f, GalleryUi.Faint, TextAnchor.UpperCenter);
        // The short and long clips are picked by position, first and last in SoundBaker.Names, so
        // reordering that list changes what the buttons play. A load may yield null, which is
        // handed to the player unchecked.
        AudioClip? shortClip = Resources.Load<AudioClip>(SoundBaker.Names[0]);
        AudioClip? longClip = Resources.Load<AudioClip>(SoundBaker.Names[^1]);
        // Shared by the two buttons that play to the end, one passing it to Play and the other to
        // a routine. It replaces whatever status the button press wrote.
        Action ended = () => status.Content = "Ended: the callback ran";
        Add(area, 0, 0, "Once", () => { player.PlayOne(shortClip); status.Content = "Once"; });
        Add(area, 1, 0, "In 1 s", () => { player.PlayOne(shortClip, 1f); status.Content = "Starts in 1 s"; });
        // The third argument is half the reference sample rate. The status text spells out 22,050
        // as a fixed string, so it must be edited if that rate or the divisor changes.
        Add(area, 2, 0, "Loop", () => { player.PlayLoop(longClip, 1f, (ulong)BaseAudioPlayer.ReferenceSampleRate / 2); status.Content = "Looping after 22,050 samples"; });
        Add(area, 0, 1, "To the end", () => { player.Play(longClip, ended); status.Content = "Playing to the end"; });
        Add(area, 1, 1, "Routine", () => { player.StartRoutine(player.PlayToEndRoutine(longClip, ended)); status.Content = "Routine waits for the end"; });
        Add(area, 2, 1, "Stop", () => { player.Stop(); status.Content = "Stopped"; });
    }

    private static void BuildLinks(RectTransform area)
    {
        GalleryUi.Heading(area, 440f, "Links");
        var site = area.SceneObject.AddComponent<LinkNavigateBehavior>();
        var store = area.SceneObject.AddComponent<LinkStoreApp>();
        var maker = area.SceneObject.AddComponent<LinkStorePublisher>();
        Add(area, 0, 3.4f, "Maker's site", site.Navigate);
        Add(area, 1, 3.4f, "Store page", store.Navigate);
        Add(area, 2, 3.4f, "Maker's page", maker.Navigate);
        // Only the explanation depends on the platform; the store buttons are added and stay
        // clickable either way.
        string stores = Application.Platform is RuntimePlatform.Android or RuntimePlatform.IPhone or RuntimePlatform.MacOS
            ? "The store buttons open this platform's store."
            : $"On {Application.Platform} there is no app store: the store buttons open nothing.";
        GalleryUi.Label(area, Left, 660f, 960f, 44f, stores, 30f, GalleryUi.Faint, TextAnchor.UpperCenter);
        GalleryUi.Label(area, Left, 720f, 960f, 50f, "Version " + Application.Version, 36f, GalleryUi.Ink, TextAnchor.UpperCenter);
    }

    private static void BuildRemoteSettings(RectTransform area)
    {
        GalleryUi.Heading(area, 820f, "Remote settings");
        Text values = GalleryUi.Label(area, Left, 900f, 960f, 300f, "Fetching the sample document…", 34f, GalleryUi.Faint, TextAnchor.UpperLeft);
        var loader = area.SceneObject.AddComponent<RemoteConfigLoader>();
        // The listener is attached before the first fetch so that its completion cannot be missed.
        // It stays attached, so "Fetch again" refreshes the same label, which keeps its old text
        // until the load completes. Three values are read through the loader and board_seed
        // through the static RemoteConfigUtils.
        loader.OnLoadCompleted.AddListener(() => values.Content = string.Create(CultureInfo.InvariantCulture,
            $"welcome_text: {loader.GetString("welcome_text")}\nbonus_hints as a whole number: {loader.GetInt("bonus_hints")}\n" +
            $"show_tips: {loader.GetBool("show_tips")}\nboard_seed: {RemoteConfigUtils.GetLong("board_seed")}"));
        loader.FetchDataAsync();
        Add(area, 1, 8.6f, "Fetch again", loader.FetchDataAsync);
    }

    private static void Add(RectTransform area, int column, float row, string label, Action onClick)
    {
        // Rows are 125 apart starting at y 90, and may be fractional to place buttons under a
        // later heading: row 3.4 gives y 515, below the "Links" heading at 440. Columns 0 to 2 end
        // at x 1020.
        Button button = GalleryUi.Button(area, Left + column * Column, 90f + row * 125f, ButtonWidth, ButtonHeight, null, label);
        button.OnClick.AddListener(onClick);
    }
}

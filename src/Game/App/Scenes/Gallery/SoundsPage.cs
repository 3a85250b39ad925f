/*
 * Stacks one button for each name from SoundBaker, all playing through one shared audio source,
 * with the clip's length under each and a notice when nothing can be heard.
 */
using System.Globalization;
using App.Art;
using Engine.Audio;
using Engine.UI;

namespace App.Scenes.Gallery;

/// <summary>One button per game sound; a click plays it.</summary>
internal sealed class SoundsPage : GalleryPage
{
    public override string Title => "Sounds";

    public override void Build(RectTransform area)
    {
        // The source sits on the page's own area, so it goes when the page is left.
        var player = area.SceneObject.AddComponent<AudioSource>();
        IReadOnlyList<string> names = SoundBaker.Names;
        GalleryUi.Heading(area, 10f, "Click to play");
        for (int i = 0; i < names.Count; i++)
        {
            // A button (130) and its length line (34) leave 6 units of each 170. Six rows end at
            // 1104, just above the notice at 1150.
            float y = 90f + i * 170f;
            AudioClip? clip = Engine.Resources.Load<AudioClip>(names[i]);
            Button button = GalleryUi.Button(area, 140f, y, 800f, 130f, null, names[i]);
            button.OnClick.AddListener(() => player.PlayOneShot(clip));
            string length = clip is null ? "missing" : clip.Length.ToString("0.00 s", CultureInfo.InvariantCulture);
            GalleryUi.Label(area, 140f, y + 130f, 800f, 34f, length, 26f, GalleryUi.Faint, TextAnchor.UpperRight);
        }
        // Without a current host the comparison with false does not hold, so the volume decides; a
        // missing device is reported ahead of a mute.
        string? silence = Engine.GameHost.Current?.Backend.AudioAvailable == false ? "There is no sound device: nothing will be heard."
            : AudioListener.Volume <= 0f ? "The sound is muted."
            : null;
        if (silence is not null)
        {
            GalleryUi.Label(area, 40f, 1150f, 1000f, 60f, silence, 36f, GalleryUi.Ink, TextAnchor.UpperCenter);
        }
    }
}

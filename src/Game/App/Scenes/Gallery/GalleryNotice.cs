using App.Scenes.Views;

namespace App.Scenes.Gallery;

/// <summary>The gallery's notice without buttons, which leaves by itself while the game clock is frozen.</summary>
internal sealed class GalleryNotice : PopupDefinition<PopupParts>
{
    public static readonly GalleryNotice Instance = new();

    public override string View => "GalleryNotice";

    protected override string Title => "Game clock frozen";

    protected override string Message => "This notice leaves by itself after 1.5 s of real time.";

    protected override bool Localized => false;

    protected override bool OverTheScreen => false;

    protected override IReadOnlyList<PopupButton<PopupParts>> Buttons { get; } = [];
}

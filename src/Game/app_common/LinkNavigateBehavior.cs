using Engine;

namespace AppCommon;

/// <summary>A button's web link: <see cref="Navigate"/> opens <see cref="Link"/>, by default the maker's site.</summary>
public sealed class LinkNavigateBehavior : Component
{
    public string? Link;

    protected override void Awake() => Link ??= LinkSettings.Current.MakerSite;

    public void Navigate() => LinkUtils.OpenURL(Link);
}

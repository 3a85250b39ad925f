using System.Collections;
using System.Globalization;
using App.Art;
using Engine;
using Engine.Input;
using Engine.UI;

namespace App.Scenes.Gallery;

/// <summary>
/// Runs the gallery: waits for the game's art with a loading line, shows one page at a time under the header,
/// turns pages with Prev and Next or the Left and Right keys (wrapping round), and toggles the greyscale view
/// with G (a gamepad's d-pad and Y do the same). Set up by <see cref="GalleryScene"/> before it wakes.
/// </summary>
internal sealed class GalleryBehavior : Component, IKeyHandler
{
    private readonly GreyscaleView greyscale = new();
    private GalleryPage[] pages = [];
    private GalleryHeader header = null!;
    private RectTransform body = null!;
    private Text status = null!;
    private RectTransform? shown;
    private int pageIndex;
    private bool ready;

    /// <summary>The page on show, from 0.</summary>
    public int PageIndex => pageIndex;

    public int PageCount => pages.Length;

    public bool IsGreyscale => greyscale.IsOn;

    /// <summary>What the page area says instead of a page while the art is not there ("Loading…"); empty once shown.</summary>
    public string Status => status.Content;

    public void Setup(GalleryPage[] pages, GalleryHeader header, RectTransform body, Text status, int firstPage, bool greyscaleOn)
    {
        this.pages = pages;
        this.header = header;
        this.body = body;
        this.status = status;
        pageIndex = Math.Clamp(firstPage, 0, pages.Length - 1);
        header.Previous.OnClick.AddListener(ShowPrevious);
        header.Next.OnClick.AddListener(ShowNext);
        greyscale.Set(greyscaleOn, SceneObject);
        ShowHeader();
    }

    public void ShowNext() => Show((pageIndex + 1) % pages.Length);

    public void ShowPrevious() => Show((pageIndex + pages.Length - 1) % pages.Length);

    public void ToggleGreyscale() => greyscale.Set(!greyscale.IsOn, SceneObject);

    protected override void Start() => StartRoutine(WaitForArt());

    /// <summary>The gallery's own keys; a popup over a page takes its keys first, so its arrows do not turn the page.</summary>
    public bool OnKeyDown(Key key)
    {
        switch (key)
        {
            case Key.Right:
                ShowNext();
                return true;
            case Key.Left:
                ShowPrevious();
                return true;
            case Key.G or Key.PadY:
                ToggleGreyscale();
                return true;
            default:
                return false;
        }
    }

    protected override void OnDestroy() => greyscale.Destroy();

    private IEnumerator WaitForArt()
    {
        status.Content = Engine.Localization.Language.Get(AppCommon.AppTerms.Loading);
        yield return GameArt.Load();
        if (GameArt.Failed)
        {
            status.Content = "The pictures could not be made; the log says why.";
            yield break;
        }
        status.Content = "";
        ready = true;
        Show(pageIndex);
    }

    private void Show(int index)
    {
        pageIndex = index;
        ShowHeader();
        if (!ready)
        {
            return;
        }
        if (shown is not null)
        {
            SceneObject.Destroy(shown.SceneObject);
        }
        shown = UiKit.Fill("Page", body.SceneObject);
        pages[index].Build(shown);
        greyscale.Apply(SceneObject);
    }

    private void ShowHeader()
    {
        header.Title.Content = pages[pageIndex].Title;
        header.Number.Content = string.Create(CultureInfo.InvariantCulture, $"page {pageIndex + 1} of {pages.Length}");
    }
}

namespace Engine.UI;

/// <summary>
/// The host's layout step, after the end of the frame and before drawing: root canvases take their place on the
/// screen, then every enabled layout group on an active object lays its children out if something changed, and every
/// content-size fitter sizes its rectangle. What stays stale after that (a rectangle nobody drives) is worked out at
/// its first read. A frame where nothing changed walks the two short lists and touches nothing else; nothing is
/// allocated.
/// </summary>
internal static class LayoutPass
{
    private static readonly List<Canvas> Canvases = new(8);
    private static readonly List<LayoutGroup> Groups = new(16);
    private static readonly List<ContentSizeFitter> Fitters = new(8);

    /// <summary>Called by the host once per frame, after the end of the frame's work.</summary>
    public static void Run()
    {
        for (int i = 0; i < Canvases.Count; i++)
        {
            var canvas = Canvases[i];
            if (canvas.Enabled && canvas.SceneObject.ActiveInHierarchy)
            {
                canvas.PlaceOnScreen();
            }
        }
        for (int i = 0; i < Groups.Count; i++)
        {
            var group = Groups[i];
            if (group.SceneObject.ActiveInHierarchy)
            {
                group.EnsureArranged();
            }
        }
        for (int i = 0; i < Fitters.Count; i++)
        {
            var fitter = Fitters[i];
            if (fitter.Enabled && fitter.SceneObject.ActiveInHierarchy && fitter.Transform is RectTransform rect)
            {
                rect.EnsureCurrent();
            }
        }
    }

    /// <summary>Called by the host when it is made: a new host starts with no layout.</summary>
    public static void Reset()
    {
        Canvases.Clear();
        Groups.Clear();
        Fitters.Clear();
    }

    public static void Add(Canvas canvas) => Canvases.Add(canvas);

    public static void Add(LayoutGroup group) => Groups.Add(group);

    public static void Add(ContentSizeFitter fitter) => Fitters.Add(fitter);

    public static void Remove(Canvas canvas) => Canvases.Remove(canvas);

    public static void Remove(LayoutGroup group) => Groups.Remove(group);

    public static void Remove(ContentSizeFitter fitter) => Fitters.Remove(fitter);
}

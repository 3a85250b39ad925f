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
    private static readonly HostLocal<List<Canvas>> Canvases = new(create: static () => new List<Canvas>(8));
    private static readonly HostLocal<List<LayoutGroup>> Groups = new(create: static () => new List<LayoutGroup>(16));
    private static readonly HostLocal<List<ContentSizeFitter>> Fitters = new(create: static () => new List<ContentSizeFitter>(8));

    /// <summary>Called by the host once per frame, after the end of the frame's work.</summary>
    public static void Run()
    {
        for (int i = 0; i < Canvases.Value.Count; i++)
        {
            var canvas = Canvases.Value[i];
            if (canvas.Enabled && canvas.SceneObject.ActiveInHierarchy)
            {
                canvas.PlaceOnScreen();
            }
        }
        for (int i = 0; i < Groups.Value.Count; i++)
        {
            var group = Groups.Value[i];
            if (group.SceneObject.ActiveInHierarchy)
            {
                group.EnsureArranged();
            }
        }
        for (int i = 0; i < Fitters.Value.Count; i++)
        {
            var fitter = Fitters.Value[i];
            if (fitter.Enabled && fitter.SceneObject.ActiveInHierarchy && fitter.Transform is RectTransform rect)
            {
                rect.EnsureCurrent();
            }
        }
    }

    public static void Add(Canvas canvas) => Canvases.Value.Add(canvas);

    public static void Add(LayoutGroup group) => Groups.Value.Add(group);

    public static void Add(ContentSizeFitter fitter) => Fitters.Value.Add(fitter);

    public static void Remove(Canvas canvas) => Canvases.Value.Remove(canvas);

    public static void Remove(LayoutGroup group) => Groups.Value.Remove(group);

    public static void Remove(ContentSizeFitter fitter) => Fitters.Value.Remove(fitter);
}

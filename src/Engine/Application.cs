using Engine.Events;
using Engine.Input;
using Engine.Logging;
using System.Diagnostics;
using System.Globalization;
using System.Net.NetworkInformation;
using System.Reflection;

namespace Engine;

/// <summary>
/// What the game knows of the application around it (platform, build, version, language, network, the window's
/// focus and minimised state with their change events), opening web pages, and where uncaught failures are reported.
/// </summary>
public static class Application
{
    /// <summary>The application's identifier, in reverse domain form.</summary>
    public const string Identifier = "com.twoturns.game";

    /// <summary>
    /// The desktop's name for the game, in reverse domain form: its window's class, its menu entry, its AppStream
    /// metainfo and its icon in the icon theme are all named by it (the files in packaging/ carry it too).
    /// </summary>
    public const string DesktopId = "io.github.twoturns.TwoTurns";

    private static readonly Action<ProcessStartInfo> DefaultStartProcess = static info => Process.Start(info)?.Dispose();
    // Process-wide on purpose: the version, the system and the kind of build are the same for every host.
    private static string? version;

    /// <summary>
    /// Hears every exception that escaped a component (<c>Awake</c>, <c>Start</c>, <c>Update</c>, <c>OnDestroy</c>),
    /// a routine or a tween callback, after it was logged. The frame goes on afterwards. A new host starts with nobody
    /// listening.
    /// </summary>
    public static event Action<Exception>? UnhandledException
    {
        add => unhandledException.Value += value;
        remove => unhandledException.Value -= value;
    }

    // The host's window state and listeners: a new host starts focused and restored, with nobody listening.
    private static readonly HostLocal<Action<Exception>?> unhandledException = new(initial: null);

    /// <summary>
    /// Raised in the input step of the frame the window gains (true) or loses (false) the keyboard focus, as the
    /// backend saw it; the game pauses its clock on false. A new host starts focused and with no listeners.
    /// </summary>
    public static SceneEvent<bool> FocusChanged { get => focusChanged.Value; private set => focusChanged.Value = value; }

    private static readonly HostLocal<SceneEvent<bool>> focusChanged = new(create: static () => new SceneEvent<bool>());

    /// <summary>
    /// Raised in the input step of the frame the window is minimised (true: the game is out of sight and should rest)
    /// or restored (false). A new host starts restored and with no listeners.
    /// </summary>
    public static SceneEvent<bool> PauseChanged { get => pauseChanged.Value; private set => pauseChanged.Value = value; }

    private static readonly HostLocal<SceneEvent<bool>> pauseChanged = new(create: static () => new SceneEvent<bool>());

    /// <summary>Whether the window had the keyboard focus at the last input step.</summary>
    public static bool IsFocused { get => isFocused.Value; private set => isFocused.Value = value; }

    private static readonly HostLocal<bool> isFocused = new(initial: true);

    /// <summary>Whether the window was minimised at the last input step.</summary>
    public static bool IsPaused { get => isPaused.Value; private set => isPaused.Value = value; }

    private static readonly HostLocal<bool> isPaused = new(initial: default);

    /// <summary>The system the game runs on, read from the OS; a test may pretend another and puts it back.</summary>
    public static RuntimePlatform Platform { get; set; } = DetectPlatform();

    /// <summary>True in Debug builds; the executable sets it for its development switch.</summary>
    public static bool IsDevelopmentBuild { get; set; } =
#if DEBUG
        true;
#else
        false;
#endif

    /// <summary>Always false: the game never runs inside an editor.</summary>
    public static bool IsEditor => false;

    /// <summary>The entry assembly's informational version without its build suffix ("1.2.0" of "1.2.0+abc").</summary>
    public static string Version
    {
        get => version ??= ReadVersion(Assembly.GetEntryAssembly());
        set => version = value;
    }

    /// <summary>The locales the environment asks for texts in, the most wanted first (see <see cref="LocalePreferences"/>).</summary>
    public static IReadOnlyList<string> SystemLocales =>
        LocalePreferences(
            Environment.GetEnvironmentVariable("LANGUAGE"),
            Environment.GetEnvironmentVariable("LC_ALL"),
            Environment.GetEnvironmentVariable("LC_MESSAGES"),
            Environment.GetEnvironmentVariable("LANG"),
            CultureInfo.CurrentUICulture);

    /// <summary>Frames per second the window aims for (the host passes it to the backend).</summary>
    public static int TargetFrameRate
    {
        get => Time.TargetFrameRate;
        set => Time.TargetFrameRate = value;
    }

    /// <summary>Reachable through a local network when any interface other than loopback is up.</summary>
    public static NetworkReachability InternetReachability
    {
        get
        {
            try
            {
                foreach (var adapter in NetworkInterface.GetAllNetworkInterfaces())
                {
                    if (adapter.OperationalStatus == OperationalStatus.Up
                        && adapter.NetworkInterfaceType != NetworkInterfaceType.Loopback)
                    {
                        return NetworkReachability.ReachableViaLocalAreaNetwork;
                    }
                }
            }
            catch (NetworkInformationException exception)
            {
                Logger.Warning("Application: the network interfaces could not be read: " + exception.Message);
            }
            return NetworkReachability.NotReachable;
        }
    }

    /// <summary>
    /// Starts the desktop's opener; a test replaces it to see what would be started. A new host has the desktop's again.
    /// </summary>
    public static Action<ProcessStartInfo> StartProcess { get => startProcess.Value; set => startProcess.Value = value; }

    private static readonly HostLocal<Action<ProcessStartInfo>> startProcess = new(initial: DefaultStartProcess);

    /// <summary>
    /// Opens an http or https address in the desktop's browser. The opener gets the address as one argument and
    /// no shell is involved, so nothing in the address can run a command. Other addresses are refused with a
    /// warning. Returns whether the opener was started.
    /// </summary>
    public static bool OpenURL(string? url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            Logger.Warning($"Application: refused to open \"{url}\": only http and https addresses are opened.");
            return false;
        }
        var opener = OpenerFor(Platform);
        if (opener is null)
        {
            Logger.Warning($"Application: no way to open {uri.AbsoluteUri} on {Platform}.");
            return false;
        }
        var info = new ProcessStartInfo(opener) { UseShellExecute = false };
        info.ArgumentList.Add(uri.AbsoluteUri);
        try
        {
            StartProcess(info);
            return true;
        }
        catch (Exception exception) when (exception is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            Logger.Warning($"Application: could not open {uri.AbsoluteUri} with {opener}: {exception.Message}");
            return false;
        }
    }

    /// <summary>Asks the running host to stop after the current frame.</summary>
    public static void Quit() => GameHost.Current?.Quit();

    /// <summary>Logs the exception with its stack and passes it to the listeners; a listener that throws is logged too.</summary>
    public static void ReportException(Exception exception)
    {
        Logger.Exception(exception);
        if (unhandledException.Value is not { } listeners)
        {
            return;
        }
        foreach (var listener in listeners.GetInvocationList())
        {
            try
            {
                ((Action<Exception>)listener)(exception);
            }
            catch (Exception failure)
            {
                Logger.Exception(failure);
            }
        }
    }

    /// <summary>
    /// The locales texts are wanted in, as gettext reads them: the entries of <paramref name="language"/> (a list
    /// such as "vi:fr_FR") first, then the locale in effect, the first of LC_ALL, LC_MESSAGES and LANG that is set
    /// ("vi_VN.UTF-8"), else the UI culture's name ("vi-VN"). LANGUAGE is not read when the locale in effect is C
    /// or POSIX (or none is set, which is C too), so "LANG=C" keeps the untranslated texts whatever LANGUAGE says.
    /// </summary>
    public static IReadOnlyList<string> LocalePreferences(string? language, string? lcAll, string? lcMessages, string? lang, CultureInfo uiCulture)
    {
        ArgumentNullException.ThrowIfNull(uiCulture);
        string? locale = FirstSet(lcAll, lcMessages, lang)?.Trim();
        var wanted = new List<string>();
        if (locale is not null && !IsCLocale(locale) && language is not null)
        {
            foreach (string entry in language.Split(':', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
            {
                wanted.Add(entry);
            }
        }
        wanted.Add(locale ?? uiCulture.Name);
        return wanted;
    }

    /// <summary>"C", "POSIX" and their forms with a codeset or modifier ("C.UTF-8"): the locale of untranslated texts.</summary>
    public static bool IsCLocale(string locale)
    {
        ArgumentNullException.ThrowIfNull(locale);
        string name = locale.Split('.', '@')[0];
        return name is "C" or "POSIX";
    }

    /// <summary>Frame step 2, right after the backend is read: raises the window's focus and minimise changes.</summary>
    internal static void ReadWindowState(InputSnapshot input)
    {
        if (input.WindowFocused != IsFocused)
        {
            IsFocused = input.WindowFocused;
            FocusChanged.Invoke(IsFocused);
        }
        if (input.WindowMinimized != IsPaused)
        {
            IsPaused = input.WindowMinimized;
            PauseChanged.Invoke(IsPaused);
        }
    }

    private static string? FirstSet(params string?[] values)
    {
        foreach (var value in values)
        {
            if (!string.IsNullOrWhiteSpace(value))
            {
                return value;
            }
        }
        return null;
    }

    private static string? OpenerFor(RuntimePlatform platform) => platform switch
    {
        RuntimePlatform.Linux => "xdg-open",
        RuntimePlatform.MacOS => "open",
        RuntimePlatform.Windows => "explorer.exe",
        _ => null,
    };

    private static RuntimePlatform DetectPlatform() =>
        OperatingSystem.IsLinux() ? RuntimePlatform.Linux
        : OperatingSystem.IsMacOS() ? RuntimePlatform.MacOS
        : OperatingSystem.IsWindows() ? RuntimePlatform.Windows
        : OperatingSystem.IsAndroid() ? RuntimePlatform.Android
        : OperatingSystem.IsIOS() ? RuntimePlatform.IPhone
        : RuntimePlatform.Other;

    private static string ReadVersion(Assembly? assembly)
    {
        string? informational = assembly?.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
        if (string.IsNullOrEmpty(informational))
        {
            return assembly?.GetName().Version?.ToString(3) ?? "0.0.0";
        }
        int plus = informational.IndexOf('+');
        return plus >= 0 ? informational[..plus] : informational;
    }
}

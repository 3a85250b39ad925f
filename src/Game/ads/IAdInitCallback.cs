namespace OrvAds;

/// <summary>
/// How the caller of <see cref="AdsManager.Initialize(IAdInitCallback?)"/> hears the start-up outcome. The three
/// are not exclusive: a consent error can come as well as a completed start.
/// </summary>
public interface IAdInitCallback
{
    /// <summary>Gathering consent failed; ads still start if the consent held allows them.</summary>
    void OnAdConsentError();

    /// <summary>The ad SDK could not start, or consent keeps ads from being requested.</summary>
    void OnMobileAdInitError();

    /// <summary>The ad SDK has started (or ads are switched off, so there is nothing to wait for).</summary>
    void OnMobileAdInitCompleted();
}

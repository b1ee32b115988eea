/*
 * Each public method picks a field of AppInfo with a static lambda, and Open applies it when the
 * call is made, so nothing is cached and the links are seen as AppInfo.Start left them. Store
 * links first pass through a choice between two lambdas by device; the others go straight to Open.
 */
using Rollway.Engine.Core;
using Rollway.Engine.Platform;

namespace com.qzt.game;

/// <summary>Opens the live <see cref="AppInfo"/>'s links with the device's link opener; store links only on a phone.</summary>
public static class Utilities
{
    public static void RateApp() => OpenStoreLink(static info => info.APPSTORE_LINK, static info => info.PLAYSTORE_LINK);

    public static void OpenAppPage() => OpenStoreLink(static info => info.APPSTORE_SHARE_LINK, static info => info.PLAYSTORE_SHARE_LINK);

    public static void ShowMoreGames() => OpenStoreLink(static info => info.APPSTORE_HOMEPAGE, static info => info.PLAYSTORE_HOMEPAGE);

    public static void OpenFacebookPage() => Open(static info => info.FACEBOOK_LINK);

    public static void OpenTwitterPage() => Open(static info => info.TWITTER_LINK);

    public static void OpenInstagramPage() => Open(static info => info.INSTAGRAM_LINK);

    public static void OpenPrimacyPolicyPage() => Open(static info => info.PRIMACY_POLICY_LINK);

    public static void OpenTermsOfServicePage() => Open(static info => info.THERMS_OF_SERVICE_LINK);

    /// <summary>
    /// Takes selectors instead of strings so that only the running platform's field is read, and
    /// only once Open has found an AppInfo.
    /// </summary>
    private static void OpenStoreLink(Func<AppInfo, string> iPhone, Func<AppInfo, string> android)
    {
        switch (EngineContext.Current.Platform.Device)
        {
            case RuntimePlatform.IPhone:
                Open(iPhone);
                break;
            case RuntimePlatform.Android:
                Open(android);
                break;
        }
    }

    private static void Open(Func<AppInfo, string> link)
    {
        // With no live AppInfo the selector is not run and the call ends without opening or
        // logging anything.
        if (AppInfo.Instance is { } info)
        {
            EngineContext.Current.Platform.UrlOpener.OpenUrl(link(info));
        }
    }
}

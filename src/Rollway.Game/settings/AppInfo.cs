/*
 * Holds the app's ids and link prefixes as separate fields and joins them in Start. The button
 * handlers pass to the static link opener, which reads the joined fields back from this singleton
 * at the moment of the call. A link opened before Start has run therefore still lacks its id.
 */
namespace com.qzt.game;

/// <summary>
/// The store, social and policy links of the app, completed once with their ids before the first
/// frame; the button handlers open them through <see cref="Utilities"/>.
/// </summary>
public class AppInfo : SceneSingleton<AppInfo>
{
    public string APP_NAME = "[YOUR_APP_NAME]";
    public string APPSTORE_ID = "[YOUR_APPSTORE_ID";
    public string BUNDLE_ID = "[YOUR_BUNDLE_ID]";
    public string APPSTORE_LINK = "itms-apps://itunes.apple.com/app/id";
    public string PLAYSTORE_LINK = "market://details?id=";
    public string APPSTORE_SHARE_LINK = "https://apps.apple.com/app/id";
    public string PLAYSTORE_SHARE_LINK = "https://play.google.com/store/apps/details?id=";
    /// <summary>
    /// Start appends nothing to the two homepage fields or to the policy and terms fields, so each
    /// must hold a whole link.
    /// </summary>
    public string APPSTORE_HOMEPAGE = "[YOUR_APPSTORE_PUBLISHER_LINK]";
    public string PLAYSTORE_HOMEPAGE = "[YOUR_GOOGLEPLAY_PUBLISHER_NAME]";
    public string FACEBOOK_ID = "[YOUR_FACEBOOK_PAGE_ID]";
    public string TWITTER_NAME = "[YOUR_TWITTER_PAGE_NAME]";
    public string INSTAGRAM_NAME = "[YOUR_INSTAGRAM_PAGE_NAME]";
    public string SUPPORT_EMAIL = "[YOUR_SUPPORT_EMAIL]";
    public string PRIMACY_POLICY_LINK = "[YOUR_PRIMACY_POLICY_PAGE]";
    public string THERMS_OF_SERVICE_LINK = "[YOUR_PRIMACY_POLICY_PAGE]";
    public string FACEBOOK_LINK = "https://www.facebook.com/";
    public string TWITTER_LINK = "https://twitter.com/";
    public string INSTAGRAM_LINK = "https://www.instagram.com/";

    public void RateApp() => Utilities.RateApp();

    public void OpenAppPage() => Utilities.OpenAppPage();

    public void ShowMoreGames() => Utilities.ShowMoreGames();

    public void OpenFacebookPage() => Utilities.OpenFacebookPage();

    public void OpenTwitterPage() => Utilities.OpenTwitterPage();

    public void OpenInstagramPage() => Utilities.OpenInstagramPage();

    public void OpenPrimacyPolicyPage() => Utilities.OpenPrimacyPolicyPage();

    public void OpenTermsOfServicePage() => Utilities.OpenTermsOfServicePage();

    protected override void Start()
    {
        // Each id is appended in place with no separator, so this must run once per instance. With
        // the bundle id com.a.b, a prefix ending in id= becomes id=com.a.b; a second pass would
        // make it id=com.a.bcom.a.b. An id changed afterwards does not reach its links.
        APPSTORE_LINK += APPSTORE_ID;
        PLAYSTORE_LINK += BUNDLE_ID;
        APPSTORE_SHARE_LINK += APPSTORE_ID;
        PLAYSTORE_SHARE_LINK += BUNDLE_ID;
        FACEBOOK_LINK += FACEBOOK_ID;
        TWITTER_LINK += TWITTER_NAME;
        INSTAGRAM_LINK += INSTAGRAM_NAME;
    }
}

/*
 * Checks which links DesktopUrlOpener hands to the system's opener program and which it refuses,
 * and how SystemLanguage picks a locale. A delegate takes the place of starting a process, so the
 * tests see the start info and nothing is launched.
 */
using System.Diagnostics;
using Rollway.Services;

namespace Rollway.Tests.Services;

public sealed class DesktopUrlOpenerTests
{
    [Theory]
    [InlineData("https://rollway.example/privacy")]
    [InlineData("http://rollway.example/terms?lang=tr&v=2")]
    [InlineData("mailto:support@rollway.example")]
    [InlineData("market://details?id=com.qzt.rollway")]
    [InlineData("itms-apps://itunes.apple.com/app/id0000000000")]
    public void Web_mail_and_store_links_go_to_the_opener_as_its_one_argument(string url)
    {
        var launched = new List<ProcessStartInfo>();
        var opener = new DesktopUrlOpener(start =>
        {
            launched.Add(start);
            return true;
        });

        Assert.True(opener.OpenUrl(url));

        var start = Assert.Single(launched);
        // The link goes in ArgumentList, with no shell and an empty argument string, so characters
        // such as & and ? reach the opener as one unsplit argument.
        Assert.Equal((DesktopUrlOpener.OpenerProgram, false, string.Empty), (start.FileName, start.UseShellExecute, start.Arguments));
        Assert.Equal([url], start.ArgumentList);
    }

    [Theory]
    [InlineData("file:///etc/passwd", "links of the kind 'file:' are not opened")]
    [InlineData("javascript:alert(1)", "links of the kind 'javascript:' are not opened")]
    [InlineData("https://rollway.example/$(rm -rf ~)", "spaces")]
    [InlineData("https://rollway.example/`reboot`", "'`'")]
    [InlineData("https://rollway.example/$(reboot)", "'$('")]
    [InlineData("https://rollway.example/a;shutdown", "';'")]
    [InlineData("--help", "option")]
    [InlineData("[YOUR_PRIMACY_POLICY_PAGE]", "not a whole link")]
    [InlineData("mailto:nobody", "names no host")]
    [InlineData("", "empty")]
    public void Other_links_are_refused_and_logged_and_nothing_is_started(string url, string reason)
    {
        var launched = 0;
        // Counts a launch and would report it as a success, so a link that slipped through would
        // fail both asserts below.
        var opener = new DesktopUrlOpener(_ => ++launched > 0);

        Assert.False(opener.OpenUrl(url));

        Assert.Equal(0, launched);
        // The reason is asked of LinkPolicy directly. A link with both spaces and '$(' is expected
        // to name the spaces.
        Assert.Contains(reason, LinkPolicy.Refusal(url));
    }

    [Theory]
    [InlineData(null, null, "tr_TR.UTF-8", "tr_TR.UTF-8")]
    [InlineData("ru_RU.UTF-8", null, "tr_TR.UTF-8", "ru_RU.UTF-8")]
    [InlineData(null, "de_DE.UTF-8", "tr_TR.UTF-8", "de_DE.UTF-8")]
    [InlineData("C.UTF-8", null, "tr_TR.UTF-8", "en")]
    [InlineData(null, null, null, "en")]
    public void The_system_language_follows_the_locale_variables_in_their_order(string? all, string? messages, string? lang, string expected)
    {
        // LC_ALL comes before LC_MESSAGES, and that before LANG. A null counts as not set and
        // passes on to the next, but "C.UTF-8" is an answer of its own: it gives "en" even though
        // LANG names Turkish.
        var variables = new Dictionary<string, string?> { ["LC_ALL"] = all, ["LC_MESSAGES"] = messages, ["LANG"] = lang };

        Assert.Equal(expected, SystemLanguage.Read(name => variables.GetValueOrDefault(name)));
    }
}

namespace Rollway.Services;

/// <summary>
/// Which links the desktop hands to its opener: web pages, mail addresses, and the two phone stores'
/// app links the game's links start with. A link is refused whole when it holds anything a shell or
/// the opener could read as more than a link.
/// </summary>
public static class LinkPolicy
{
    private static readonly string[] StorePrefixes = ["market://details?id=", "itms-apps://itunes.apple.com/app/"];
    private static readonly string[] UnsafeParts = ["`", "$(", "${", ";", "|", "\\", "\"", "'", "<", ">"];

    /// <summary>Null when <paramref name="url"/> may be opened, else why not.</summary>
    public static string? Refusal(string url)
    {
        if (string.IsNullOrEmpty(url))
        {
            return "the link is empty";
        }

        if (url.Any(c => char.IsWhiteSpace(c) || char.IsControl(c)) || url.StartsWith('-'))
        {
            return "the link holds spaces, control characters or starts like an option";
        }

        if (Array.Find(UnsafeParts, part => url.Contains(part, StringComparison.Ordinal)) is { } part)
        {
            return $"the link holds '{part}'";
        }

        if (Array.Exists(StorePrefixes, prefix => url.StartsWith(prefix, StringComparison.Ordinal)))
        {
            return null;
        }

        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri))
        {
            return "it is not a whole link";
        }

        return uri.Scheme switch
        {
            "http" or "https" when uri.Host.Length > 0 => null,
            "mailto" when uri.UserInfo.Length > 0 && uri.Host.Length > 0 => null,
            "http" or "https" or "mailto" => "the link names no host",
            _ => $"links of the kind '{uri.Scheme}:' are not opened",
        };
    }
}

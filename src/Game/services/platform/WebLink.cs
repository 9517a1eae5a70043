namespace Game.Services.Platform;

/// <summary>Which links the game hands to the system browser: absolute http and https addresses only.</summary>
public static class WebLink
{
    public static bool IsWeb(Uri link) =>
        link.IsAbsoluteUri && (link.Scheme == Uri.UriSchemeHttp || link.Scheme == Uri.UriSchemeHttps);

    /// <summary>Reads <paramref name="text"/> as a web link; false for anything else (other schemes, relative or malformed text).</summary>
    public static bool TryParse(string text, out Uri link)
    {
        if (Uri.TryCreate(text.Trim(), UriKind.Absolute, out var parsed) && IsWeb(parsed))
        {
            link = parsed;
            return true;
        }
        link = null!;
        return false;
    }
}

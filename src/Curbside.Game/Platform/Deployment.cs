namespace Curbside.Game.Platform;

/// <summary>
/// This deployment's settings: the three web pages the main menu opens and the message the share button
/// hands to the share sheet. Only these https addresses are ever opened.
/// </summary>
public static class Deployment
{
    /// <summary>The game's own page in the store.</summary>
    public const string RateUsUrl = "https://curbside-game.example/store/curbside";

    /// <summary>The maker's page in the same store.</summary>
    public const string MoreByUsUrl = "https://curbside-game.example/store/developer/curbside-studio";

    public const string PrivacyUrl = "https://curbside-game.example/privacy";

    public const string ShareMessage =
        "I'm parking like a pro in Curbside! 50 tight spots, one steady hand. " + RateUsUrl;

    public static IReadOnlyList<string> WebPages { get; } = [RateUsUrl, MoreByUsUrl, PrivacyUrl];

    /// <summary>True only for one of the configured pages, exactly as configured, over https.</summary>
    public static bool IsAllowedWebPage(string? url)
    {
        if (url == null) return false;
        foreach (var page in WebPages)
            if (string.Equals(page, url, StringComparison.Ordinal))
                return Uri.TryCreate(url, UriKind.Absolute, out var uri) && uri.Scheme == Uri.UriSchemeHttps;
        return false;
    }
}

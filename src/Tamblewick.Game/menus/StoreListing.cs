namespace Tamblewick.Game.Menus;

/// <summary>Where the game's store page is: the rating prompt sends players there.</summary>
public static class StoreListing
{
    /// <summary>The game's identifier in the store.</summary>
    public const string ApplicationIdentifier = "com.tamblewick.game";

    /// <summary>The app-details page; "{0}" becomes the identifier.</summary>
    public const string PageTemplate = "https://play.google.com/store/apps/details?id={0}";

    public const string IdentifierPlaceholder = "{0}";

    /// <summary>The page of <paramref name="identifier"/>, or empty when there is no identifier to show.</summary>
    public static string PageOf(string template, string? identifier)
    {
        if (string.IsNullOrWhiteSpace(identifier) || !template.Contains(IdentifierPlaceholder, StringComparison.Ordinal)) return "";
        return template.Replace(IdentifierPlaceholder, Uri.EscapeDataString(identifier.Trim()), StringComparison.Ordinal);
    }
}

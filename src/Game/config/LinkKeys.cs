namespace Contrail.Game.Config;

/// <summary>Names of the links in the configuration's "links" table.</summary>
public static class LinkKeys
{
    /// <summary>This game's store page, where players rate it.</summary>
    public const string Rate = "rate";

    /// <summary>The maker's page listing all of their games.</summary>
    public const string DeveloperPage = "developerPage";

    /// <summary>A page of more games by the maker.</summary>
    public const string MoreGames = "moreGames";

    /// <summary>The store pages of three other games the menu promotes.</summary>
    public const string OtherGame1 = "otherGame1";
    public const string OtherGame2 = "otherGame2";
    public const string OtherGame3 = "otherGame3";

    public const string PrivacyPolicy = "privacyPolicy";
}

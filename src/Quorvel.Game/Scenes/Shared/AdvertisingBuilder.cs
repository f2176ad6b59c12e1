using Advertising;
using Advertising.House;
using Quorvel.Engine.Scene;

namespace Quorvel.Scenes.Shared;

/// <summary>The advertising controller of a scene, with the house advertisements it falls back on.</summary>
public static class AdvertisingBuilder
{
    /// <summary>The themes of the appearance window, advertised beside the games.</summary>
    public static readonly IReadOnlyList<HouseAd> Themes =
    [
        new("Card backs", "Blue, red or green: choose yours in the appearance window", ["Sprites/Cards/Backs/back_blue", "Sprites/Cards/Backs/back_red", "Sprites/Cards/Backs/back_green"]),
        new("Four-colour faces", "Clubs green, diamonds blue: every suit at a glance", ["Sprites/Previews/classic", "Sprites/Previews/four_color"]),
    ];

    /// <summary>Adds the controller advertising the given games and the themes; a click on a game's advertisement opens it where an opener is given.</summary>
    public static AdManager Add(Element root, IEnumerable<HouseAd> games, Action<string>? openGame)
    {
        var element = root.CreateChild("Advertising");
        var house = element.AddComponent<HouseAdClient>();
        house.Ads = [.. Interleave(games.ToList(), Themes)];
        house.OpenGame = openGame;
        var manager = element.AddComponent<AdManager>();
        manager.HouseAds = house;
        return manager;
    }

    /// <summary>A game, a theme, the next game…: the advertisements in the order they are shown.</summary>
    private static IEnumerable<HouseAd> Interleave(IReadOnlyList<HouseAd> games, IReadOnlyList<HouseAd> themes)
    {
        for (var i = 0; i < Math.Max(games.Count, themes.Count); i++)
        {
            if (i < games.Count)
            {
                yield return games[i];
            }

            if (i < themes.Count)
            {
                yield return themes[i];
            }
        }
    }
}

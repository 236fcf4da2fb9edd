using Boingalo.Platform;

namespace Boingalo.Services;

/// <summary>The house ads: each one tells of one of the game's own features.</summary>
internal static class HouseAdCreatives
{
    public static IReadOnlyList<string> Titles => Data.GameTexts.HouseAdTitles;

    public static IReadOnlyList<string> Bodies => Data.GameTexts.HouseAdBodies;

    /// <summary>An app-open card's bodies: each body with the thanks line below it.</summary>
    public static IReadOnlyList<string> AppOpenBodies => Data.GameTexts.HouseAdAppOpenBodies;

    public static IReadOnlyList<string> BannerLines => Data.GameTexts.HouseAdBannerLines;

    public static readonly Color[] Colours =
    [
        new(0.184f, 0.435f, 0.878f), // trampoline blue
        new(0.910f, 0.310f, 0.847f), // praise pink
        new(0.243f, 0.486f, 0.694f), // deep sky
        new(0.420f, 0.749f, 0.290f), // grass
    ];

    /// <summary>The icon of each creative, in creative order (looked up once: each look-up builds its cache key).</summary>
    public static Platform.Rendering.Sprite[] Icons(Scene.PlaceholderArt art) =>
        [art.Arrow(Color.White, 90f), art.Disc(Color.White), art.Star(Color.White), art.Ring(Color.White)];

    public static T Pick<T>(T[] items, int creative) => items[((creative % items.Length) + items.Length) % items.Length];

    public static string Pick(IReadOnlyList<string> list, int creative) => list[((creative % list.Count) + list.Count) % list.Count];

    public static Color PickColour(int creative) => Colours[((creative % Colours.Length) + Colours.Length) % Colours.Length];
}

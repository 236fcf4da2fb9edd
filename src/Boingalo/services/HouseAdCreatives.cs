/*
 * Turns one creative number into the wording, colour and icon of a house ad. The four tables and
 * the icon cases share one order, so index 2 is the galaxy title, body, banner line, sky colour
 * and star alike; an entry moved in one must move in all. Numbers wrap round, so HouseAdOverlay
 * may pass a creative as it comes.
 */
using Boingalo.Platform;

namespace Boingalo.Services;

/// <summary>The house ads: each one tells of one of the game's own features.</summary>
internal static class HouseAdCreatives
{
    public static readonly string[] Titles = ["BOUNCIER TRAMPOLINE", "MEET THE GIRL", "REACH THE GALAXY", "AWAY EARNINGS"];

    public static readonly string[] Bodies =
    [
        "Upgrade bounciness in the shop:\nevery jump goes higher.",
        "Unlock the second jumper\nin the character menu.",
        "Chain perfect taps, catch fire\nand fly past the planets.",
        "Upgrade away earnings:\ncash piles up while you rest.",
    ];

    public static readonly string[] BannerLines =
    [
        "BOINGALO  ·  Upgrade your trampoline, jump higher!",
        "BOINGALO  ·  A new jumper is waiting for you!",
        "BOINGALO  ·  Past the planets to the galaxy!",
        "BOINGALO  ·  Earn cash while you are away!",
    ];

    public static readonly Color[] Colours =
    [
        new(0.184f, 0.435f, 0.878f), // trampoline blue
        new(0.910f, 0.310f, 0.847f), // praise pink
        new(0.243f, 0.486f, 0.694f), // deep sky
        new(0.420f, 0.749f, 0.290f), // grass
    ];

    /// <summary>
    /// Wraps by a literal 4, not by table length, so a fifth creative needs its own case here.
    /// </summary>
    public static Platform.Rendering.Sprite Icon(Scene.PlaceholderArt art, int creative) =>
        (((creative % 4) + 4) % 4) switch
        {
            0 => art.Arrow(Color.White, 90f),
            1 => art.Disc(Color.White),
            2 => art.Star(Color.White),
            _ => art.Ring(Color.White),
        };

    /// <summary>
    /// The second remainder lifts negatives: with four entries, -1 gives -1, then 3; 5 gives 1.
    /// </summary>
    public static string Pick(string[] list, int creative) => list[((creative % list.Length) + list.Length) % list.Length];

    public static Color PickColour(int creative) => Colours[((creative % Colours.Length) + Colours.Length) % Colours.Length];
}

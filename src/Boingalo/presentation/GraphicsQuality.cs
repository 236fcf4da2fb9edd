using Boingalo.Data;
using Boingalo.Platform;
using Boingalo.Platform.Animation;
using Boingalo.Run;

namespace Boingalo.Presentation;

/// <summary>
/// The player's graphics quality (<see cref="GameData.IsQualityOn"/>, the one quality preference) applied to what
/// is drawn: high is the full look; low releases about a third of the particles, shows a third of the stars, leaves
/// out the glow over the space backdrop (a layer as large as the view, which a software renderer pays for pixel by
/// pixel) and tells the renderer (the device's quality level, 1 high and 0 low: the renderer reads it every frame
/// for the world's resolution and anti-aliasing). Applied at start-up and whenever the preference changes.
/// </summary>
public static class GraphicsQuality
{
    /// <summary>Share of the particles released at low quality.</summary>
    public const float LowParticleShare = 0.35f;

    /// <summary>At low quality one star in this many is shown.</summary>
    public const int LowStarStride = 3;

    // Kept for the next switch (the main thread's only): filled afresh each time, it grew a new list through some
    // hundred emitters, 2 KB at every press of the quality switch.
    private static readonly List<ParticleEmitter> Emitters = new();

    /// <summary>Applies a quality to the running game's scene and renderer.</summary>
    public static void Apply(Engine engine, bool high)
    {
        engine.Services.Device.QualityLevel = high ? 1 : 0;
        var emitters = Emitters;
        emitters.Clear();
        engine.Scenes.FindComponents(emitters, includeInactive: true);
        foreach (var e in emitters) e.EmissionScale = high ? 1f : LowParticleShare;
        emitters.Clear();
        if (GameRefs.Instance?.planetsRefs is { } planets)
        {
            var stars = planets.stars;
            for (int i = 0; i < stars.Count; i++) stars[i].GameObject.SetActive(high || i % LowStarStride == 0);
            // Its fade goes on while it is hidden, so it comes back as bright as the climb has made it.
            planets.spaceGlow?.GameObject.SetActive(high);
        }
    }
}

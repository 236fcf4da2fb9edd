/*
 * Checks how SoundController turns an Sfx value into a clip, and that SoundLibrary prepares the
 * clips the controller plays. Most tests build a SoundScene, ask its controller for a clip and
 * compare names, since the name carries the set and the variant number. Fixed effects are compared
 * one by one, while effects with variants are drawn many times to test the rule behind the pick.
 * The last two tests cover a controller with no scene bound to it and the match between prepared
 * and played clips.
 */
using Boingalo.Platform.Audio;
using Boingalo.Presentation.Sound;
using Boingalo.Scene;

namespace Boingalo.Tests.Sound;

/// <summary>Which clip each effect means, and the picks among variants.</summary>
public class SoundClipTests
{
    /// <summary>
    /// The applause levels each mean one fixed clip, unlike the screams, which pick among variants.
    /// The last two cases pass raw numbers, and both must give the button click instead of null or
    /// an exception.
    /// </summary>
    [Theory]
    [InlineData(Sfx.ButtonClick, "buttonClick")]
    [InlineData(Sfx.NegativeClick, "negativeClick")]
    [InlineData(Sfx.HookDrop, "hookDropSound")]
    [InlineData(Sfx.RewardCollection, "collectionSound")]
    [InlineData(Sfx.HurdleHit, "hurdleHit")]
    [InlineData(Sfx.GemPickup, "gemPickup")]
    [InlineData(Sfx.MenuOpen, "menuOpen")]
    [InlineData(Sfx.MenuClose, "menuClose")]
    [InlineData(Sfx.Coin, "coin")]
    [InlineData(Sfx.Upgrade, "upgrade")]
    [InlineData(Sfx.GoalComplete, "goalComplete")]
    [InlineData(Sfx.Badge, "badge")]
    [InlineData(Sfx.death, "deathSound")]
    [InlineData(Sfx.GirlDeath, "girlDeathSound")]
    [InlineData(Sfx.Applause_Low, "applause0")]
    [InlineData(Sfx.Applause_Med, "applause1")]
    [InlineData(Sfx.Applause_High, "applause2")]
    [InlineData(Sfx.PerfectHit, "perfectHit")]
    [InlineData(Sfx.Awesome, "awesome")]
    [InlineData(Sfx.RocketLaunch, "rocketLaunch")]
    [InlineData(Sfx.SatelliteLaunch, "satelliteLaunch")]
    [InlineData(Sfx.PlaneLaunch, "planeLaunch")]
    [InlineData(Sfx.Confetti, "confetti")]
    [InlineData((Sfx)30, "buttonClick")]
    [InlineData((Sfx)(-1), "buttonClick")]
    public void EachEffectMeansItsClip(Sfx type, string clip)
    {
        var scene = new SoundScene();

        Assert.Equal(clip, scene.Sound.GetSfxAudioClip(type)!.Name);
    }

    /// <summary>
    /// The boy's and girl's sets of an intensity share one memory of the last index. If low1 was
    /// just picked, girl_low1 is barred as well as low1, while med1 is still allowed because each
    /// intensity remembers its own. Reseeding makes the order of levels and sets repeatable for
    /// each seed.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(12345)]
    public void ConsecutiveScreamsOfAnIntensityNeverRepeatAClipAcrossBothSets(int seed)
    {
        var scene = new SoundScene();
        scene.Game.Engine.Random.Reseed(seed);
        var levels = new[]
        {
            (boy: Sfx.Scream_Low, girl: Sfx.Girl_Scream_Low, name: "low"),
            (boy: Sfx.Scream_Med, girl: Sfx.Girl_Scream_Med, name: "med"),
            (boy: Sfx.Scream_High, girl: Sfx.Girl_Scream_High, name: "high"),
        };
        // Null until an intensity has been picked. The check below reads null as 0, so a first
        // pick of element 0 fails just as a repeat would.
        var last = new int?[3];
        var seen = new HashSet<string>();

        for (int i = 0; i < 300; i++)
        {
            int level = scene.Game.Engine.Random.Range(0, 3);
            bool girl = scene.Game.Engine.Random.Range(0, 2) == 1;
            var (boyType, girlType, name) = levels[level];
            string prefix = (girl ? "girl_" : "") + name;

            var clip = scene.Sound.GetSfxAudioClip(girl ? girlType : boyType)!;

            Assert.StartsWith(prefix, clip.Name);
            // The variant number is the name's last character, so girl_med2 gives 2. This works
            // only while a set's numbers have a single digit.
            int index = clip.Name[^1] - '0';
            // The first pick of an intensity is never element 0; later ones never the previous pick, whoever's set it came from.
            Assert.NotEqual(last[level] ?? 0, index);
            last[level] = index;
            seen.Add(clip.Name);
        }

        // Three intensities in two sets give six prefixes, and three clips to each make 18.
        // Reaching them all shows that the rule against repeats shuts no clip out for good.
        Assert.Equal(18, seen.Count);
    }

    /// <summary>
    /// A new scene is needed for each seed, because only the first pick of an intensity is under
    /// test. The three picks can share a scene since the intensities do not affect one another, and
    /// one comes from the girl's set to show that the rule holds there too.
    /// </summary>
    [Fact]
    public void TheFirstPickOfEachIntensityIsNeverTheFirstClip()
    {
        for (int seed = 0; seed < 50; seed++)
        {
            var scene = new SoundScene();
            scene.Game.Engine.Random.Reseed(seed);

            Assert.NotEqual("low0", scene.Sound.GetSfxAudioClip(Sfx.Scream_Low)!.Name);
            Assert.NotEqual("girl_med0", scene.Sound.GetSfxAudioClip(Sfx.Girl_Scream_Med)!.Name);
            Assert.NotEqual("high0", scene.Sound.GetSfxAudioClip(Sfx.Scream_High)!.Name);
        }
    }

    /// <summary>
    /// With a single clip the rule against repeats has to give way, so low0 comes twice in a row.
    /// An empty set yields null, and playing that effect as a voice-over must then do nothing.
    /// </summary>
    [Fact]
    public void ASetOfOneClipGivesThatClipAndAnEmptySetGivesNone()
    {
        var scene = new SoundScene(screamClips: 1);
        scene.Refs.girl_scream_set_high.Clear();

        Assert.Equal("low0", scene.Sound.GetSfxAudioClip(Sfx.Scream_Low)!.Name);
        Assert.Equal("low0", scene.Sound.GetSfxAudioClip(Sfx.Scream_Low)!.Name);
        Assert.Null(scene.Sound.GetSfxAudioClip(Sfx.Girl_Scream_High));

        scene.Sound.PlayVoiceOver(Sfx.Girl_Scream_High, 0.4f);
        Assert.Empty(scene.Played());
    }

    /// <summary>
    /// No seed is set here, so the test relies on numbers: 400 picks give 399 neighbouring pairs,
    /// enough for all four variants and at least one immediate repeat to turn up.
    /// </summary>
    [Fact]
    public void TheTrampolinePicksAnyVariantRepeatsIncluded()
    {
        var scene = new SoundScene();
        var names = new List<string>();

        for (int i = 0; i < 400; i++) names.Add(scene.Sound.GetSfxAudioClip(Sfx.Trampoline)!.Name);

        Assert.Equal(new[] { "trampoline0", "trampoline1", "trampoline2", "trampoline3" }, names.Distinct().Order());
        Assert.Contains(names.Zip(names.Skip(1)), static p => p.First == p.Second);
    }

    [Fact]
    public void BeforeItIsBoundToTheSceneTheControllerHasNoClipAndPlaysNothing()
    {
        var game = new Data.TestGame();
        var audio = new Platform.Audio.RecordingAudioOutput(game.Engine);
        // The recorder goes in before the controller is used, so that any sound it tried to play
        // would show up in audio.Calls.
        game.Engine.Audio = audio;
        var unbound = SoundController.Instance!;

        Assert.Null(unbound.GetSfxAudioClip(Sfx.Coin));
        unbound.PlaySfx(Sfx.Coin, 0.3f);
        unbound.PlayVoiceOver(Sfx.death, 0.4f);
        unbound.PlayMusic(Music.Up);
        unbound.BGMusicFade(0.2f);

        Assert.Empty(audio.Calls);
        Assert.Equal(0, unbound.AudioSourceIndex);
    }

    [Fact]
    public void EveryClipOfTheReferencesIsPreparedOnceTheWayTheControllerPlaysIt()
    {
        var scene = new SoundScene();
        foreach (int _ in SoundLibrary.PrepareInSteps(scene.Refs, scene.Audio, 8)) { }
        // Every effect many times (variants are picked at random) as an effect and as a voice-over, and both themes.
        foreach (var sfx in Enum.GetValues<Sfx>())
            for (int i = 0; i < 40; i++)
            {
                scene.Sound.PlaySfx(sfx, 1f);
                scene.Sound.PlayVoiceOver(sfx, 1f);
            }
        scene.Sound.PlayMusic(Music.Up);
        scene.Sound.PlayMusic(Music.Down);

        var prepared = scene.Audio.Prepared.ToHashSet();
        // Entries are pairs of clip and loop flag. The set drops duplicates, so equal counts mean
        // that no pair was prepared twice.
        Assert.Equal(scene.Audio.Prepared.Count, prepared.Count);
        // The loop flag is part of the match: a clip prepared for playing once but played looping
        // is still reported, with its name and the way it was played.
        var unprepared = scene.Audio.Plays.Select(static p => (p.Clip!, p.Loop)).Distinct()
            .Where(p => !prepared.Contains(p)).Select(static p => p.Item1.Name + (p.Item2 ? " looping" : " once"));
        Assert.Empty(unprepared);
        Assert.Contains(scene.Audio.Plays, static p => p.Loop);
        // Also the clips none of the plays above happened to pick.
        var held = new HashSet<AudioClip>();
        // Reflection over the public fields brings a newly added clip or list of clips into this
        // check without a change here. Fields of other types, such as the audio sources, match
        // neither test and are passed over.
        foreach (var field in typeof(SoundRefs).GetFields())
        {
            if (field.GetValue(scene.Refs) is AudioClip clip) held.Add(clip);
            if (field.GetValue(scene.Refs) is List<AudioClip> list) held.UnionWith(list);
        }
        // The prepared side is not reduced to distinct clips, so a clip prepared both looping and
        // once would appear twice and fail. Sorting by name is needed because neither set has a
        // defined order.
        Assert.Equal(held.OrderBy(static c => c.Name), prepared.Select(static p => p.Clip).OrderBy(static c => c.Name));
    }
}

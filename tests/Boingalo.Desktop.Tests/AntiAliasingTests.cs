/*
 * Checks the rules that decide how edges are smoothed on the desktop. Multisampling follows from
 * the quality option, the preference and whether the renderer is a software one, which is
 * recognised by its name; the world's scale follows from the level, the option, the renderer and
 * whether the window is multisampled. The tests are static calls on literal inputs and share no
 * state.
 */
using Boingalo.Desktop.Rendering;

namespace Boingalo.Desktop.Tests;

public class AntiAliasingTests
{
    /// <summary>
    /// High wins over a software renderer and a preference that is off, and Low refuses with both
    /// in favour. Auto needs the preference on and a hardware renderer.
    /// </summary>
    [Theory]
    [InlineData("Auto", true, false, true)]
    [InlineData("Auto", true, true, false)]
    [InlineData("Auto", false, false, false)]
    [InlineData("High", false, true, true)]
    [InlineData("Low", true, false, false)]
    public void QualityOptionPreferenceAndRendererDecide(string quality, bool preferenceOn, bool software, bool expected) =>
        Assert.Equal(expected, AntiAliasing.Choose(Enum.Parse<RenderQuality>(quality), preferenceOn, software));

    /// <summary>
    /// For Auto on hardware, Choose gives true and false as the preference flips, so
    /// NeedsPreference must be true.
    /// </summary>
    [Fact]
    public void ThePreferenceIsAskedForExactlyWhereItChangesTheChoice()
    {
        // The window opens before the store is read unless the preference could change the multisampling.
        foreach (var quality in Enum.GetValues<RenderQuality>())
            foreach (bool software in new[] { false, true })
                Assert.Equal(AntiAliasing.Choose(quality, true, software) != AntiAliasing.Choose(quality, false, software),
                    AntiAliasing.NeedsPreference(quality, software));
    }

    // Quality level, --quality, software renderer, multisampled window → the world's scale along each side.
    [Theory]
    [InlineData(0, "Auto", true, false, 1f)]
    [InlineData(0, "High", false, false, 1f)]
    [InlineData(1, "Auto", true, false, 1f)]
    [InlineData(1, "Auto", false, true, 1f)]
    [InlineData(1, "Auto", false, false, WorldResolution.SupersampleScale)]
    [InlineData(2, "High", true, false, WorldResolution.SupersampleScale)]
    [InlineData(1, "Low", false, false, 1f)]
    public void TheWorldsResolutionFollowsTheQualityOfEachFrame(int level, string quality, bool software, bool multisampled, float expected) =>
        Assert.Equal(expected, WorldResolution.Choose(level, Enum.Parse<RenderQuality>(quality), software, multisampled));

    /// <summary>
    /// A null name counts as hardware.
    /// </summary>
    [Theory]
    [InlineData("llvmpipe (LLVM 15.0.6, 256 bits)", true)]
    [InlineData("softpipe", true)]
    [InlineData("Mesa Intel(R) UHD Graphics 620 (KBL GT2)", false)]
    [InlineData(null, false)]
    public void SoftwareRenderersAreKnownByName(string? renderer, bool expected) =>
        Assert.Equal(expected, AntiAliasing.IsSoftwareName(renderer));
}

/*
 * Checks how a vibration and an impact merge into one motor request: the vibration gives the
 * length, the impact the strength. The recorder keeps each request, and the tests look at the last
 * one, which decides how the motors end up running.
 */
using Boingalo.Platform.Services;

namespace Boingalo.Platform.Tests.Services;

public class RumbleHapticsTests
{
    [Theory]
    [InlineData(30L, ImpactStyle.Light, 0.3f, 0.03f)]
    [InlineData(50L, ImpactStyle.Medium, 0.6f, 0.05f)]
    [InlineData(100L, ImpactStyle.Heavy, 1f, 0.1f)]
    [InlineData(5000L, ImpactStyle.Heavy, 1f, RumbleHaptics.MaxSeconds)] // a long request is capped
    public void AVibrationThenItsImpactEndAsOneRumbleOfTheImpactsStrengthAndTheVibrationsLength(long ms, ImpactStyle style, float strength, float seconds)
    {
        var motors = new RecordingRumble();
        var haptics = new RumbleHaptics(motors);
        // Milliseconds become seconds, so 50 gives 0.05, and 5000 is cut to MaxSeconds. The
        // vibration must come first, as the impact takes over its length.
        haptics.Vibrate(ms);
        haptics.Impact(style);
        Assert.Equal((strength, seconds), motors.Requests[^1]);
    }

    [Fact]
    public void AnImpactAloneIsAShortRumbleAndAVibrationAloneIsMedium()
    {
        var motors = new RecordingRumble();
        var haptics = new RumbleHaptics(motors);
        haptics.Vibrate(30);
        haptics.Impact(ImpactStyle.Light);
        // The first impact has used up the 30 ms vibration, so this one falls back to
        // ImpactSeconds.
        haptics.Impact(ImpactStyle.Heavy);
        Assert.Equal((1f, RumbleHaptics.ImpactSeconds), motors.Requests[^1]);
        haptics.Vibrate(80);
        Assert.Equal((0.6f, 0.08f), motors.Requests[^1]);
    }
}

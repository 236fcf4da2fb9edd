using System.Numerics;
using Boingalo.Data;
using Boingalo.Platform;
using Boingalo.Platform.Scene;

namespace Boingalo.Presentation.Hud;

public sealed partial class GamePlayViewController
{
    private readonly Readout highScoreReadout = new("m");
    private readonly Readout levelReadout = Readout.FromTemplate(TextConstants.Level);

    /// <summary>Sets the level bar's range, badge picture and labels for a level.</summary>
    public void SetGoalValues(float min, float max, int level)
    {
        distanceToReach = max;
        var slider = refs.goalSlider;
        slider.MinValue = min;
        slider.MaxValue = max;
        var badges = UIIconsData.Instance?.badges;
        if (badges is { Count: > 0 }) refs.goalImage.Sprite = badges[Math.Clamp(level - 1, 0, badges.Count - 1)];
        Span<char> text = stackalloc char[32];
        refs.distanceToReach.SetText(DistanceText(max, text));
        refs.startDistanceText.SetText(DistanceText(min, text));
        refs.levelText.SetText(levelReadout.Format(level));
    }

    /// <summary>The level bar's fill.</summary>
    public void UpdateCurrentScoreBar(float d) => refs.goalSlider.Value = d;

    /// <summary>Moves the current-maximum marker to a distance.</summary>
    public void SetCurrentScoreBar(float d) => PlaceOnBar(refs.currentMaxBar, d);

    /// <summary>Moves the high-score marker (and its faded twin) to a distance, with its labels.</summary>
    public void SetHighScoreBar(float d)
    {
        var text = highScoreReadout.Format(d);
        refs.highestDistanceSliderText.SetText(text);
        refs.highestDistanceSliderTextCopy.SetText(text);
        refs.fadedhighestDistanceSliderText.SetText(text);
        refs.fadedhighestDistanceSliderTextCopy.SetText(text);
        PlaceOnBar(refs.highScoreBar, d);
        refs.fadedHighestScoreBar.LocalPosition = refs.highScoreBar.LocalPosition;
    }

    /// <summary>Shows the faded high-score marker instead of the normal one, or the reverse.</summary>
    public void SetHighScoreBar(bool faded)
    {
        refs.fadedHighestScoreBar.SetActive(faded);
        refs.highScoreBar.SetActive(!faded);
    }

    /// <summary>Where a distance lies on the bar, between its two anchors.</summary>
    public float BarPosition(float d)
    {
        float min = refs.goalSlider.MinValue;
        float span = distanceToReach - min;
        float t = span > 0f ? MathUtil.Clamp01((d - min) / span) : 0f;
        return startPosition.X + (endPosition.X - startPosition.X) * t;
    }

    private void PlaceOnBar(GameObject marker, float d)
    {
        var p = marker.LocalPosition;
        marker.LocalPosition = new Vector3(BarPosition(d), p.Y, 0f);
    }

    /// <summary>
    /// A distance as shown on this screen, whole metres and "m", written into <paramref name="into"/> (at least 32
    /// long) so that no string is made.
    /// </summary>
    public static ReadOnlySpan<char> DistanceText(double metres, Span<char> into)
    {
        Math.Round(metres).TryFormat(into, out int n, "0", System.Globalization.CultureInfo.InvariantCulture);
        into[n++] = 'm';
        return into[..n];
    }
}

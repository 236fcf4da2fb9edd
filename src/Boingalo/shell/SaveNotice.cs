using Boingalo.Platform.Scene;
using Boingalo.Platform.UI;

namespace Boingalo.Shell;

/// <summary>
/// A strip over everything that stays while progress cannot be saved (a data folder that cannot be written, a
/// full disk), naming the folder, so a player never plays on believing the game keeps what they earn. It goes
/// away by itself once the store writes again.
/// </summary>
public sealed class SaveNotice : Component
{
    /// <summary>The strip, shown only while there is a problem.</summary>
    public GameObject panel = null!;

    /// <summary>The strip's text.</summary>
    public Text text = null!;

    private string? shown;

    /// <summary>The strip's text for a problem reported by the store.</summary>
    public static string Describe(string problem) =>
        string.Format(Data.GameTexts.SaveProblem, char.ToUpperInvariant(problem[0]) + problem[1..]);

    /// <inheritdoc />
    protected override void Update(float dt)
    {
        // The store hands out the same text for as long as the problem lasts, so this costs one comparison.
        var problem = Engine.Services.Store.SaveProblem;
        if (ReferenceEquals(problem, shown)) return;
        shown = problem;
        if (problem != null) text.Content = Describe(problem);
        panel.SetActive(problem != null);
    }
}
